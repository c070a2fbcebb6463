/*
 * Takes two pictures of the same home, one after six wheel notches, and compares how many pixels
 * of the outline, lawn and roof colours they hold.
 */
namespace Mewtrail.Desktop.Tests;

/// <summary>The largest home, grid level 11, with forty rooms, in the window: at the starting zoom and zoomed in.</summary>
public class LargeHomeScreenshotTests
{
    [DisplayFact]
    public async Task TheLargestHomeShowsItsRoomsAroundTheCentreAndTheWheelZoomsIn()
    {
        // Both runs are started before either is awaited, so they can overlap.
        var start = HomeShots.Shoot("home-level11", 11, 40);
        var closer = HomeShots.Shoot("home-level11-in", 11, 40, notches: 6);
        var image = await start;
        Assert.True(HomeShots.Count(image, HomeShots.Outline) > 20_000, "the outlined rooms are missing");
        int lawn = HomeShots.Count(image, HomeShots.Lawn);
        Assert.True(lawn > 50_000, "the lawn round the rooms is missing");
        int roof = HomeShots.Count(image, HomeShots.CatHouseRoof);
        Assert.True(roof > 200, "the centre room's cat house is missing");

        var zoomed = await closer;
        // The limit follows the first picture: with 60,000 lawn pixels there, fewer than 15,000
        // may be left here.
        Assert.True(HomeShots.Count(zoomed, HomeShots.Lawn) < lawn / 4, "zoomed in, the view should be full of rooms");
        Assert.True(HomeShots.Count(zoomed, HomeShots.Outline) > 20_000);
    }
}
