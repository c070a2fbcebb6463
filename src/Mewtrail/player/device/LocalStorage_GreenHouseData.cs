/*
 * Stores where one flower stands, as page and position, with plain copies to and from the cloud
 * form since no value needs converting.
 */
namespace Mewtrail;

public class LocalStorage_GreenHouseData
{
    public string? FlowerID { get; set; }
    public int Page { get; set; }
    public int Position { get; set; }

    public GreenHouseData ToCloudSave() => new() { FlowerID = FlowerID, Page = Page, Position = Position };

    /// <summary>
    /// Overwrites this instance and returns it for chaining.
    /// </summary>
    public LocalStorage_GreenHouseData FromGreenHouseData(GreenHouseData flower)
    {
        FlowerID = flower.FlowerID;
        Page = flower.Page;
        Position = flower.Position;
        return this;
    }
}
