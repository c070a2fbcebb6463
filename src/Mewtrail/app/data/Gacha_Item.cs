namespace Mewtrail;

public class Gacha_Item
{
    public int level;
    public Reward reward = new();
    public float probabilityOne, probabilityTen, probabilityGuaranteed;

    /// <summary>The prize's weight in a column; a column no draw has raises an error naming "gachaType".</summary>
    public float Weight(GachaType gachaType) => gachaType switch
    {
        GachaType.One => probabilityOne,
        GachaType.Ten => probabilityTen,
        GachaType.Guaranteed => probabilityGuaranteed,
        _ => throw new ArgumentOutOfRangeException(nameof(gachaType), gachaType, "no such column"),
    };

    /// <summary>The table's field of a column.</summary>
    public static string WeightField(GachaType gachaType) => gachaType switch
    {
        GachaType.One => "probabilityOne",
        GachaType.Ten => "probabilityTen",
        _ => "probabilityGuaranteed",
    };
}
