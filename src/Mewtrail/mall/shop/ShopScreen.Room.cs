using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

// The shop's room, layer by layer: the striped back wall with its window on the evening, the garland and the cat clock,
// and the counter in front of the keeper with her name on it.
public static partial class ShopScreen
{
    private static readonly Color WallTop = new(255, 226, 196);
    private static readonly Color WallLow = new(246, 198, 160);
    private static readonly Color Stripe = new(255, 238, 214, 90);
    private static readonly Color Floor = new(196, 138, 96);
    private static readonly Color FloorLine = new(176, 120, 84);
    private static readonly Color LampShade = new(232, 132, 96);

    /// <summary>The back wall: warm stripes over a glow, a wainscot, the planked floor and a window on the evening.</summary>
    private static void BackWall(Node layer)
    {
        // the wall reaches past the screen's edges, so none shows as the layer drifts
        var wall = UI.Image(layer, "Wall", color: WallLow);
        wall.RectTransform.Place(new Vector2(0.5f), new Vector2(2000, 1160));
        UI.Image(wall.Node, "Glow", Sprites.GradientVertical, WallTop).RectTransform.FillParent();
        for (var i = 0; i < 21; i++)
        {
            UI.Image(wall.Node, "Stripe", color: Stripe).RectTransform.Place(new Vector2(0, 0), new Vector2(40, 1160), new Vector2(i * 100, 0), new Vector2(0, 0));
        }
        PlaceScreenKit.EveningWindow(layer, new Vector2(0.17f, 0.56f), new Vector2(430, 300));
        var floor = UI.Image(layer, "Floor", color: Floor);
        floor.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(2000, 260), new Vector2(0, -40), new Vector2(0.5f, 0));
        for (var i = 1; i < 3; i++)
        {
            UI.Image(floor.Node, "Plank", color: FloorLine).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(2000, 6), new Vector2(0, i * 90), new Vector2(0.5f, 0));
        }
        UI.Image(layer, "Wainscot", color: Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(2000, 24), new Vector2(0, 220), new Vector2(0.5f, 0));
    }

    /// <summary>A garland of little flags across the wall over the keeper and a round cat clock beside her window.</summary>
    private static void Garland(Node layer)
    {
        Color[] flags = [LampShade, Theme.Palette.Gold, Theme.Palette.Diamond, HomePalette.Rose];
        UI.Image(layer, "Garland", color: WoodDeep).RectTransform.Place(new Vector2(0, 0), new Vector2(640, 4), new Vector2(0, 850), new Vector2(0, 0.5f));
        for (var i = 0; i < 9; i++)
        {
            var flag = UI.Image(layer, "Flag", Sprites.Triangle, flags[i % flags.Length]);
            flag.RectTransform.Place(new Vector2(0, 0), new Vector2(50, 56), new Vector2(36 + (i * 70), 850), new Vector2(0.5f, 0));
            flag.RectTransform.LocalRotation = MathF.PI;
        }
        var clock = UI.Image(layer, "Clock", Sprites.Circle, Theme.Palette.Paper);
        clock.RectTransform.Place(new Vector2(0.31f, 0.62f), new Vector2(120));
        UI.Image(clock.Node, "Rim", Sprites.Ring, Wood).RectTransform.FillParent();
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = UI.Image(clock.Node, "Ear", Sprites.Triangle, Wood);
            ear.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(36, 30), new Vector2(side * 34, -6), new Vector2(0.5f, 0));
            ear.RectTransform.LocalRotation = -side * 0.35f;
        }
        var hour = UI.Image(clock.Node, "Hour", color: Theme.Palette.Ink);
        hour.RectTransform.Place(new Vector2(0.5f), new Vector2(6, 34), new Vector2(0, 0), new Vector2(0.5f, 0));
        hour.RectTransform.LocalRotation = -0.9f;
        UI.Image(clock.Node, "Minute", color: Theme.Palette.Ink).RectTransform.Place(new Vector2(0.5f), new Vector2(4, 46), new Vector2(0, 0), new Vector2(0.5f, 0));
        UI.Image(clock.Node, "Pin", Sprites.Circle, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(14));
    }

    /// <summary>The counter in front of the keeper: its top, its panelled front with her name, a bell and a jar of treats.</summary>
    private static void Counter(Node layer, NPC keeper)
    {
        var counter = UI.Image(layer, "Counter", Theme.Corners.Medium, Wood);
        counter.RectTransform.Place(new Vector2(0, 0), new Vector2(640, 340), new Vector2(-30, -30), new Vector2(0, 0));
        foreach (var x in new[] { 0.27f, 0.73f })
        {
            UI.Image(counter.Node, "Panel", Theme.Corners.Medium, WoodDeep).RectTransform.Place(new Vector2(x, 0), new Vector2(250, 190), new Vector2(0, 50), new Vector2(0.5f, 0));
        }
        var top = UI.Image(counter.Node, "Top", Theme.Corners.Small, WoodLight);
        top.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(680, 40), new Vector2(0, 10), new Vector2(0.5f, 1));

        var jar = UI.Image(counter.Node, "Jar", Theme.Corners.Large, new Color(220, 240, 250, 220));
        jar.RectTransform.Place(new Vector2(0.8f, 1), new Vector2(90, 110), new Vector2(0, 8), new Vector2(0.5f, 0));
        foreach (var (x, y, colour) in new[] { (0.3f, 0.3f, HomePalette.Rose), (0.65f, 0.35f, Theme.Palette.Gold), (0.45f, 0.6f, Theme.Palette.Diamond) })
        {
            UI.Image(jar.Node, "Treat", Sprites.Circle, colour).RectTransform.Place(new Vector2(x, y), new Vector2(30));
        }
        UI.Image(jar.Node, "Lid", Theme.Corners.Small, LampShade).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(100, 22), pivot: new Vector2(0.5f, 0.5f));
        var bell = UI.Image(counter.Node, "Bell", Sprites.Circle, Theme.Palette.Gold);
        bell.RectTransform.Place(new Vector2(0.12f, 1), new Vector2(70, 60), new Vector2(0, 4), new Vector2(0.5f, 0));
        UI.Image(bell.Node, "Base", Theme.Corners.Small, MallKit.GoldDeep).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(90, 14), pivot: new Vector2(0.5f, 0.5f));

        // her name plate stands on the counter's front, in front of her
        var plate = keeper.npcName.Node.Parent!;
        plate.SetParent(counter.Node);
        ((RectTransform)plate.Transform).Place(new Vector2(0.5f, 0), new Vector2(300, 70), new Vector2(30, 130), new Vector2(0.5f, 0));
    }
}
