using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Tooth brushing's screen: the cat's face close up with its mouth open, a row of teeth along the gum (each with its
/// marker, its dirt and its tap target), the finger in its cot resting at the right, the foam at its tip and the
/// bubbles floating out of the mouth; along the top the hearts, the gauge's card that slides down while the finger
/// is on a tooth, and the how-to-play and pause buttons; the red flash and the pause menu over it all.
/// </summary>
public static class TeethScreen
{
    public const string FingerFigure = "finger_cot";
    public static readonly Vector2 GaugeCard = new(520, 300);
    public const float GaugeRadius = 220;
    /// <summary>Where the finger's tip rests, and how far into a tooth its tip reaches.</summary>
    public static readonly Vector2 FingerRest = new(1620, 360);
    public const float FingerReach = 14;
    /// <summary>The teeth's row: from this far in from the mouth's ends, their tops this far under the mouth's rim (face units).</summary>
    public const float RowInset = 0.9f, GumDepth = 0.28f;

    public static BigGame_Teeth Build(Node layer, MyApplication app, BigGameEntry entry)
    {
        var T = app.factory.stringFactory.GetGameString;
        var game = BigGamesScreen.GameView<BigGame_Teeth>(layer, entry);
        var root = game.Node;
        game.fillSize = entry["fillSize"];
        game.minTeeths = (int)entry["minTeeths"];
        game.maxTeeths = (int)entry["maxTeeths"];
        game.fingerMoveDuration = entry["fingerMoveDuration"];

        var canvas = UI.Node("Canvas", root).FillParent();
        game.canvas = canvas;
        var face = UI.Image(canvas.Node, "Face", PictureBook.Sprite(TeethArt.Face));
        face.RectTransform.FillParent();
        var mouth = UI.Node("Mouth", canvas.Node).Place(Vector2.Zero, new Vector2(1920, 1080), Vector2.Zero, Vector2.Zero);
        game.teeths = Teeth(mouth.Node, game, (int)entry["teeth"]);
        Bubbles(canvas.Node, game);
        Finger(canvas.Node, game);

        game.hearts = BigGamesScreen.Hearts(canvas.Node, entry.Hearts, new Vector2(0, 1), new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge));
        (game.pauseRect, game.howRect) = BigGamesScreen.CornerButtons(canvas.Node, game);
        game.pauseOrigin = game.pauseRect.AnchoredPosition;
        game.howOrigin = game.howRect.AnchoredPosition;
        Gauge(canvas.Node, game, entry);

        game.hurtMask = UI.Image(root, "Hurt", PictureBook.Sprite(CutNailsArt.Hurt));
        game.hurtMask.RaycastTarget = false;
        game.hurtMask.RectTransform.FillParent();
        game.hurtMask.Alpha = 0;
        BigGamesScreen.PauseMenu(root, game, T);
        game.uIView.Hide(false);
        return game;
    }

    /// <summary>The row of teeth along the gum, fangs at its ends; each hangs by its top with its tip at its place.</summary>
    private static CatTeeth[] Teeth(Node mouth, BigGame_Teeth game, int count)
    {
        var teeth = new CatTeeth[count];
        var left = TeethArt.MouthCentre.X - TeethArt.MouthRadius.X + RowInset;
        var right = TeethArt.MouthCentre.X + TeethArt.MouthRadius.X - RowInset;
        for (var i = 0; i < count; i++)
        {
            var x = count == 1 ? TeethArt.MouthCentre.X : left + (right - left) * i / (count - 1);
            var fang = count >= 4 && (i == 0 || i == count - 1);
            var size = (fang ? TeethArt.FangSize : TeethArt.ToothSize) * TeethArt.Unit;
            var tip = new Vector2(x, TeethArt.GumAt(x) - GumDepth) * TeethArt.Unit - new Vector2(0, size.Y);
            var node = UI.Node("Tooth" + i, mouth).Place(Vector2.Zero, size, tip, new Vector2(0.5f, 0));
            var tooth = node.Node.AddComponent<CatTeeth>();
            tooth.bigGame_Teeth = game;
            tooth.rectTransform = node;

            var marker = UI.Image(node.Node, "Marker", PictureBook.Sprite(TeethArt.Marker));
            marker.RaycastTarget = false;
            marker.RectTransform.Place(new Vector2(0.5f), new Vector2(Math.Max(size.X, size.Y) * 1.35f));
            tooth.selectedObject = marker.Node;
            var picture = UI.Image(node.Node, "Picture", PictureBook.Sprite(fang ? TeethArt.Fang : TeethArt.Tooth));
            picture.RaycastTarget = false;
            picture.RectTransform.FillParent();
            var dirt = UI.Image(node.Node, "Dirt", PictureBook.Sprite(fang ? TeethArt.FangDirt : TeethArt.ToothDirt));
            dirt.RaycastTarget = false;
            dirt.RectTransform.FillParent();
            tooth.dirtObject = dirt.Node;
            tooth.canvasGroup = dirt.Node.AddComponent<CanvasGroup>();
            // the tap target reaches a little past the tooth, so a thumb finds a small one
            var click = UI.Button(node.Node, "Click", "", tooth.Click, Sprites.White, Color.Transparent);
            click.RectTransform.Place(new Vector2(0.5f), size + new Vector2(30));
            tooth.clickObject = click.Node;
            tooth.Clear();
            teeth[i] = tooth;
        }
        game.fingerOnTooth = new Vector2(0, FingerReach);
        return teeth;
    }

    /// <summary>The bubbles that float out of the mouth during play.</summary>
    private static void Bubbles(Node canvas, BigGame_Teeth game)
    {
        var at = TeethArt.MouthCentre * TeethArt.Unit;
        var node = UI.Node("Bubbles", canvas).Place(Vector2.Zero, new Vector2(10), at);
        var particles = node.Node.AddComponent<UIParticles>();
        particles.Sprite = PictureBook.Sprite(TeethArt.Bubble);
        var s = particles.Simulation;
        s.Burst = 0;
        s.Rate = 3;
        s.Duration = 0;
        s.LifetimeMin = 4;
        s.LifetimeMax = 7;
        s.SpeedMin = 50;
        s.SpeedMax = 120;
        s.Direction = 90;
        s.Spread = 140;
        s.Gravity = new Vector2(0, 12);
        s.StartSize = 40;
        s.EndSize = 70;
        s.StartColor = new Color(255, 255, 255, 230);
        s.EndColor = new Color(255, 255, 255, 0);
        game.backgroundParticles = particles;
        node.Node.SetActive(false);
    }

    /// <summary>The finger in its cot, its tip resting right of the mouth; the foam flies from its tip.</summary>
    private static void Finger(Node canvas, BigGame_Teeth game)
    {
        var finger = UI.Node("Finger", canvas).Place(Vector2.Zero, new Vector2(140, 600), FingerRest, new Vector2(0.5f, 1));
        game.fingerRect = finger;
        game.fingerOrigin = finger.AnchoredPosition;
        var figure = UI.Node("Figure", finger.Node).Place(new Vector2(0.5f, 1), new Vector2(10), Vector2.Zero, new Vector2(0.5f));
        game.fingerSkeleton = figure.Node.AddComponent<SkeletonGraphic>();
        game.fingerSkeleton.SkeletonData = FigureLibrary.Load(FingerFigure);
        game.fingerSkeleton.ClearStateOnDisable = false;
        figure.Node.SetActive(false);

        var foam = UI.Node("Foam", finger.Node).Place(new Vector2(0.5f, 1), new Vector2(10), new Vector2(0, 10));
        var particles = foam.Node.AddComponent<UIParticles>();
        particles.Sprite = PictureBook.Sprite(TeethArt.Bubble);
        var s = particles.Simulation;
        s.Burst = 14;
        s.Rate = 0;
        s.Duration = 0.1f;
        s.LifetimeMin = 0.5f;
        s.LifetimeMax = 0.9f;
        s.SpeedMin = 60;
        s.SpeedMax = 180;
        s.Gravity = new Vector2(0, 60);
        s.StartSize = 30;
        s.EndSize = 14;
        s.StartColor = Color.White;
        s.EndColor = new Color(255, 255, 255, 0);
        game.foamParticles = particles;
        foam.Node.SetActive(false);
    }

    /// <summary>The gauge on its card at the top, shown there while the finger brushes and hidden above the screen.</summary>
    private static void Gauge(Node canvas, BigGame_Teeth game, BigGameEntry entry)
    {
        var panel = UI.Node("Bar", canvas).Place(new Vector2(0.5f, 1), GaugeCard, new Vector2(0, -Theme.Spacing.Edge), new Vector2(0.5f, 1));
        Theme.Shadow(panel.Node, Theme.Shadows.Panel, new Vector2(0.5f), GaugeCard);
        var card = Theme.Card(panel.Node, "Card");
        card.RectTransform.FillParent();
        game.curveBar = CurveBarPanel.Build(card.Node, entry.Gauge!, GaugeRadius, new Vector2(0.5f, 1), new Vector2(0, -48));
        game.barRect = panel;
        game.curveBarOrigin = panel.AnchoredPosition;
        game.curveBarOffset = panel.AnchoredPosition + new Vector2(0, 2 * GaugeCard.Y);
    }
}
