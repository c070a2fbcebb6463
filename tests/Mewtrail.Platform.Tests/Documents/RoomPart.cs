/*
 * Supplies list elements made of properties, where the other records use fields.
 */
namespace Mewtrail.Platform.Tests.Documents;

public class RoomPart
{
    public string? Id { get; set; }
    public int X { get; set; }
}
