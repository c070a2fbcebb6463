/*
 * Tests the room factory and the encyclopedia factory on the game's real content. The constructor
 * loads the rooms, while LinksScope provides the player whose level decides which rooms count as
 * unlocked, so a test sets the level before it queries. The sorted and centre queries hand out the
 * same list, which makes a result valid only until the next query.
 */
namespace Mewtrail.Tests.Data;

public sealed class RoomFactoryTests : IDisposable
{
    private readonly LinksScope _links = new();
    private readonly RoomFactory _rooms = new();

    public RoomFactoryTests() => _rooms.Load(RealContent.Content);

    public void Dispose() => _links.Dispose();

    /// <summary>
    /// The pairs 0.86 and 0.8601, and 0.98 and 0.9801, fix the edges: each limit still belongs to
    /// the band below it.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 1)]
    [InlineData(0.86f, 1)]
    [InlineData(0.8601f, 2)]
    [InlineData(0.98f, 2)]
    [InlineData(0.9801f, 3)]
    [InlineData(1.0f, 3)]
    public void FloorDecorationBands(float v, int band)
    {
        var set = new FloorContainer { floorType1 = ["common"], floorType2 = ["uncommon"], floorType3 = ["rare"] };
        Assert.Equal(band switch { 1 => "common", 2 => "uncommon", _ => "rare" }, RoomFactory.PickDecorationBand(set, v)[0]);
    }

    [Fact]
    public void RoomsBySortListOnlyUnlockedRoomsOfTheType()
    {
        _links.Level = 40;
        // Taking the ids into a new list protects them from the queries that follow.
        var all = _rooms.GetRoomsBySort(0, RoomType.Game).Select(r => r.roomData.id).ToList();
        Assert.Equal(["IRM00011", "IRM00012", "IRM00013", "IRM00014"], all);
        // The Limit sort narrows the four unlocked rooms to one.
        Assert.Equal(["IRM00014"], _rooms.GetRoomsBySort((int)RoomSortType.Limit, RoomType.Game).Select(r => r.roomData.id));
        // Lowering the level changes the next result without a reload, as unlocking is worked out
        // at query time.
        _links.Level = 8;
        Assert.Equal(["IRM00011", "IRM00012"], _rooms.GetRoomsBySort(0, RoomType.Game).Select(r => r.roomData.id));
    }

    [Fact]
    public void CentreRoomsAreListedLockedOrNotAndShareTheList()
    {
        _links.Level = 1;
        // This result is kept only to compare references; its contents are replaced by the next
        // call.
        var sorted = _rooms.GetRoomsBySort(0, RoomType.Features);
        var centre = _rooms.GetCenterRooms();
        Assert.Same(sorted, centre);
        Assert.Equal(["IRM00010", "IRM00029", "IRM00048", "IRM00059"], centre.Select(r => r.roomData.id));
        // The level is 1, so this room is locked, yet the centre list includes it.
        Assert.False(centre[3].Unlock);
    }

    [Fact]
    public void LookupsById()
    {
        Assert.Equal(3, _rooms.GetRoomWidthById("IRM00005"));
        Assert.Equal(2, _rooms.GetRoomHeightById("IRM00003"));
        // A missing room counts as one cell wide here, although GetRoomById gives null for an id
        // it does not know.
        Assert.Equal(1, _rooms.GetRoomWidthById("IRM99999"));
        Assert.Null(_rooms.GetRoomById("irm00005"));
        Assert.Equal("build_bg_3x3", _rooms.GetBuildRoomBg(RoomSizeType.Three_Three));
        Assert.Throws<ContentException>(() => _rooms.GetFloorObject("Winter"));
        var spring = RealContent.Content.Rooms.floorContainers["Spring"];
        var all = spring.floorType1.Concat(spring.floorType2).Concat(spring.floorType3).ToHashSet();
        // Repeated draws make it likely that a pick from outside the three bands would be noticed.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Contains(_rooms.GetFloorObject("Spring"), all));
        Assert.Equal(20, spring.outSides.Length);
    }

    [Fact]
    public void EncyclopediaTabs()
    {
        var p = new PediaFactory();
        p.Load(RealContent.Content);
        Assert.Same(p.GetPediaIds(2), p.GetPediaIds(7));
        Assert.All(p.GetPediaIds(0), id => Assert.Contains("WCI", id, StringComparison.Ordinal));
        Assert.All(p.GetPediaIds(1), id => Assert.Contains("WCH", id, StringComparison.Ordinal));
        // An unknown id gives no sprite, but asking for its unlock data throws.
        Assert.Null(p.GetPediaSprite("WXX999"));
        Assert.Throws<ContentException>(() => p.GetPediaUnlock("WXX999"));
    }
}
