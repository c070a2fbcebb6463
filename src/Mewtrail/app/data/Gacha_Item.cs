namespace Mewtrail;

public class Gacha_Item
{
    public int level;
    public Reward reward = new();
    public float probabilityOne, probabilityTen, probabilityGuaranteed;
}
