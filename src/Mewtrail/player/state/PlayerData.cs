namespace Mewtrail;

/// <summary>A plain record of the player's figures; nothing fills or reads it.</summary>
public class PlayerData
{
    public string? PlayerId;
    public string? PlayerName;
    public int Level;
    public int Exp;
    public int Diamond;
    public int Coin;
    public int DiamondCatSlot;
    public int GridSize;
    public int PlayerGender = -1;
    public int CanAdoptCatCount;
}
