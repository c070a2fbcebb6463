/*
 * Runs the navigation showcase with its walking cats, first with the garden gate open and then
 * shut. Positions are checked after every step, so a cat that crosses a wall for a single frame is
 * caught. The GaveUp counts show whether cats met goals they could not reach.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.App;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.DevTools;

public class NavigationShowcaseTests : GameTest
{
    [Fact]
    public void TheCatsKeepOffTheWallsAndShuttingTheGateKeepsThemOutOfTheGardenAndMakesSomeGiveUp()
    {
        SceneManager.Register(NavigationShowcaseScene.Name, NavigationShowcaseScene.Build);
        SceneManager.LoadScene(NavigationShowcaseScene.Name);
        Host.Step();
        var home = SceneManager.FindFirstObjectByType<ShowcaseHome>()!;
        var status = SceneManager.FindFirstObjectByType<ShowcaseStatus>()!;
        Assert.Equal(NavigationShowcaseScene.Cats, status.Walkers.Count);
        // The garden is the corner where both coordinates lie past GardenFrom cells. With
        // GardenFrom 10 and cells of 0.5, a point at (6, 4) would be outside, since only its X is
        // over 5.
        bool InGarden(Vector2 p) => p.X > home.GardenFrom * ShowcaseHome.Cell && p.Y > home.GardenFrom * ShowcaseHome.Cell;

        for (int i = 0; i < 5 * 60; i++)
        {
            Host.Step();
            Assert.All(status.Walkers, w => Assert.True(home.Map.IsPointValid(w.Transform.Position), $"{w.Name} at {w.Transform.Position}"));
        }
        Assert.Contains(status.Walkers, w => w.Walking);
        Assert.Equal(0, status.Walkers.Sum(w => w.GaveUp));   // every room can be reached while the gate is open

        var gate = SceneManager.ActiveScene.RootNodes.First(n => n.Name == "Canvas").Find("Panel/Gate")!;
        var rect = (RectTransform)gate.Transform;
        Host.Click(rect.LocalToScreen(rect.Rect.Center));
        Assert.False(home.GateOpen);
        // Cats already in the garden when the gate shuts may stay there, so they are left out.
        // ToList fixes the group now; a lazy query would drop a cat as soon as it got in.
        var outside = status.Walkers.Where(w => !InGarden(w.Transform.Position)).ToList();
        for (int i = 0; i < 8 * 60; i++)
        {
            Host.Step();
            Assert.All(outside, w => Assert.False(InGarden(w.Transform.Position), $"{w.Name} came through the shut gate"));
        }

        // The sum was 0 before the click, so whatever is counted here was given up after the gate
        // shut.
        Assert.True(status.Walkers.Sum(w => w.GaveUp) > 0);
        Assert.DoesNotContain(Log.Recorded, l => l.Level >= LogLevel.Warning);
    }
}
