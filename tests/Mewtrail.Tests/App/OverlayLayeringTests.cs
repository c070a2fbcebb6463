/*
 * Raycasts into the login and main scenes while a hint or the waiting overlay is open, and checks
 * that the graphic hit belongs to that overlay. One test sweeps a grid over the whole screen
 * through AssertOverlayTakesThePresses; the other aims at a single lobby bar, first uncovered and
 * then covered. Both let the scene get going before they open the overlay, then allow half a
 * second before they raycast. Belongs decides each hit by walking up the node tree.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.State;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.App;

/// <summary>
/// The hints and the waiting overlay lie above every screen of every scene: while one is open, a press anywhere on the
/// screen reaches it and nothing below, whichever screens the scene built after it.
/// </summary>
public sealed class OverlayLayeringTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mewtrail-layers-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    public static TheoryData<string, string> Cases => new()
    {
        { LoginScene.Name, "hint" },
        { LoginScene.Name, "waiting" },
        { MainScene.Name, "hint" },
        { MainScene.Name, "waiting" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnOpenOverlayTakesEveryPressOnTheScreen(string scene, string overlay)
    {
        // The main scene runs in its fixture's host, so this branch returns before another host is
        // created. It does not use _folder, which is why Dispose checks that the folder exists.
        if (scene == MainScene.Name)
        {
            using var main = new MainSceneFixture().Start();
            main.StepUntil(() => main.App.view.lobby.IsVisible);
            AssertOverlayTakesThePresses(main.App, overlay, main.Advance);
            return;
        }
        using var host = new HeadlessHost(TestServices.Create(_folder, BackendService.LocalStorage));
        GameScenes.RegisterAll();
        SceneManager.LoadScene(scene);
        host.Advance(4);
        AssertOverlayTakesThePresses(SceneManager.FindFirstObjectByType<MyApplication>()!, overlay, host.Advance);
    }

    [Fact]
    public void PressingTheLobbyBarThroughAnOpenHintReachesTheHint()
    {
        using var main = new MainSceneFixture().Start();
        main.StepUntil(() => main.App.view.lobby.IsVisible);
        // the new player's gender chosen and welcome closed, the bar slid into its place
        main.ChooseGender();
        main.App.system.tutorial.CloseStartTutorial();
        main.Advance(1);
        var bar = UI.Rect(main.App.view.lobby.topBg.Node.Find("TopUp")!);
        // Taken only after the bar has slid in, since the point is fixed in screen coordinates and
        // is used again once the hint is open.
        var centre = bar.LocalToScreen(bar.Rect.Center);
        // Proves that the bar can be hit at this point. Without this check, the test could pass on
        // a bar that takes no presses at all.
        Assert.True(Belongs(UIRuntime.Current.Raycast(centre), main.App.view.lobby.Node), "the bar takes presses when nothing covers it");

        main.Confirm.Active(ConfirmTable.Hints_QuitGame, null, null);
        main.Advance(0.5);
        var hit = UIRuntime.Current.Raycast(centre);
        Assert.True(Belongs(hit, main.Confirm.Node), $"the bar took the press through the hint ({hit?.Node.Name})");
        Assert.True(main.Confirm.view.IsVisible);
    }

    private static void AssertOverlayTakesThePresses(MyApplication app, string overlay, Action<double> advance)
    {
        Node top;
        if (overlay == "hint")
        {
            app.system.confirm.Active(ConfirmTable.Hints_QuitGame, null, null);
            top = app.system.confirm.Node;
        }
        else
        {
            app.system.waiting.Open(WaitingType.Saving);
            top = app.system.waiting.Node;
        }
        advance(0.5);
        var missed = new List<string>();
        // Tries 18 rows of 24 points, 432 in all, from (20, 20) to (1860, 1040) on a 1920 by 1080
        // screen. Misses are collected first, so a failure can name up to ten of them with the
        // node that was hit.
        for (var y = 20; y < 1080; y += 60)
        {
            for (var x = 20; x < 1920; x += 80)
            {
                var hit = UIRuntime.Current.Raycast(new Vector2(x, y));
                if (!Belongs(hit, top))
                {
                    missed.Add($"({x}, {y}) {hit?.Node.Name ?? "nothing"}");
                }
            }
        }
        Assert.True(missed.Count == 0, $"presses that passed the {overlay}: " + string.Join(", ", missed.Take(10)));
    }

    private static bool Belongs(Graphic? hit, Node root)
    {
        // With no hit the loop does not run and the result is false, so a press that reaches
        // nothing counts as missed. A hit on the root itself belongs to it.
        for (var n = hit?.Node; n != null; n = n.Parent)
        {
            if (n == root)
            {
                return true;
            }
        }
        return false;
    }
}
