using System.Collections.Immutable;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The find-cat round's screen: one layout per street corner (its scene and its hiding places, each a button with
/// the glow, the hiding place's picture, the cat's head and the doll peeking over its edge, and the heart burst),
/// and over them the countdown card with its gauge and seconds, the three hearts, the exit and the pause buttons.
/// </summary>
public static class FindCatScreen
{
    public static readonly Vector2 TimerSize = new(660, 110);
    public static readonly Vector2 TrackSize = new(400, 36);
    public const float HeartSize = 84;
    public const float HeartStep = 100;
    public const float HeadRoom = 170;

    /// <summary>A hiding place of a layout: its picture, where its foot stands (pixels from the screen's bottom left), its scale, and where the doll comes out beside the cat.</summary>
    public readonly record struct Spot(string Prop, float X, float Y, float Scale = 1, float DollShift = 40, float DollScale = 0.95f);

    /// <summary>Each corner's hiding places, by location index.</summary>
    public static readonly ImmutableArray<ImmutableArray<Spot>> Layouts =
    [
        // the back alley: bins, boxes, a hedge, a bench, and balconies on the walls
        [new(FindCatArt.Bin, 90, 60), new(FindCatArt.Box, 430, 40), new(FindCatArt.Hedge, 780, 60), new(FindCatArt.Bench, 1230, 50),
            new(FindCatArt.Balcony, 120, 600, 0.9f), new(FindCatArt.Balcony, 1520, 560, 0.9f, -40), new(FindCatArt.Crate, 1640, 70, 0.9f, -40)],
        // the market: stalls, crates, barrels, pots (one on a counter)
        [new(FindCatArt.Stall, 80, 60), new(FindCatArt.Crate, 500, 40), new(FindCatArt.Barrel, 860, 60), new(FindCatArt.Pot, 1160, 50),
            new(FindCatArt.Box, 1510, 40, 1, -40), new(FindCatArt.Pot, 560, 330, 0.7f)],
        // the riverside
        [new(FindCatArt.Bench, 70, 50), new(FindCatArt.Pot, 520, 60), new(FindCatArt.Hedge, 840, 50), new(FindCatArt.Barrel, 1280, 60),
            new(FindCatArt.Bin, 1620, 60, 0.9f, -40), new(FindCatArt.Box, 1130, 360, 0.75f)],
        // the station square: a flower box on one of its windows
        [new(FindCatArt.Bench, 720, 50), new(FindCatArt.Bin, 90, 60), new(FindCatArt.Pot, 420, 50), new(FindCatArt.Box, 1180, 40),
            new(FindCatArt.Crate, 1560, 60, 1, -40), new(FindCatArt.Balcony, 1080, 400, 0.8f, -30)],
        // the temple lane
        [new(FindCatArt.Pot, 80, 60), new(FindCatArt.Barrel, 420, 60), new(FindCatArt.Hedge, 740, 50), new(FindCatArt.Crate, 1160, 50),
            new(FindCatArt.Stall, 1480, 60, 1, -50), new(FindCatArt.Pot, 1660, 420, 0.7f, -30)],
    ];

    public static FindCatLocations Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var findCat = app.system.findCat;
        var round = UI.Node("Round", screens).FillParent();
        var locations = round.Node.AddComponent<FindCatLocations>();
        findCat.locations = locations;
        locations.uiView = round.Node.AddComponent<UIView>();
        locations.howToPlayData = HowToPlay();

        var layouts = UI.Node("Layouts", round.Node).FillParent();
        locations.locationObjects = [.. Layouts.Select((spots, i) => Layout(layouts.Node, i, spots, locations))];

        var hud = UI.Node("Hud", round.Node).FillParent();
        Timer(hud.Node, locations);
        Hearts(hud.Node, locations);
        GateScreen.Round(hud.Node, "Exit", PictureBook.Sprite(CatchCatArt.Exit), locations.Exit, new Vector2(0, 1), new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge));
        GateScreen.Round(hud.Node, "Pause", PictureBook.Sprite(FindCatArt.Pause), locations.Pause, new Vector2(1, 1), new Vector2(-Theme.Spacing.Edge, -Theme.Spacing.Edge));

        foreach (var layout in locations.locationObjects)
        {
            layout.SetActive(false);
        }
        locations.uiView.Hide(false);
        return locations;
    }

    /// <summary>The round's title and three pages in each language, with the pages' pictures.</summary>
    private static HowToPlayData HowToPlay()
    {
        var data = new HowToPlayData { sprites = [.. FindCatArt.HowTo.Select(PictureBook.Sprite)] };
        foreach (var code in StringFactory.LanguageCodes)
        {
            var texts = GameContent.Current.TextTables[nameof(StringFactory.GameString)][code].Contents;
            data.titleData[code] = texts.GetValueOrDefault("FindCat_Title", "FindCat_Title");
            data.descriptData[code] = [.. Enumerable.Range(1, FindCatArt.HowTo.Length).Select(i => texts.GetValueOrDefault("FindCat_HowTo" + i, "FindCat_HowTo" + i))];
        }
        return data;
    }

    private static LocationObject Layout(Node parent, int index, ImmutableArray<Spot> spots, FindCatLocations locations)
    {
        var rect = UI.Node("Location" + index, parent).FillParent();
        var layout = rect.Node.AddComponent<LocationObject>();
        var scene = UI.Image(rect.Node, "Scene", PictureBook.Sprite(FindCatArt.Scenes[index]));
        scene.RaycastTarget = false;
        scene.RectTransform.FillParent();
        var cats = new List<FindCatObject>();
        var loves = new List<UIParticles>();
        for (var i = 0; i < spots.Length; i++)
        {
            var (position, love) = Position(rect.Node, i, spots[i], locations);
            cats.Add(position);
            loves.Add(love);
        }
        layout.cats = [.. cats];
        layout.loves = [.. loves];
        return layout;
    }

    /// <summary>
    /// A hiding place: a button as wide as its picture and as tall as the picture and the room for a figure above
    /// it; the figures peek over the picture's edge from a window that cuts away what is still behind it.
    /// </summary>
    private static (FindCatObject Position, UIParticles Love) Position(Node layout, int index, Spot spot, FindCatLocations locations)
    {
        var (propSize, lip) = FindCatArt.Prop(spot.Prop);
        var size = propSize * 100 * spot.Scale;
        var room = HeadRoom * spot.Scale;
        var node = UI.Node("Spot" + index, layout);
        node.Place(Vector2.Zero, new Vector2(size.X, size.Y + room), new Vector2(spot.X, spot.Y), Vector2.Zero);
        var hit = UI.Image(node.Node, "Hit", color: Theme.Palette.Clear);
        hit.RectTransform.FillParent();
        var button = node.Node.AddComponent<Button>();
        button.TargetGraphic = hit;
        var at = index;
        button.OnClick.AddListener(() => locations.Click(at));
        var position = node.Node.AddComponent<FindCatObject>();

        var lipY = size.Y * lip;
        position.outline = UI.Image(node.Node, "Outline", PictureBook.Sprite(FindCatArt.Glow));
        position.outline.RaycastTarget = false;
        position.outline.RectTransform.Place(Vector2.Zero, new Vector2(size.X * 1.4f, (lipY + room) * 1.3f), new Vector2(size.X / 2, (lipY + room) / 2), new Vector2(0.5f));
        position.outline.Alpha = 0;

        var prop = UI.Image(node.Node, "Prop", PictureBook.Sprite(spot.Prop));
        prop.RaycastTarget = false;
        prop.RectTransform.Place(Vector2.Zero, size, Vector2.Zero, Vector2.Zero);

        var window = UI.Node("Peek", node.Node);
        window.Place(Vector2.Zero, new Vector2(size.X + 80 * spot.Scale, room + 20), new Vector2(size.X / 2, lipY), new Vector2(0.5f, 0));
        window.Node.AddComponent<RectMask>();
        var head = new Vector2(160, 150) * spot.Scale;
        position.cat = Figure(window.Node, "Cat", FindCatArt.Head, head);
        position.showPosition = new Vector2(0, -12 * spot.Scale);
        position.hidePosition = new Vector2(0, -head.Y - 20);
        var dollSize = new Vector2(150, 170) * spot.Scale;
        position.doll = Figure(window.Node, "Doll", FindCatArt.Doll, dollSize);
        position.showDollPos = new Vector2(spot.DollShift * spot.Scale, -14 * spot.Scale);
        position.hideDollPos = new Vector2(spot.DollShift * spot.Scale, -dollSize.Y * spot.DollScale - 30);
        position.showDollScale = new Vector2(spot.DollScale);
        foreach (var (figure, hidden) in new[] { (position.cat, position.hidePosition), (position.doll, position.hideDollPos) })
        {
            figure.AnchoredPosition = hidden;
            figure.LocalScale = Vector2.Zero;
        }

        var burst = UI.Node("Love", node.Node);
        burst.Place(Vector2.Zero, new Vector2(10), new Vector2(size.X / 2, lipY + head.Y / 2), new Vector2(0.5f));
        var love = burst.Node.AddComponent<UIParticles>();
        love.Sprite = Sprites.Heart;
        love.Color = Color.White;
        var s = love.Simulation;
        s.Burst = 14;
        s.Rate = 0;
        s.Duration = 0.1f;
        s.LifetimeMin = 0.7f;
        s.LifetimeMax = 1.1f;
        s.SpeedMin = 140;
        s.SpeedMax = 320;
        s.Direction = 90;
        s.Spread = 140;
        s.Gravity = new Vector2(0, -200);
        s.StartSize = 54 * spot.Scale;
        s.EndSize = 24 * spot.Scale;
        s.StartColor = Theme.Palette.Heart;
        s.EndColor = new Color(Theme.Palette.Heart.R, Theme.Palette.Heart.G, Theme.Palette.Heart.B, (byte)0);
        return (position, love);
    }

    private static RectTransform Figure(Node window, string name, string picture, Vector2 size)
    {
        var image = UI.Image(window, name, PictureBook.Sprite(picture));
        image.RaycastTarget = false;
        image.RectTransform.Place(new Vector2(0.5f, 0), size, Vector2.Zero, new Vector2(0.5f, 0));
        return image.RectTransform;
    }

    /// <summary>The countdown card at the top: the clock, the gauge that empties and the seconds left.</summary>
    private static void Timer(Node hud, FindCatLocations locations)
    {
        var anchor = new Vector2(0.5f, 1);
        var card = Theme.Card(hud, "Timer");
        card.RectTransform.Place(anchor, TimerSize, new Vector2(0, -Theme.Spacing.Edge), anchor);
        var clock = UI.Image(card.Node, "Clock", PictureBook.Sprite(FindCatArt.Clock));
        clock.RaycastTarget = false;
        clock.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(84), new Vector2(30, 0), new Vector2(0, 0.5f));
        var track = UI.Image(card.Node, "Track", Theme.Corners.Medium, Theme.Palette.ScrollTrack);
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(0, 0.5f), TrackSize, new Vector2(134, 0), new Vector2(0, 0.5f));
        locations.timer = UI.Image(track.Node, "Fill", GaugeSprite, Theme.Palette.Accent);
        locations.timer.RaycastTarget = false;
        locations.timer.Type = ImageType.Filled;
        locations.timer.FillMethod = FillMethod.Horizontal;
        locations.timer.FillOrigin = FillOrigins.Left;
        locations.timer.RectTransform.FillParent();
        UI.Image(track.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        locations.timerText = Theme.Text(card.Node, "Seconds", "15", Theme.Type.Title, Theme.Palette.Accent);
        locations.timerText.Bold = true;
        locations.timerText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(90, 90), new Vector2(-24, 0), new Vector2(1, 0.5f));
    }

    /// <summary>The three hearts under the countdown: empty slots, each filled by a heart as a cat is found.</summary>
    private static void Hearts(Node hud, FindCatLocations locations)
    {
        var row = UI.Node("Hearts", hud);
        row.Place(new Vector2(0.5f, 1), new Vector2(HeartStep * FindCatRound.HeartsToWin, HeartSize), new Vector2(0, -Theme.Spacing.Edge - TimerSize.Y - 20), new Vector2(0.5f, 1));
        // a frosted pill under the slots keeps them readable over any corner's scene
        var back = UI.Image(row.Node, "Back", Theme.Corners.Large, Theme.Palette.Frost);
        back.RaycastTarget = false;
        back.RectTransform.Place(new Vector2(0.5f), new Vector2(HeartStep * FindCatRound.HeartsToWin + 30, HeartSize + 20));
        var won = new List<Node>();
        for (var i = 0; i < FindCatRound.HeartsToWin; i++)
        {
            var slot = UI.Image(row.Node, "Slot" + i, Sprites.Heart, Theme.Palette.Glass);
            slot.RaycastTarget = false;
            slot.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(HeartSize), new Vector2(HeartStep * (i + 0.5f), 0), new Vector2(0.5f));
            var heart = UI.Image(slot.Node, "Heart", Sprites.Heart, Theme.Palette.Rose);
            heart.RaycastTarget = false;
            heart.RectTransform.FillParent();
            heart.Node.SetActive(false);
            won.Add(heart.Node);
        }
        locations.hearts = [.. won];
    }

    // a filled image keeps its sprite unstretched: the gauge's own rounded bar at its size
    private static Sprite GaugeSprite => SpriteAtlas.TryGet("findCatGauge", out var sprite)
        ? sprite!
        : SpriteAtlas.Add("findCatGauge", (int)TrackSize.X, (int)TrackSize.Y,
            (x, y) => Sdf.White(Sdf.Box(x, y, TrackSize.X / 2, TrackSize.Y / 2, TrackSize.X / 2 - 2, TrackSize.Y / 2 - 2, 14)));
}
