/*
 * Checks the pictures drawn in code at two levels: the packed pages of PictureBook, read pixel by
 * pixel and by group, and the room templates that RoomMaker builds from them. The page tests need
 * no scene, while the template test starts a home because the room table and the parent node come
 * from it. Templates are checked as made, before any placing changes their walls or taps.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail.Tests.Home;

/// <summary>The home's pictures drawn in code, and the room templates made from them.</summary>
public class PictureLibraryTests
{
    /// <summary>
    /// Counts the pixels of a picture's own rectangle on its page whose fourth byte is above 40,
    /// and lists the picture if they cover less than a fiftieth of it: a 100 by 100 picture needs
    /// 200. Names are collected first, so one failure reports them all.
    /// </summary>
    [Fact]
    public void EveryPictureOfTheLibraryPaintsInsideItsOwnFrame()
    {
        var pages = PictureBook.Pages;
        var blank = new List<string>();
        foreach (var picture in PictureBook.Catalogue.Pictures)
        {
            var (page, pixels) = pages.PlaceOf(picture.Name);
            var data = pages.Pages[page];
            int covered = 0;
            for (int y = pixels.Top; y < pixels.Bottom; y++)
            {
                for (int x = pixels.Left; x < pixels.Right; x++)
                {
                    // Pixels are stored row by row, four bytes each, in rows of the page's width
                    // rather than the picture's.
                    covered += data.Pixels[(y * data.Width + x) * 4 + 3] > 40 ? 1 : 0;
                }
            }
            // a picture whose shapes missed its frame comes out (almost) empty
            if (covered < pixels.Width * pixels.Height / 50)
            {
                blank.Add(picture.Name);
            }
        }
        Assert.Empty(blank);
        Assert.Equal(PictureBook.Catalogue.Pictures.Count, pages.Names.Count());
    }

    [Fact]
    public void EachWorldGroupOfPicturesFitsOnOnePage()
    {
        // the home draws band after band; a group spilling onto a second page would split its bands into many draw calls
        var groups = PictureBook.Pages.Groups;
        foreach (var group in new[] { PictureGroup.Ground, PictureGroup.Rooms, PictureGroup.Furniture })
        {
            // Groups is counted per page, so a second page for a group would show up as a second
            // entry.
            Assert.Equal(1, groups.Count(g => g == group));
        }
    }

    /// <summary>
    /// Walls come in one piece per cell of a side, so a room two cells wide needs arrays of two and
    /// measures 10.24. Each piece must carry obstacles, hidden doors included.
    /// </summary>
    [Fact]
    public void EveryRoomOfTheTableIsMadeWithItsWallsDoorsWalkPointsAndParts()
    {
        using var f = new HomeFixture(level: 11);
        var parent = new Node("Templates", f.Grid.viewMap!.Node);
        foreach (var template in f.App.factory.roomFactory.rooms)
        {
            var data = template.roomData;
            var room = RoomMaker.Create(template, parent);
            int side = MyTable.GetRoomWidth(data.roomSizeType);
            float size = side * 5.12f;
            foreach (var pieces in new[] { room.upCoverWalls, room.upDoorWalls, room.downWalls, room.leftWalls, room.rightWalls })
            {
                Assert.Equal(side, pieces.Length);
                Assert.All(pieces, p => Assert.NotEmpty(p!.GetComponent<WallPiece>()!.obstacles));
            }
            // as made: every wall up, every door hidden, the taps off until the room is placed
            Assert.All(room.upCoverWalls.Concat(room.downWalls).Concat(room.leftWalls).Concat(room.rightWalls), p => Assert.True(p!.ActiveSelf));
            Assert.All(room.upDoorWalls, p => Assert.False(p!.ActiveSelf));
            Assert.False(room.GetSelectable().Enabled);
            Assert.Equal(new Microsoft.Xna.Framework.Vector2(size), room.GetComponent<PointerArea2D>()!.Size);
            // Walk points are local to the room and must keep 0.3 from three edges but 1.5 from
            // the top: with a side of 10.24, Y may reach 8.74.
            Assert.All(room.movePoints, p =>
            {
                Assert.InRange(p.LocalPosition.X, 0.3f, size - 0.3f);
                Assert.InRange(p.LocalPosition.Y, 0.3f, size - 1.5f);
            });
            Assert.Equal(data.roomType == RoomType.Special, room.hasSpcialSkeleton);
            if (room.hasSpcialSkeleton)
            {
                Assert.Equal(1, room.spcialSkeletonType);
                Assert.NotEmpty(room.specialSkeletons);
                Assert.NotNull(room.spcialSkeletonPosition);
                // A time scale of 0 means the skeletons stand still as made.
                Assert.All(room.specialSkeletons, s => Assert.Equal(0f, s.AnimationState!.TimeScale));
            }
            if (data.roomType == RoomType.Game)
            {
                Assert.NotEqual(RoomGameType.None, data.roomGamesType);
            }
            Assert.True(PictureBook.Has(f.App.factory.roomFactory.roomImages[data.id]));
        }
        // one play station kind for each game
        Assert.Equal(Enum.GetValues<RoomGameType>().Skip(1), f.App.factory.roomFactory.rooms.Select(r => r.roomData.roomGamesType).Where(g => g != RoomGameType.None).Order());
    }
}
