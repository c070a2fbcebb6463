using Mewtrail.Desktop.Rendering;
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Cats;
using Mewtrail.Tests.State;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Screens;

/// <summary>
/// A player's home for the screen audit, in one language, with the window's fonts: a player of level 30 with coins
/// and diamonds, a house of rooms and cats of several kinds (grown, a kitten, a sick one), the departed cats of the
/// seeded household in the cloister (one given its flower, one an angel), started to the lobby with the day's
/// windows closed and the first play requests on the lobby's cards. Screens are opened from here by taps, as a
/// player opens them, and the host goes back to the lobby between screens.
/// </summary>
internal sealed class AuditHome : IDisposable
{
    /// <summary>The cloister's cats: those of the seeded household.</summary>
    public static readonly List<CloudWanderlingData> Departed = SampleHousehold.Departed("player-1", CatHome.Start);

    /// <summary>The names the player and the cats were given (typed by a player) and the cats' ids: from no table.</summary>
    public static readonly string[] Names =
    [
        "Mimi", "Mochi", "Tofu", "Pudding", "Biscuit", "mochi", "tofu", "pudding", "biscuit",
        .. Departed.SelectMany(d => new[] { d.CatData!.CatName!, d.CatData.CatId! }),
    ];

    /// <summary>The first request comes 11 to 15 seconds after a cat is started (the lobby's cards with it).</summary>
    private const double FirstRequests = 16;

    // the device file by default; on the cloud, beforeStart may write more of the world before the start
    public AuditHome(string language, BackendService backend = BackendService.LocalStorage, Action<MainSceneFixture>? beforeStart = null,
        Action<CloudSaveData>? player = null)
    {
        Language = language;
        var adult = CatHome.Cat("mochi", days: 40);
        adult.CatData!.CatName = "Mochi";
        // the breeds of the longest names (in English, in Chinese): every panel that names a breed must hold them
        adult.CatData.Variety = "B_American_O";
        var second = CatHome.Cat("tofu", days: 30, sex: 0);
        second.CatData!.CatName = "Tofu";
        second.CatData.Variety = "CT_Siamese";
        var kitten = CatHome.Cat("pudding", days: 1);
        kitten.CatData!.CatName = "Pudding";
        var sick = CatHome.Cat("biscuit", days: 25, sick: "SK010");
        sick.CatData!.CatName = "Biscuit";
        Home = new CatHome([adult, second, kitten, sick], level: 2,
            rooms: [("IRM00010", 4, 4), ("IRM00001", 3, 4), ("IRM00003", 4, 5)],
            player: data =>
            {
                data.PlayerData.PlayerName = "Mimi";
                // cats lost before: the cloister's makers' card and the garden are open
                data.PlayerData.CatDeadCount = Departed.Count;
                data.ItemData.CommonData = new() { ["Money"] = 12_345, ["Diamond"] = 678 };
                player?.Invoke(data);
            },
            backend: backend,
            beforeStart: beforeStart,
            beforeBuild: () =>
            {
                Localization.CurrentLanguageCode = language;
                Fonts.Backend = HeadlessDesktopFont.Load();
            },
            departed: Departed);
        Texts = TableTexts.For(GameContent.Current, Localization.TableCodeOf(Localization.Languages.Single(l => l.Code == language).Name));
        Settle(FirstRequests);
    }

    public string Language { get; }
    public CatHome Home { get; }
    public TableTexts Texts { get; }
    public MyApplication App => Home.App;
    public HeadlessHost Host => Home.Host;

    /// <summary>
    /// Frames until views stop opening and closing, the saving overlay is down and the shown screens' tweens end (what
    /// pops in last, as a screen's pictures after its panel, is there to be checked): a few seconds at most.
    /// </summary>
    public void Settle(double seconds = 1.5)
    {
        Home.Advance(seconds);
        for (var i = 0; i < 30 && IsMoving(); i++)
        {
            Home.Advance(0.1);
        }
    }

    // a tween still at work on a node of a shown screen
    private bool IsMoving()
    {
        using var _ = Host.Enter();
        return Views().Values.Where(v => v.Node.ActiveInHierarchy)
            .Any(v => v.Node.GetComponentsInChildren<RectTransform>().Any(t => t.Node.ActiveInHierarchy && Tween.IsTweening(t)));
    }

    /// <summary>Every view of the scene, shown or not, by its path.</summary>
    public Dictionary<string, UIView> Views()
    {
        using var _ = Host.Enter();
        return SceneManager.LoadedScenes.SelectMany(s => s.RootNodes).SelectMany(r => r.GetComponentsInChildren<UIView>(includeInactive: true))
            .ToDictionary(v => ScreenAudit.PathOf(v.Node));
    }

    /// <summary>
    /// Taps the shown node whose path ends in <paramref name="path"/> where a player would: its middle, scrolled into its
    /// list's view first; the tap must meet it.
    /// </summary>
    public void Tap(string path) =>
        Tap(Find(path) ?? throw new InvalidOperationException($"No shown node {path}; shown views: {string.Join(", ", ShownViews())}"));

    /// <summary>Taps a shown node where a player would (a card among others of its name), as <see cref="Tap(string)"/> does.</summary>
    public void Tap(Node node)
    {
        var path = ScreenAudit.PathOf(node);
        Home.Scene.UntilSaved();
        Vector2 at;
        using (Host.Enter())
        {
            Reveal(node);
            UI.ForceLayout();
            at = ScreenAudit.ScreenBounds(UI.Rect(node)).Center;
            var front = UI.Raycast(at);
            if (front == null || !IsWithin(front.Node, node))
            {
                throw new InvalidOperationException($"A tap on {path} meets {(front == null ? "nothing" : ScreenAudit.PathOf(front.Node))}");
            }
        }
        Host.Click(at);
        Settle();
    }

    /// <summary>Calls game code between frames, as a frame would, then lets the screens settle.</summary>
    public void Do(Action<MyApplication> action)
    {
        Home.Scene.Do(() => action(App));
        Settle();
    }

    /// <summary>The index of the player's cat of that id.</summary>
    public int CatIndex(string id) => Home.Cats.IndexOf(Home[id]);

    public IEnumerable<string> ShownViews() => Views().Where(v => v.Value.Node.ActiveInHierarchy).Select(v => v.Key);

    /// <summary>The first active node whose path ends in <paramref name="path"/>, inside no view still opening or closing.</summary>
    public Node? Find(string path)
    {
        var names = path.Split('/');
        using var _ = Host.Enter();
        return SceneManager.LoadedScenes.SelectMany(s => s.RootNodes).Select(r => Find(r, names)).FirstOrDefault(n => n != null);
    }

    private static Node? Find(Node node, string[] names)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }
        if (node.Name == names[^1] && Matches(node, names))
        {
            return node;
        }
        return node.Children.Select(c => Find(c, names)).FirstOrDefault(n => n != null);
    }

    private static bool Matches(Node node, string[] names)
    {
        Node? at = node;
        for (var i = names.Length - 1; i >= 0; i--, at = at.Parent)
        {
            if (at is null || at.Name != names[i])
            {
                return false;
            }
        }
        return true;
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

    // a place of a list outside its viewport: the player drags the list until it shows
    private void Reveal(Node node)
    {
        var scroll = node.GetComponentInParent<ScrollRect>();
        if (scroll?.Viewport is not { } viewport)
        {
            return;
        }
        for (var i = 0; i < 12; i++)
        {
            UI.ForceLayout();
            var view = ScreenAudit.ScreenBounds(viewport);
            var middle = ScreenAudit.ScreenBounds(UI.Rect(node)).Center;
            var shift = new Vector2(scroll.Horizontal ? view.Center.X - middle.X : 0, scroll.Vertical ? view.Center.Y - middle.Y : 0);
            if (view.Contains(middle) && MathF.Abs(shift.X) < view.Width / 3 && MathF.Abs(shift.Y) < view.Height / 3)
            {
                return;
            }
            var step = Vector2.Clamp(shift, new Vector2(-600), new Vector2(600));
            Host.Drag(view.Center, view.Center + step, frames: 20);
            Host.Advance(1);
        }
    }

    public void Dispose() => Home.Dispose();
}
