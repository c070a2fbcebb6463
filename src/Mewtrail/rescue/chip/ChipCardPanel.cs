using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The widget tree of a <see cref="Card_ChipInfo"/>: a paper panel with its band, the owner's name and the chip's id,
/// or the no-chip look, built folded. The feed list's cards take the compact look; the cat's detail panel and the
/// give-up dialog the full one.
/// </summary>
public static class ChipCardPanel
{
    /// <summary>One line of the panel: its type size, its top (down from the panel's top) and its height.</summary>
    public readonly record struct Line(float Type, float Top, float Height);

    /// <summary>The panel's size and lines; the no-chip id takes the id's place.</summary>
    public sealed record Look(Vector2 Size, float Band, float TitleType, Color Ring, float Inset, float Column, Line Owner, Line Name, Line Id, Line NoChip);

    /// <summary>On a feed card, under its picture; the no-chip words take two lines where a language needs them.</summary>
    public static readonly Look Compact = new(new Vector2(300, 210), 56, Theme.Type.Small, Theme.Palette.Positive, 20, 270,
        new Line(Theme.Type.Note, 64, 30), new Line(Theme.Type.Label, 96, 44), new Line(Theme.Type.Tiny, 150, 40), new Line(Theme.Type.Caption, 80, 68));

    /// <summary>Over a chip line on a wide panel.</summary>
    public static readonly Look Full = new(new Vector2(560, 260), 70, Theme.Type.Label, Theme.Palette.Outline, 40, 480,
        new Line(Theme.Type.Caption, 84, 36), new Line(Theme.Type.Body, 120, 50), new Line(Theme.Type.Small, 180, 44), new Line(Theme.Type.Body, 110, 60));

    /// <summary>The panel under <paramref name="parent"/>, placed as given and folded; its chip button belongs to the caller.</summary>
    public static Card_ChipInfo Build(Node parent, Func<string, string> T, Look look, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        var panel = UI.Image(parent, "ChipInfo", Theme.Corners.Large, Theme.Palette.Paper);
        panel.RectTransform.Place(anchor, look.Size, position, pivot);
        var chip = panel.Node.AddComponent<Card_ChipInfo>();
        chip.infoRect = panel.RectTransform;
        UI.Image(panel.Node, "Ring", Theme.Corners.Outline, look.Ring).RectTransform.FillParent();
        var band = UI.Image(panel.Node, "Band", Theme.Corners.Large, Theme.Palette.Positive);
        band.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(look.Size.X, look.Band), Vector2.Zero, new Vector2(0.5f, 1));
        Theme.Text(band.Node, "Title", T("ChipInfo_Title"), look.TitleType, Theme.Palette.OnColour).RectTransform.FillParent();

        Theme.Text(panel.Node, "OwnerLabel", T("ChipInfo_Owner"), look.Owner.Type, Theme.Palette.Muted, TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0, 1), new Vector2(look.Column, look.Owner.Height), new Vector2(look.Inset, -look.Owner.Top), new Vector2(0, 1));
        chip.infoNameText = Theme.Text(panel.Node, "Name", "", look.Name.Type, anchor: TextAnchor.MiddleLeft);
        chip.infoNameText.Bold = true;
        chip.infoNameText.RectTransform.Place(new Vector2(0, 1), new Vector2(look.Column, look.Name.Height), new Vector2(look.Inset, -look.Name.Top), new Vector2(0, 1));
        chip.infoIdText = Theme.Text(panel.Node, "Id", "", look.Id.Type, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        chip.infoIdText.HorizontalOverflow = HorizontalWrapMode.Overflow;
        chip.infoIdText.RectTransform.Place(new Vector2(0, 1), new Vector2(look.Column, look.Id.Height), new Vector2(look.Inset, -look.Id.Top), new Vector2(0, 1));

        var noName = Theme.Text(panel.Node, "NoChipName", T("ChipInfo_NoChip"), look.NoChip.Type, Theme.Palette.Muted);
        noName.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(look.Column, look.NoChip.Height), new Vector2(0, -look.NoChip.Top), new Vector2(0.5f, 1));
        chip.noChipName = noName.Node;
        // an id line reads the same in every language
        var noId = Theme.Text(panel.Node, "NoChipId", "ID:-", Theme.Type.Small, Theme.Palette.Muted);
        noId.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(look.Column, look.Id.Height), new Vector2(0, -look.Id.Top), new Vector2(0.5f, 1));
        chip.noChipId = noId.Node;
        chip.Fold();
        return chip;
    }
}
