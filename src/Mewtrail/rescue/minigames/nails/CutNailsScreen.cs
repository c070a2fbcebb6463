using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Nail cutting's screen: a cosy corner with the cat's paw filling the lower screen, its claws over the toes and a
/// sensor on each, the paw's own sensor over the toes and pad; along the top the hearts, the claws' gauge and the
/// how-to-play and pause buttons; the cat watching from its portrait at the left; the clipper that follows a drag,
/// the red flash and the pause menu over it all.
/// </summary>
public static class CutNailsScreen
{
    /// <summary>Canvas pixels per unit of the paw's picture.</summary>
    public const float PawUnit = 100;
    public static readonly Vector2 PawAt = new(150, -70);
    public static readonly Vector2 GaugeCard = new(760, 124);
    public static readonly Vector2 Portrait = new(380, 400);
    public const float CatScale = 1.5f;
    /// <summary>How far a claw's base sinks into its toe, in paw units.</summary>
    public const float ClawSink = 0.38f;
    /// <summary>The paw's sensor: from the leg to just under the outer claws' bases, in paw units.</summary>
    public const float PawSensorLeft = 1.2f, PawSensorRight = 8.8f, PawSensorTop = 5.6f;
    public static readonly Vector2 ClipperSize = new(240);

    public static BigGame_CutNails Build(Node layer, MyApplication app, BigGameEntry entry)
    {
        var T = app.factory.stringFactory.GetGameString;
        var game = BigGamesScreen.GameView<BigGame_CutNails>(layer, entry);
        var root = game.Node;
        game.randomNailValue = (int)entry["randomNailValue"];
        game.basicNailValue = (int)entry["basicNailValue"];
        var claws = (int)entry["claws"];

        var room = UI.Image(root, "Room", PictureBook.Sprite(CutNailsArt.Room));
        room.RectTransform.FillParent();
        var canvas = UI.Node("Canvas", root).FillParent();
        game.canvas = canvas;

        PortraitCard(canvas.Node, game);
        Paw(canvas.Node, game, claws);
        game.hearts = BigGamesScreen.Hearts(canvas.Node, entry.Hearts, new Vector2(0, 1), new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge));
        game.fillBar = BigGamesScreen.BarCard(canvas.Node, "Bar", GaugeCard, PictureBook.Sprite(CutNailsArt.ClawMark), T("BigGame_Nail_Claws"),
            Theme.Palette.Accent, new Vector2(0.5f, 1), new Vector2(0, -Theme.Spacing.Edge));
        game.barRect = (RectTransform)canvas.Node.Find("Bar")!.Transform;
        game.barOrigin = game.barRect.AnchoredPosition;
        game.barOffset = game.barOrigin - new Vector2(0, 2 * GaugeCard.Y);
        (game.pauseRect, game.howRect) = BigGamesScreen.CornerButtons(canvas.Node, game);
        game.pauseOrigin = game.pauseRect.AnchoredPosition;
        game.howOrigin = game.howRect.AnchoredPosition;

        var clipper = UI.Image(canvas.Node, "Clipper", PictureBook.Sprite(CutNailsArt.Clipper));
        clipper.RaycastTarget = false;
        // the blades' tip lies under the pointer
        clipper.RectTransform.Place(new Vector2(0.5f), ClipperSize, Vector2.Zero, new Vector2(0.22f / 2.4f, 2.12f / 2.4f));
        clipper.Node.SetActive(false);
        game.cutEffect = clipper.RectTransform;

        game.hurtMask = UI.Image(root, "Hurt", PictureBook.Sprite(CutNailsArt.Hurt));
        game.hurtMask.RaycastTarget = false;
        game.hurtMask.RectTransform.FillParent();
        game.hurtMask.Alpha = 0;

        BigGamesScreen.PauseMenu(root, game, T);
        game.uIView.Hide(false);
        return game;
    }

    /// <summary>The cat that plays, sitting in a card at the left and watching its paw.</summary>
    private static void PortraitCard(Node canvas, BigGame_CutNails game)
    {
        var holder = UI.Node("Portrait", canvas).Place(new Vector2(0, 0.5f), Portrait, new Vector2(Theme.Spacing.Edge, 10), new Vector2(0, 0.5f));
        Theme.Shadow(holder.Node, Theme.Shadows.Panel, new Vector2(0.5f), Portrait);
        var card = Theme.Card(holder.Node, "Card");
        card.RaycastTarget = false;
        card.RectTransform.FillParent();
        var floor = UI.Image(card.Node, "Floor", Theme.Corners.Medium, new Color(150, 196, 178));
        floor.RaycastTarget = false;
        floor.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(Portrait.X - 40, 110), new Vector2(0, 20), new Vector2(0.5f, 0));
        var stage = UI.Node("Stage", card.Node).Place(new Vector2(0.5f, 0), new Vector2(10), new Vector2(45, 60), new Vector2(0.5f, 0));
        game.skeletons = CatSkin.CreateUi(stage.Node, "CatSkin", CatScale);
        ((RectTransform)game.skeletons.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0));
        game.skeletons.kittyGuiPosition = game.skeletons.Transform.LocalPosition;
        game.skeletons.SetActive(false);
    }

    /// <summary>The paw with its picture, its sensor, and over them each claw with its chips and its sensor.</summary>
    private static void Paw(Node canvas, BigGame_CutNails game, int claws)
    {
        var size = new Vector2(CutNailsArt.PawWidth, CutNailsArt.PawHeight) * PawUnit;
        var paw = UI.Node("Paw", canvas).Place(new Vector2(0.5f, 0), size, PawAt, new Vector2(0.5f, 0));
        game.pawRect = paw;
        game.pawOrigin = paw.AnchoredPosition;
        var picture = UI.Image(paw.Node, "Picture", PictureBook.Sprite(CutNailsArt.Paw));
        picture.RaycastTarget = false;
        picture.RectTransform.FillParent();

        var pawArea = UI.Image(paw.Node, "Sensor", Sprites.White, Color.Transparent);
        pawArea.RectTransform.Place(Vector2.Zero, new Vector2(PawSensorRight - PawSensorLeft, PawSensorTop) * PawUnit,
            new Vector2(PawSensorLeft * PawUnit, 0), Vector2.Zero);
        game.pawSensor = pawArea.Node.AddComponent<Sensor_Paw>();
        game.pawSensor.cutNails = game;
        game.pawSensor.area = pawArea;

        var toes = ToesFor(claws);
        var clawSize = new Vector2(CutNailsArt.ClawWidth, CutNailsArt.ClawHeight) * PawUnit;
        var nails = new Image[claws];
        var sensors = new Sensor_Nails[claws];
        game.nailOrigins.Clear();
        for (var i = 0; i < claws; i++)
        {
            var at = new Vector2(toes[i].X, toes[i].Y + CutNailsArt.ToeRadiusY - ClawSink) * PawUnit;
            var nail = UI.Image(paw.Node, "Nail" + i, PictureBook.Sprite(CutNailsArt.FullNail));
            nail.RaycastTarget = false;
            nail.RectTransform.Place(Vector2.Zero, clawSize, at, new Vector2(0.5f, 0));
            nails[i] = nail;
            game.nailOrigins.Add(at);

            var chips = UI.Node("Chips" + i, paw.Node).Place(Vector2.Zero, new Vector2(10), at + new Vector2(0, clawSize.Y * 0.7f));
            var particles = chips.Node.AddComponent<UIParticles>();
            particles.Sprite = Sprites.Circle;
            var s = particles.Simulation;
            s.Burst = 10;
            s.Rate = 0;
            s.Duration = 0.1f;
            s.LifetimeMin = 0.4f;
            s.LifetimeMax = 0.7f;
            s.SpeedMin = 160;
            s.SpeedMax = 340;
            s.Gravity = new Vector2(0, -900);
            s.StartSize = 18;
            s.EndSize = 8;
            s.StartColor = new Color(252, 246, 226);
            s.EndColor = new Color(226, 214, 186, 0);
        }
        for (var i = 0; i < claws; i++)
        {
            // the sensors over every picture, so the clipper meets a claw before the paw under it
            var area = UI.Image(paw.Node, "NailSensor" + i, Sprites.White, Color.Transparent);
            area.RectTransform.Place(Vector2.Zero, clawSize, game.nailOrigins[i], new Vector2(0.5f, 0));
            var sensor = area.Node.AddComponent<Sensor_Nails>();
            sensor.cutNails = game;
            sensor.nailIndex = i;
            sensor.area = area;
            sensor.nailRect = nails[i].RectTransform;
            sensor.nailImage = nails[i];
            sensor.nailParticle = paw.Node.Find("Chips" + i)!.GetComponent<UIParticles>()!;
            sensor.fullNail = PictureBook.Sprite(CutNailsArt.FullNail);
            sensor.crackNail = PictureBook.Sprite(CutNailsArt.CrackNail);
            sensor.halfNail = PictureBook.Sprite(CutNailsArt.HalfNail);
            sensors[i] = sensor;
        }
        game.nails = nails;
        game.nailSensors = sensors;
    }

    /// <summary>The toes the claws sit on: the picture's four, or as many of them from the middle out.</summary>
    private static Vector2[] ToesFor(int claws) => claws switch
    {
        >= 4 => [.. CutNailsArt.Toes],
        3 => [CutNailsArt.Toes[0], CutNailsArt.Toes[1], CutNailsArt.Toes[3]],
        2 => [CutNailsArt.Toes[1], CutNailsArt.Toes[2]],
        _ => [CutNailsArt.Toes[1]],
    };
}
