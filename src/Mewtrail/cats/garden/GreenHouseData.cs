namespace Mewtrail;

/// <summary>One memorial flower planted in the green house.</summary>
public class GreenHouseData
{
    /// <summary>The CatId of the departed cat the flower stands for.</summary>
    public string? FlowerID { get; set; }
    /// <summary>Page of the green house, 0 to 2.</summary>
    public int Page { get; set; }
    /// <summary>Place index on the page.</summary>
    public int Position { get; set; }
}
