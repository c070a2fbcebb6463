using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Screens;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Mall;

/// <summary>
/// A player's taps on the mall's and the shop's roads: each on a shown node's middle, where it must meet that node,
/// once no saving overlay lies over the screen; the day's pop-ups closed as they come and the reward pop-up tapped away.
/// </summary>
internal sealed class MallRoad(MallScene m)
{
    public const string Lobby = "View_Lobby/Panel/";
    public const string Ok = "ConfirmSystem/Dialog/Panel/NormalButtons/Ok";

    private MyApplication App => m.App;

    /// <summary>Taps the shown node whose path ends in <paramref name="path"/> in its middle, as a player would; the tap must meet it.</summary>
    public void Tap(string path, double settle = 1)
    {
        Saved();
        var (at, front, over) = Aim(path);
        Assert.True(front, $"a tap on {path} meets {over}");
        m.Scene.Host.Click(at);
        m.Advance(settle);
    }

    /// <summary>Taps a node in its middle (one of several of a name, a list's card); the tap must meet it.</summary>
    public void Tap(Node node, double settle = 1)
    {
        Saved();
        var (at, front, over) = Aim(node);
        Assert.True(front, $"a tap on {ScreenAudit.PathOf(node)} meets {over}");
        m.Scene.Host.Click(at);
        m.Advance(settle);
    }

    /// <summary>The middle of the shown node, and whether a tap there meets it.</summary>
    public (Vector2 At, bool Meets, string Over) Aim(string path)
    {
        using (m.Scene.Host.Enter())
        {
            return Aim(Find(path) ?? throw new InvalidOperationException("No shown node " + path));
        }
    }

    private (Vector2 At, bool Meets, string Over) Aim(Node node)
    {
        using (m.Scene.Host.Enter())
        {
            UI.ForceLayout();
            var at = ScreenAudit.ScreenBounds(UI.Rect(node)).Center;
            var front = UI.Raycast(at);
            return (at, front != null && IsWithin(front.Node, node), front == null ? "nothing" : ScreenAudit.PathOf(front.Node));
        }
    }

    /// <summary>The day's pop-ups (events, sign-in, the greeting at the door, daily quests), closed as they come, until <paramref name="button"/> takes a tap.</summary>
    public List<string> CloseTheDaysPopUps(string button)
    {
        string[] closes = ["View_Events/Card/Close", "View_MonthSign/Card/Close", "View_Entrance/Close", "View_DailyQuest/Card/Close"];
        var closed = new List<string>();
        for (var i = 0; i < 40 && !(App.system.openFlow.isEnd && Aim(button).Meets); i++)
        {
            var shown = closes.FirstOrDefault(c => Shown(c) && Aim(c).Meets);
            if (shown != null)
            {
                Tap(shown);
                closed.Add(shown);
            }
            else
            {
                // a save under way lays its overlay over the windows for the database's time, not the game's: a
                // player waits for it, and so does the count of half seconds
                Saved();
                m.Advance(0.5);
            }
        }
        return closed;
    }

    /// <summary>A cloud save puts its overlay over everything until it is written.</summary>
    public void Saved() => m.Scene.StepUntil(() => App.system.waiting.view.IsHidden);

    public bool Shown(string path)
    {
        using (m.Scene.Host.Enter())
        {
            return Find(path) != null;
        }
    }

    /// <summary>The reward pop-up, tapped away below its cards once it may be.</summary>
    public void TakeRewards()
    {
        m.Scene.StepUntil(() => App.system.reward.isAnimationEnd, 5);
        Saved();
        var below = new Vector2(960, 1000);
        using (m.Scene.Host.Enter())
        {
            Assert.Equal("UI/RewardSystem/TapArea", ScreenAudit.PathOf(UI.Raycast(below)!.Node));
        }
        m.Scene.Host.Click(below);
        m.Advance(0.3);
        Assert.True(App.system.reward.view.IsHidden);
    }

    /// <summary>The shown node whose path ends in <paramref name="path"/>, inside the current host.</summary>
    public static Node? Find(string path)
    {
        var names = path.Split('/');
        return SceneManager.LoadedScenes.SelectMany(s => s.RootNodes).Select(r => Find(r, names)).FirstOrDefault(n => n != null);
    }

    private static Node? Find(Node node, string[] names)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }
        var at = node;
        var matches = true;
        for (var i = names.Length - 1; i >= 0 && matches; i--, at = at?.Parent)
        {
            matches = at != null && at.Name == names[i];
        }
        return matches ? node : node.Children.Select(c => Find(c, names)).FirstOrDefault(n => n != null);
    }

    private static bool IsWithin(Node node, Node ancestor)
    {
        for (Node? at = node; at != null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }
        return false;
    }
}
