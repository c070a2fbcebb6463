using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

// Each little game's layer: the pad over the home, the pieces that stand on the cat, the card along the bottom.
public static partial class LittleGameScreen
{
    /// <summary>The high five's ring round the paw at scale 1 (the band's scales are fractions of it), and its stroke.</summary>
    public const float HandRingSize = 200;
    public const float HandRingInner = 0.86f;

    /// <summary>The marks on the cat: where to tap (a breathing ring), where to stroke (a sliding paw) and how far it slides.</summary>
    public const float MarkSize = 130;
    public const float PawMarkSize = 96;
    public const float ScratchSlide = 46;
    public const float StrokeSlide = 110;

    /// <summary>The high five's result, on a card above the cat's head.</summary>
    public static readonly Vector2 ResultSize = new(560, 120);

    // the pieces' points on the cat, in the named bone's figure units
    private static readonly Vector2 PawOffset = new(0, -42);
    private static readonly Vector2 ChinOffset = new(0, -26);
    private static readonly Vector2 BackOffset = new(-10, 44);
    private static readonly Vector2 AboveHead = new(0, 70);

    private const byte TrackAlpha = 215;
    private const byte BandAlpha = 170;

    private static LittleGame Game(Node root, LittleGameTuning tuning, Func<string, string> T)
    {
        var layer = UI.Node("LittleGame_" + tuning.Id, root).FillParent();
        var shown = layer.Node.AddComponent<UIView>();
        var pad = UI.Image(layer.Node, "Pad", color: Theme.Palette.Clear);
        pad.RectTransform.FillParent();
        var input = pad.Node.AddComponent<LittleGamePad>();
        // the pieces stand on the pad, so a tap on one of them is the pad's too
        LittleGame game = tuning.Id switch
        {
            "Ass" => Ass(layer.Node, pad.Node, tuning, input),
            "Hand" => Hand(layer.Node, pad.Node, tuning, input, T),
            "Scratching" => Scratching(layer.Node, pad.Node, tuning, input),
            "SmellCat" => SmellCat(layer.Node, pad.Node, tuning, input),
            _ => TouchCat(layer.Node, pad.Node, tuning, input),
        };
        game.pad = input;
        game.gameView = shown;
        game.littleGameIndex = tuning.LittleGameIndex;
        game.notifyId = tuning.NotifyId;
        game.titleId = tuning.TitleId;
        game.descriptionId = tuning.DescriptionId;

        var card = UI.Node("Banner", layer.Node);
        card.Place(new Vector2(0.5f, 0f), PlayCardSize, new Vector2(0, Theme.Spacing.Edge), new Vector2(0.5f, 0f));
        var (_, title, description) = TitledCard(card.Node, PlayLook);
        title.Value = T(tuning.TitleId);
        description.Value = T(tuning.DescriptionId);
        shown.Hide(false);
        return game;
    }

    private static LittleGame_Ass Ass(Node layer, Node pad, LittleGameTuning tuning, LittleGamePad input)
    {
        var game = layer.AddComponent<LittleGame_Ass>();
        game.clickTimes = tuning.ClickTimes;
        game.fillCircle = Circle(pad, game);
        Mark(pad, () => game.CatPoint("tail", LittleGame_Ass.RumpOffset), 0);
        input.OnTap = _ => game.Tap();
        return game;
    }

    private static LittleGame_Hand Hand(Node layer, Node pad, LittleGameTuning tuning, LittleGamePad input, Func<string, string> T)
    {
        var game = layer.AddComponent<LittleGame_Hand>();
        game.dynamicStartScale = tuning.DynamicStartScale;
        game.hitRangeMin = tuning.HitRangeMin;
        game.hitRangeMax = tuning.HitRangeMax;
        game.hitColor = tuning.HitColor;
        game.missColor = tuning.MissColor;

        var paw = Anchored(pad, "Paw", () => game.CatPoint("leg_fl", PawOffset), new Vector2(HandRingSize));
        // the band where a tap meets the paw: from hitRangeMin to hitRangeMax of the ring's size
        var band = Ring(paw, "Band", HandRingSize * tuning.HitRangeMax, Alpha(Theme.Palette.Gold, BandAlpha),
            tuning.HitRangeMax > 0 ? tuning.HitRangeMin / tuning.HitRangeMax : 0);
        Ring(band.Node, "Edge", HandRingSize * tuning.HitRangeMax, Theme.Palette.Ink, 0.97f);
        var ring = Ring(paw, "DynamicCircle", HandRingSize, Color.White, HandRingInner);
        Ring(ring.Node, "Edge", HandRingSize, Theme.Palette.Ink, 0.95f);
        game.dynamicCircle = ring;
        game.dynamicRect = ring.RectTransform;

        var result = Anchored(pad, "Result", () => game.CatPoint("head", AboveHead), ResultSize, keepsSize: true);
        UI.Rect(result).Pivot = new Vector2(0.5f, 0f);
        game.successText = ResultCard(result, "Success", T("LittleGame_Hand_Success"), Theme.Palette.Accent);
        game.failedText = ResultCard(result, "Failed", T("LittleGame_Hand_Failed"), Theme.Palette.Muted);
        input.OnTap = _ => game.Tap();
        return game;
    }

    private static LittleGame_Scratching Scratching(Node layer, Node pad, LittleGameTuning tuning, LittleGamePad input)
    {
        var game = Filling<LittleGame_Scratching>(layer, pad, tuning);
        Mark(pad, () => game.CatPoint("muzzle", ChinOffset), ScratchSlide);
        input.OnDragStep = game.DragStep;
        return game;
    }

    private static LittleGame_SmellCat SmellCat(Node layer, Node pad, LittleGameTuning tuning, LittleGamePad input)
    {
        var game = Filling<LittleGame_SmellCat>(layer, pad, tuning);
        game.zoomSpeed = tuning.ZoomSpeed;
        Mark(pad, game.Nose, 0, LittleGame_SmellCat.NoseRadius * 2 * LittleGameAnchor.DesignPixelsPerUnit);
        input.OnTap = game.Sniff;
        return game;
    }

    private static LittleGame_TouchCat TouchCat(Node layer, Node pad, LittleGameTuning tuning, LittleGamePad input)
    {
        var game = Filling<LittleGame_TouchCat>(layer, pad, tuning);
        Mark(pad, () => game.CatPoint("body", BackOffset), StrokeSlide);
        input.OnDragStep = game.DragStep;
        return game;
    }

    /// <summary>A game that fills the circle round the cat step by step, at the content's speed.</summary>
    private static T Filling<T>(Node layer, Node pad, LittleGameTuning tuning) where T : FillingLittleGame, new()
    {
        var game = layer.AddComponent<T>();
        game.fillSpeed = tuning.FillSpeed;
        game.fillCircle = Circle(pad, game);
        return game;
    }

    // ----- pieces -----

    /// <summary>A piece that stands over a point of the cat and grows with it, unless it keeps a grown cat's size.</summary>
    private static Node Anchored(Node layer, string name, Func<Vector2> point, Vector2 size, bool keepsSize = false)
    {
        var piece = UI.Node(name, layer);
        piece.SizeDelta = size;
        var anchor = piece.Node.AddComponent<LittleGameAnchor>();
        anchor.Point = point;
        anchor.KeepsSize = keepsSize;
        return piece.Node;
    }

    /// <summary>The circle round the cat, outlined, on a pale track, filling in the accent.</summary>
    private static RingGraphic Circle(Node layer, LittleGame game)
    {
        var circle = Anchored(layer, "Circle", () => game.CatPoint("body", CircleOffset), new Vector2(CircleSize));
        Ring(circle, "Outline", CircleSize + 8, Theme.Palette.Ink, CircleInner - 0.02f);
        Ring(circle, "Track", CircleSize, Alpha(Theme.Palette.Cream, TrackAlpha), CircleInner);
        var fill = Ring(circle, "Fill", CircleSize, Theme.Palette.Accent, CircleInner);
        fill.Fill = 0;
        return fill;
    }

    /// <summary>Where to tap (a breathing ring with a paw), or with a slide, a paw that strokes back and forth.</summary>
    private static void Mark(Node layer, Func<Vector2> point, float slide, float size = MarkSize)
    {
        var mark = Anchored(layer, "Mark", point, new Vector2(size));
        if (slide <= 0)
        {
            var ring = Ring(mark, "Ring", size, Alpha(Theme.Palette.Paper, TrackAlpha), 0.8f);
            // a tap on the mark is a tap where it points
            ring.RaycastTarget = true;
            Ring(ring.Node, "Edge", size, Theme.Palette.Accent, 0.9f);
            ring.Node.AddComponent<LittleGameHint>();
            return;
        }
        var paw = UI.Node("Stroke", mark);
        paw.SizeDelta = new Vector2(PawMarkSize);
        var back = UI.Image(paw.Node, "Back", Sprites.Circle, Alpha(Theme.Palette.Paper, TrackAlpha));
        back.RaycastTarget = false;
        back.RectTransform.FillParent();
        var icon = UI.Image(paw.Node, "Paw", Sprites.Paw, Theme.Palette.Accent);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0.5f), new Vector2(PawMarkSize * 0.7f));
        paw.Node.AddComponent<LittleGameHint>().Slide = slide;
    }

    private static RingGraphic Ring(Node parent, string name, float size, Color colour, float inner)
    {
        var node = UI.Node(name, parent);
        node.Place(new Vector2(0.5f), new Vector2(size));
        var ring = node.Node.AddComponent<RingGraphic>();
        ring.Color = colour;
        ring.Inner = inner;
        return ring;
    }

    /// <summary>The high five's result: a word on a paper card with the accent's edge, hidden until the tap.</summary>
    private static Text ResultCard(Node parent, string name, string value, Color colour)
    {
        var card = UI.Image(parent, name, Theme.Corners.Large, Theme.Palette.Paper);
        card.RaycastTarget = false;
        card.RectTransform.FillParent();
        var edge = UI.Image(card.Node, "Edge", Theme.Corners.Outline, colour);
        edge.RaycastTarget = false;
        edge.RectTransform.FillParent();
        var text = Theme.Text(card.Node, "Text", value, Theme.Type.Hero, colour);
        text.Bold = true;
        text.RectTransform.FillParent();
        card.RectTransform.LocalScale = Vector2.Zero;
        card.Node.AddComponent<CanvasGroup>().Alpha = 0;
        return text;
    }

    private static Color Alpha(Color colour, byte alpha) => new(colour.R, colour.G, colour.B, alpha);
}
