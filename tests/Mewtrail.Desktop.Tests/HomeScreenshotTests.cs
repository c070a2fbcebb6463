/*
 * Runs the window twice on the same seeded home, once with eight wheel notches, and judges the
 * zoom by comparing the two pictures' colour counts.
 */
namespace Mewtrail.Desktop.Tests;

/// <summary>The smallest home, grid level 0, in the window: its rooms on the lawn inside the garden, then zoomed in.</summary>
public class HomeScreenshotTests
{
    [DisplayFact]
    public async Task TheSmallestHomeStandsOnItsLawnAndTheWheelZoomsIntoIt()
    {
        var start = HomeShots.Shoot("home-level0", 0, 8);
        // Level and room count match the first run, so both layouts come from seed 21 + 0 and only
        // the wheel differs.
        var closer = HomeShots.Shoot("home-level0-in", 0, 8, notches: 8);
        var image = await start;
        Assert.True(HomeShots.Count(image, HomeShots.Lawn) + HomeShots.Count(image, HomeShots.Meadow) > 250_000, "the lawn and the garden are missing");
        Assert.True(HomeShots.Count(image, HomeShots.Outline) > 20_000, "the outlined rooms and scenery are missing");
        int roof = HomeShots.Count(image, HomeShots.CatHouseRoof);
        // This floor also gives the later comparison meaning: with 400 roof pixels here, the
        // zoomed picture needs more than 1200.
        Assert.True(roof > 300, "the centre room's cat house is missing");

        var zoomed = await closer;
        Assert.True(HomeShots.Count(zoomed, HomeShots.CatHouseRoof) > 3 * roof, "the wheel did not bring the centre room closer");
        Assert.True(HomeShots.Count(zoomed, HomeShots.Meadow) < HomeShots.Count(image, HomeShots.Meadow) / 4, "the garden round the grid should leave the view");
    }
}
