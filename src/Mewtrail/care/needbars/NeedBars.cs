using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>Builds a cat's three need bars, one row each, as a screen's look lays them out.</summary>
public static class NeedBars
{
    /// <summary>
    /// The satiety, moisture and fun rows under <paramref name="parent"/>, the first placed at
    /// <paramref name="first"/> from <paramref name="anchor"/> (also the rows' pivot), each next one a pitch lower;
    /// the captions, when the look has them, in the same order.
    /// </summary>
    public static NeedBar[] Build(Node parent, NeedBarLook look, Vector2 anchor, Vector2 first, IReadOnlyList<string>? captions = null)
    {
        if (look.Caption > 0 && (captions == null || captions.Count != 3))
        {
            throw new ArgumentException("A look with captions needs one caption for each of the three needs.", nameof(captions));
        }
        var bars = new NeedBar[3];
        for (var i = 0; i < bars.Length; i++)
        {
            var need = (CatNeed)i;
            var row = UI.Node(need.ToString(), parent);
            row.Place(anchor, look.Row, first - new Vector2(0, i * look.Pitch));
            bars[i] = Row(row.Node, look, need, look.Caption > 0 ? captions![i] : null);
            bars[i].growDelay = look.GrowDelay + i * look.GrowStagger;
        }
        return bars;
    }

    /// <summary>The picture beside each need, the same on every screen.</summary>
    public static Sprite Icon(CatNeed need) => PictureBook.Sprite(need switch
    {
        CatNeed.Satiety => CatPanelArt.NeedFood,
        CatNeed.Moisture => MemorialArt.MoodWater,
        _ => MemorialArt.MoodHeart,
    });

    public static Color Colour(CatNeed need) => need switch
    {
        CatNeed.Satiety => Theme.Needs.Satiety,
        CatNeed.Moisture => Theme.Needs.Moisture,
        _ => Theme.Needs.Fun,
    };

    private static NeedBar Row(Node row, NeedBarLook look, CatNeed need, string? caption)
    {
        var bar = row.AddComponent<NeedBar>();
        bar.need = need;
        bar.look = look;
        var icon = UI.Image(row, "Icon", Icon(need));
        icon.RaycastTarget = false;
        icon.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(look.Icon), Vector2.Zero, new Vector2(0, 0.5f));

        // under a caption the track lies along the row's foot, otherwise across its middle
        var captioned = caption != null;
        var trackAnchor = captioned ? Vector2.Zero : new Vector2(0, 0.5f);
        var trackMiddle = captioned ? Foot + look.Track.Y / 2 : 0;
        if (captioned)
        {
            var text = Theme.Text(row, "Label", caption!, look.Caption, Theme.Palette.Muted, TextAnchor.MiddleLeft);
            text.RectTransform.Place(new Vector2(0, 1), new Vector2(look.Row.X - look.TrackX, look.CaptionHeight), new Vector2(look.TrackX, 0), new Vector2(0, 1));
        }
        var track = UI.Image(row, "Track", look.TrackShape, Theme.Needs.Track);
        track.RaycastTarget = false;
        track.RectTransform.Place(trackAnchor, look.Track, new Vector2(look.TrackX, captioned ? Foot : 0), new Vector2(0, trackAnchor.Y));
        var fill = look.Warning
            ? UI.Image(track.Node, "Fill", PictureBook.Sprite(CareArt.BarYellow))
            : UI.Image(track.Node, "Fill", look.TrackShape, Colour(need));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        fill.RectTransform.FillParent();
        bar.fill = fill;

        if (look.Warning)
        {
            bar.levelImage = fill;
            bar.highSprite = PictureBook.Sprite(CareArt.BarYellow);
            bar.lowSprite = PictureBook.Sprite(CareArt.BarRed);
        }
        else if (look.Mark > 0)
        {
            var mark = UI.Image(row, "Mark", PictureBook.Sprite(CatPanelArt.NeedHigh));
            mark.RaycastTarget = false;
            mark.RectTransform.Place(trackAnchor, new Vector2(look.Mark), new Vector2(look.MarkX, trackMiddle), new Vector2(0, 0.5f));
            bar.levelImage = mark;
            bar.highSprite = PictureBook.Sprite(CatPanelArt.NeedHigh);
            bar.lowSprite = PictureBook.Sprite(CatPanelArt.NeedLow);
        }
        if (look.Value != Vector2.Zero)
        {
            var value = Theme.Text(row, "Value", "", Theme.Type.Small, anchor: TextAnchor.MiddleRight);
            value.Bold = true;
            value.RectTransform.Place(new Vector2(1, trackAnchor.Y), look.Value, new Vector2(0, trackMiddle), new Vector2(1, 0.5f));
            bar.valueText = value;
        }
        return bar;
    }

    // a captioned track's lift off the row's foot
    private const float Foot = 6;
}
