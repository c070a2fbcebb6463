using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The pieces every mall page is made of: white goods cards on the page's sheet, the price button (coins, diamonds,
/// golden fish, golden poop, or free with a video mark), the limit tag, the information button, the reward chips and
/// the sold-out cover over a card.
/// </summary>
public static class MallKit
{
    public static readonly Color Sheet = new(252, 238, 214);
    public static readonly Color CardEdge = new(238, 214, 180);
    public static readonly Color Stage = new(255, 228, 196);
    public static readonly Color GoldDeep = new(196, 136, 40);
    public static readonly Color TagFill = new(255, 240, 214);
    public static readonly Color Frost = new(255, 250, 244, 215);
    public static readonly Color Ribbon = new(206, 92, 86);
    public const float Round = 56;

    /// <summary>Places a rectangle by its top-left corner in its parent, y counted downwards.</summary>
    public static RectTransform At(RectTransform rect, float x, float y, float w, float h) =>
        rect.Place(new Vector2(0, 1), new Vector2(w, h), new Vector2(x, -y), new Vector2(0, 1));

    /// <summary>A page's heading and its line under it, across the page's top.</summary>
    public static void Heading(Node page, float width, string title, string note)
    {
        var heading = Theme.Text(page, "Heading", title, Theme.Type.Title, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        heading.Bold = true;
        At(heading.RectTransform, 8, 0, width * 0.4f, 64);
        var line = Theme.Text(page, "Note", note, Theme.Type.Caption, Theme.Palette.Muted, TextAnchor.MiddleRight);
        At(line.RectTransform, width * 0.4f, 8, width * 0.6f - 8, 56);
    }

    /// <summary>A white card with a soft edge, placed by its top-left corner.</summary>
    public static Image Card(Node parent, string name, float x, float y, Vector2 size)
    {
        var edge = UI.Image(parent, name, Theme.Corners.Large, CardEdge);
        At(edge.RectTransform, x, y, size.X, size.Y);
        var face = UI.Image(edge.Node, "Face", Theme.Corners.Large, Color.White);
        face.RaycastTarget = false;
        face.RectTransform.Place(new Vector2(0.5f), size - new Vector2(8), new Vector2(0, 3));
        return edge;
    }

    /// <summary>A picture that keeps its shape, taking no taps.</summary>
    public static Image Picture(Node parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var image = UI.Image(parent, name, sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.Place(anchor, size, position);
        return image;
    }

    /// <summary>The sign of what a price is paid in.</summary>
    public static Sprite Currency(string id) => id switch
    {
        "Money" => GameIcons.Coin,
        "Diamond" => GameIcons.Diamond,
        _ => ItemArt.Icon(DataTableLinks.Items().GetItem(id)!),
    };

    /// <summary>The currency of goods' price, or null for free goods.</summary>
    public static string? CurrencyOf(Mall_Item goods) => goods.itemBoughtType switch
    {
        ItemBoughtType.Diamond => "Diamond",
        ItemBoughtType.Free => null,
        _ => "Money",
    };

    /// <summary>
    /// The buy button at a card's bottom: the currency's sign and the price, or the free label with a video mark.
    /// Its label is "Price"; the button is placed by its bottom centre.
    /// </summary>
    public static Button PriceButton(Node card, string? currency, string label, bool video, Action onClick, Vector2 size, float bottom = 20)
    {
        var button = UI.Button(card, "Buy", "", onClick, Theme.Corners.Large, video || currency == null ? Theme.Palette.Confirm : Theme.Palette.Accent);
        button.RectTransform.Place(new Vector2(0.5f, 0), size, new Vector2(0, bottom), new Vector2(0.5f, 0));
        var row = UI.Node("Row", button.Node);
        row.FillParent();
        var layout = row.Node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var sign = video ? MallArt.VideoMark : currency != null ? Currency(currency) : null;
        if (sign != null)
        {
            var icon = UI.Image(row.Node, "Icon", sign, video ? Theme.Palette.OnColour : Color.White);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            icon.RectTransform.SizeDelta = new Vector2(size.Y - 18);
        }
        var text = Theme.Text(row.Node, "Price", label, Theme.Type.Button, Theme.Palette.OnColour);
        text.Bold = true;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RectTransform.SizeDelta = new Vector2(MathF.Min(text.PreferredWidth + 4, size.X - size.Y - 20), size.Y);
        return button;
    }

    /// <summary>A goods card's buy button, by the goods' price.</summary>
    public static Button GoodsPrice(Node card, Mall_Item goods, Func<string, string> T, Action onClick, Vector2 size, float bottom = 20)
    {
        var currency = CurrencyOf(goods);
        var label = currency == null ? T("Mall_Free") : Number(goods.price);
        return PriceButton(card, currency, label, goods.canWatchAd, onClick, size, bottom);
    }

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A small rounded tag with a line of text.</summary>
    public static Image Tag(Node parent, string name, string text, Color fill, Color ink, Vector2 size)
    {
        var tag = UI.Image(parent, name, Theme.Corners.Medium, fill);
        tag.RaycastTarget = false;
        tag.RectTransform.SizeDelta = size;
        var label = Theme.Text(tag.Node, "Label", text, Theme.Type.Tiny, ink);
        label.Bold = true;
        label.RectTransform.FillParent();
        return tag;
    }

    /// <summary>The tag saying how often goods may be bought.</summary>
    public static string LimitText(Mall_Item goods, Func<string, string> T) =>
        string.Format(CultureInfo.InvariantCulture, T("Mall_Limit_" + Period(goods.refreshType)), goods.limitCount);

    /// <summary>The cover's line saying when sold-out goods come back; goods never limited never show it.</summary>
    public static string BackText(Mall_Item goods, Func<string, string> T) =>
        goods.refreshType == MallItemRefreshType.Infinity ? "" : T("Mall_Back_" + Period(goods.refreshType));

    private static string Period(MallItemRefreshType type) => type switch
    {
        MallItemRefreshType.MonthlyCard => nameof(MallItemRefreshType.PerMonth),
        _ => type.ToString(),
    };

    /// <summary>The round information button at a card's top-right corner.</summary>
    public static Button InfoButton(Node card, Action onClick, Vector2 at)
    {
        var button = UI.Button(card, "Info", "", onClick, Sprites.Circle, Theme.Palette.Paper);
        button.RectTransform.Place(new Vector2(1, 1), new Vector2(Round), at, new Vector2(1, 1));
        UI.Image(button.Node, "Ring", Sprites.Ring, CardEdge).RectTransform.FillParent();
        var icon = UI.Image(button.Node, "Icon", MallArt.InfoIcon, Theme.Palette.Accent);
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0.5f), new Vector2(Round * 0.7f));
        return button;
    }

    /// <summary>One reward: its picture on a round sheet, its count on a plate at the sheet's foot.</summary>
    public static RectTransform RewardChip(Node parent, Reward reward, Vector2 size)
    {
        var chip = UI.Node("Reward_" + reward.item.id, parent);
        chip.SizeDelta = size;
        var picture = MathF.Min(size.X, size.Y);
        var disc = UI.Image(chip.Node, "Disc", Sprites.Circle, Stage);
        disc.RaycastTarget = false;
        disc.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(picture), Vector2.Zero, new Vector2(0.5f, 1));
        Picture(disc.Node, "Icon", ItemArt.Icon(reward.item), new Vector2(0.5f), new Vector2(picture * 0.8f), new Vector2(0, 4));
        var label = "x" + Number(reward.count);
        var plate = UI.Image(chip.Node, "Plate", Theme.Corners.Medium, Theme.Palette.Ink);
        plate.RaycastTarget = false;
        var width = MathF.Max(52, 16 + label.Length * 15);
        plate.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(width, 32), new Vector2(0, -picture + 22), new Vector2(0.5f, 1));
        var count = Theme.Text(plate.Node, "Count", label, Theme.Type.Micro, Theme.Palette.OnColour);
        count.Bold = true;
        count.RectTransform.FillParent();
        return chip;
    }

    /// <summary>
    /// The sold-out cover over a whole card: it takes the taps meant for the card's buttons, with a ribbon saying so
    /// and a line saying when the goods come back.
    /// </summary>
    public static Item_Mall_Limited SoldOut(Node card, string title, string back)
    {
        var limited = card.AddComponent<Item_Mall_Limited>();
        limited.mask = Cover(card, title, back);
        return limited;
    }

    /// <summary>A cover over a whole card, hidden until shown: a ribbon and a line under it.</summary>
    public static Node Cover(Node card, string title, string back)
    {
        var mask = UI.Image(card, "SoldOut", Theme.Corners.Large, Frost);
        mask.RectTransform.FillParent();
        var ribbon = UI.Image(mask.Node, "Ribbon", Theme.Corners.Medium, Ribbon);
        ribbon.RaycastTarget = false;
        ribbon.RectTransform.Place(new Vector2(0.5f), new Vector2(250, 72), new Vector2(0, 24));
        var label = Theme.Text(ribbon.Node, "Label", title, Theme.Type.Label, Theme.Palette.OnColour);
        label.Bold = true;
        label.RectTransform.FillParent();
        Theme.Text(mask.Node, "Back", back, Theme.Type.Caption, Theme.Palette.Ink).RectTransform
            .Place(new Vector2(0.5f), new Vector2(250, 44), new Vector2(0, -40));
        mask.Node.SetActive(false);
        return mask.Node;
    }

    /// <summary>A thin track with a gold handle, placed by its top-left corner, for a list to drive.</summary>
    public static Scrollbar Scrollbar(Node parent, float x, float y, float w, float h, SliderDirection direction)
    {
        var bar = UI.Image(parent, "Scrollbar", Theme.Corners.Small, Theme.Palette.ScrollTrack);
        At(bar.RectTransform, x, y, w, h);
        var scrollbar = bar.Node.AddComponent<Scrollbar>();
        scrollbar.Direction = direction;
        var handle = UI.Image(bar.Node, "Handle", Theme.Corners.Small, Theme.Palette.Gold);
        handle.RectTransform.FillParent();
        scrollbar.HandleRect = handle.RectTransform;
        return scrollbar;
    }

    /// <summary>
    /// Stars rising from a point above the bottom of <paramref name="parent"/> and fading out, in real time from the
    /// moment they show; the caller sets how many, how fast and how large.
    /// </summary>
    public static ParticleSimulation Glints(Node parent, string name, float above, Color colour)
    {
        var node = UI.Node(name, parent);
        node.Place(new Vector2(0.5f, 0), new Vector2(10), new Vector2(0, above));
        var particles = node.Node.AddComponent<UIParticles>();
        particles.Sprite = Sprites.Star;
        particles.TimeMode = TimeMode.Real;
        particles.PlayOnStart = true;
        var s = particles.Simulation;
        s.Direction = 90;
        s.StartColor = colour;
        s.EndColor = new Color(colour.R, colour.G, colour.B, (byte)0);
        return s;
    }

    /// <summary>A white button with ink text inside the house's outline.</summary>
    public static Button WhiteButton(Node parent, string name, string label, Action onClick)
    {
        var button = Theme.Button(parent, name, label, onClick, Theme.Buttons.White);
        Outline(button);
        return button;
    }

    /// <summary>Ink text and the house's outline on a white button.</summary>
    public static void Outline(Button button)
    {
        button.Node.GetComponentInChildren<Text>(includeInactive: true)!.Color = Theme.Palette.Ink;
        UI.Image(button.Node, "Outline", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
    }

    /// <summary>A page's node under the pages' area, with its own view that shows at once.</summary>
    public static (RectTransform Page, UIView View) Page(Node pages, string name)
    {
        var page = UI.Node(name, pages).FillParent();
        page.Node.AddComponent<CanvasGroup>();
        var view = page.Node.AddComponent<UIView>();
        view.ShowAnimation = ViewAnimation.Fade;
        view.ShowDuration = 0.15f;
        page.Node.SetActive(false);
        return (page, view);
    }

    /// <summary>The goods of a table page, as the page holds them.</summary>
    public static Mall_Item[] Goods(string page) => [.. GameContent.Current.Mall.Page(page)];

    /// <summary>A reward array of the exchange or tools page, as the page holds it.</summary>
    public static Reward[] Rewards(string field)
    {
        var mall = GameContent.Current.Mall;
        return mall.Tools.TryGetValue(field, out var tools) ? [.. tools] : [.. mall.Exchange[field]];
    }
}
