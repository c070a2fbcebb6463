using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>One ground set (season) of the home grid: floor tiles, floor decorations and outside scenery, by picture name.</summary>
public class FloorContainer
{
    public enum OutsideEnum
    {
        CenterUp = 0, CenterDown = 1, CenterLeft = 2, CenterRight = 3,
        UpRight1 = 4, UpRight2 = 5, UpRight3 = 6, UpLeft1 = 7, UpLeft2 = 8, UpLeft3 = 9,
        DownRight1 = 10, DownRight2 = 11, DownRight3 = 12, DownLeft1 = 13, DownLeft2 = 14, DownLeft3 = 15,
        FloorUp = 16, FloorDown = 17, FloorLeft = 18, FloorRight = 19,
    }

    public string[] floorSprites = [];
    /// <summary>Floor decorations: common, uncommon and rare.</summary>
    public string[] floorType1 = [], floorType2 = [], floorType3 = [];
    /// <summary>Indexed by OutsideEnum.</summary>
    public string[] outSides = [];
    public string[] outSides_Left = [], outSides_Right = [], outSides_Trees = [];

    public string GetSprite(int index) => floorSprites[index];

    public string GetRandomSprite() => floorSprites[GameRandom.Range(0, floorSprites.Length)];

    public string GetOutside(OutsideEnum outsideEnum) => outSides[(int)outsideEnum];
}
