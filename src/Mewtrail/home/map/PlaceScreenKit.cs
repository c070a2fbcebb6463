using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The titled screen of a map place whose own game is still to come (the shelter, the street corners): the
/// place's room or picture, its keeper where it has one, its name, a line saying what is coming, and the way back
/// to the map.
/// </summary>
public static class PlaceScreenKit
{
    public sealed record Parts(RectTransform Root, UIView View, Text Title, Image? Picture, NPC? Keeper);

    private static readonly Color WallTop = new(252, 230, 200);
    private static readonly Color WallLow = new(240, 204, 168);
    private static readonly Color Floor = new(206, 150, 104);
    private static readonly Color FloorLine = new(186, 130, 90);

    /// <summary>
    /// A room with its keeper (<paramref name="keeper"/>: the keeper's text id and figure), or, without a keeper,
    /// the evening street with the place's picture framed in the middle.
    /// </summary>
    public static Parts Build(Node parent, MyApplication app, string name, string title, string line, (string Id, string Figure)? keeper, string? picture,
        Action back, (string Label, Action Action)? start = null)
    {
        var T = app.factory.stringFactory.GetGameString;
        var root = UI.Node(name, parent).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var view = root.Node.AddComponent<UIView>();
        NPC? npc = null;
        Image? image = null;
        if (keeper is { } who)
        {
            Room(root.Node);
            npc = UiServicesKit.CreateKeeper(root.Node, who.Id, FigureLibrary.Load(who.Figure), new Vector2(0.2f, 0.1f));
        }
        else
        {
            Street(root.Node);
        }

        // beside the keeper, clear of the keeper's speech bubble
        var size = keeper != null ? new Vector2(820, 780) : new Vector2(1100, 900);
        var anchor = keeper != null ? new Vector2(0.74f, 0.5f) : new Vector2(0.5f, 0.48f);
        Theme.Shadow(root.Node, Theme.Shadows.Panel, anchor, size);
        var card = Theme.Card(root.Node, "Card");
        card.RectTransform.Place(anchor, size);
        var band = Theme.Band(card.Node, size.X);
        var titleText = Theme.Text(band.Node, "Title", title, Theme.Type.Title, Theme.Palette.OnColour);
        titleText.Bold = true;
        titleText.RectTransform.FillParent();
        if (picture != null)
        {
            var frame = UI.Image(card.Node, "Frame", Theme.Corners.Large, Theme.Palette.Sheet);
            var height = size.Y - Theme.Spacing.Band - 20 - 290;
            frame.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(size.X - 80, height), new Vector2(0, -Theme.Spacing.Band - 20), new Vector2(0.5f, 1));
            image = UI.Image(frame.Node, "Picture", PictureBook.Sprite(picture));
            image.PreserveAspect = true;
            image.RectTransform.Place(new Vector2(0.5f), new Vector2(size.X - 100, height - 20));
        }
        var text = Theme.Text(card.Node, "Line", line, Theme.Type.Body);
        text.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(size.X - 100, 120), new Vector2(0, 150), new Vector2(0.5f, 0));
        // with a way into the place's game, the two buttons stand side by side
        Theme.IconButton(card.Node, "BackToMap", T("Map_BackToMap"), GameIcons.Map, back, start == null ? Theme.Buttons.Primary : Theme.Buttons.Choice(Theme.Palette.Positive),
            new Vector2(0.5f, 0), new Vector2(420, 96), new Vector2(start == null ? 0 : -230, 40), new Vector2(0.5f, 0));
        if (start is { } go)
        {
            Theme.IconButton(card.Node, "Start", go.Label, Sprites.Paw, go.Action, Theme.Buttons.Primary,
                new Vector2(0.5f, 0), new Vector2(420, 96), new Vector2(230, 40), new Vector2(0.5f, 0));
        }

        view.Hide(false);
        return new Parts(root, view, titleText, image, npc);
    }

    /// <summary>A warm room: the wall lighter at the top, a wainscot, planks, a window on the evening and two cat beds.</summary>
    private static void Room(Node root)
    {
        UI.Image(root, "Wall", color: WallLow).RectTransform.FillParent();
        UI.Image(root, "WallGlow", Sprites.GradientVertical, WallTop).RectTransform.FillParent();
        EveningWindow(root, new Vector2(0.2f, 0.7f), new Vector2(520, 360));
        UI.Image(root, "Wainscot", color: Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 26), new Vector2(0, 330), new Vector2(0.5f, 0));
        UI.Image(root, "Floor", color: Floor).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 330), pivot: new Vector2(0.5f, 0));
        for (var i = 1; i < 4; i++)
        {
            UI.Image(root, "Plank", color: FloorLine).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 6), new Vector2(0, i * 84), new Vector2(0.5f, 0));
        }
        foreach (var x in new[] { 0.06f, 0.36f })
        {
            UI.Image(root, "Bed", Sprites.Circle, HomePalette.Rose).RectTransform.Place(new Vector2(x, 0), new Vector2(200, 70), new Vector2(0, 60), new Vector2(0.5f, 0));
            UI.Image(root, "Cushion", Sprites.Circle, HomePalette.RoseLight).RectTransform.Place(new Vector2(x, 0), new Vector2(150, 40), new Vector2(0, 76), new Vector2(0.5f, 0));
        }
    }

    /// <summary>A window on the evening sky with the moon in it, its frame, its bar and its sill.</summary>
    public static void EveningWindow(Node root, Vector2 anchor, Vector2 size)
    {
        var window = UI.Image(root, "Window", Theme.Corners.Large, Theme.Palette.Night);
        window.RectTransform.Place(anchor, size);
        UI.Image(window.Node, "Dusk", Sprites.GradientVertical, Theme.Palette.Dusk).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(size.X, size.Y * 2 / 3), pivot: new Vector2(0.5f, 0));
        UI.Image(window.Node, "Moon", Sprites.Circle, Theme.Palette.Moon).RectTransform.Place(new Vector2(0.75f, 0.72f), new Vector2(size.Y / 5));
        UI.Image(window.Node, "Frame", Sprites.RoundedOutline16, Theme.Palette.Cream).RectTransform.Place(new Vector2(0.5f), size + new Vector2(16));
        UI.Image(window.Node, "Bar", color: Theme.Palette.Cream).RectTransform.Place(new Vector2(0.5f), new Vector2(14, size.Y));
        UI.Image(window.Node, "Sill", Theme.Corners.Small, Theme.Palette.Cream).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(size.X + 60, 30), new Vector2(0, -12), new Vector2(0.5f, 0.5f));
    }

    /// <summary>The evening street of the title screen: sky, moon, the rooftops and a low wall.</summary>
    private static void Street(Node root)
    {
        UI.Image(root, "Sky", color: Theme.Palette.Night).RectTransform.FillParent();
        UI.Image(root, "Dusk", Sprites.GradientVertical, Theme.Palette.Dusk).RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 800), pivot: new Vector2(0.5f, 0));
        UI.Image(root, "Halo", Sprites.Circle, Theme.Palette.MoonHalo).RectTransform.Place(new Vector2(0.88f, 0.8f), new Vector2(340));
        UI.Image(root, "Moon", Sprites.Circle, Theme.Palette.Moon).RectTransform.Place(new Vector2(0.88f, 0.8f), new Vector2(180));
        for (var i = 0; i < 11; i++)
        {
            float x = i * 190 + 20, h = 200 + (i * 53 % 5) * 40;
            var house = UI.Image(root, "House", color: Theme.Palette.Roofs);
            house.RectTransform.Place(Vector2.Zero, new Vector2(170, h), new Vector2(x, 120), new Vector2(0.5f, 0));
            UI.Image(house.Node, "Roof", Sprites.Triangle, Theme.Palette.Roofs).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(196, 70), new Vector2(0, -2), new Vector2(0.5f, 0));
            UI.Image(house.Node, "Window", Theme.Corners.Small, i % 3 == 1 ? Theme.Palette.WindowDark : Theme.Palette.WindowLit).RectTransform
                .Place(new Vector2(0.5f, 0.7f), new Vector2(40, 52));
        }
        var wall = UI.Image(root, "Wall", color: Theme.Palette.Brick);
        wall.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1920, 140), pivot: new Vector2(0.5f, 0));
        UI.Image(wall.Node, "Cap", Theme.Corners.Small, Theme.Palette.WallCap).RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1960, 30), pivot: new Vector2(0.5f, 0.5f));
    }
}
