using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Builds a curve gauge: the arc of the band below its pivot (as far each way as the gauge swings), the zone laid on
/// it, the pointer hanging from the pivot with the miss flash at its tip, and the miss marker inside the arc.
/// </summary>
public static class CurveBarPanel
{
    /// <summary>Where the pointer's knob lies in its picture, and how far its tip reaches, as shares of the arc's radius.</summary>
    private static readonly Vector2 PointerPivot = new(0.5f, 0.875f);
    private const float PointerLength = 1.008f;
    private const float TipReach = 0.84f;

    /// <summary>
    /// A gauge of <paramref name="radius"/> canvas pixels whose pivot lies at <paramref name="position"/> from
    /// <paramref name="anchor"/> in <paramref name="parent"/>.
    /// </summary>
    public static CurveBar Build(Node parent, CurveGaugeSetting setting, float radius, Vector2 anchor, Vector2 position)
    {
        var size = new Vector2(2 * radius);
        var root = UI.Node("Gauge", parent).Place(anchor, size, position, new Vector2(0.5f));
        var bar = root.Node.AddComponent<CurveBar>();
        bar.targetAngle = setting.TargetAngle;
        bar.pointerSpeed = setting.PointerSpeed;
        bar.thunderDuration = setting.ThunderDuration;
        bar.thunderEase = setting.ThunderEase;

        // the band shows only as far as the pointer swings each way, centred below the pivot
        var track = Arc(root.Node, "Track", BigGameArt.Track, Color.White);
        track.FillAmount = 2 * setting.TargetAngle / 360f;
        track.RectTransform.LocalRotation = MathHelper.ToRadians(-setting.TargetAngle);
        bar.barFill = Arc(root.Node, "Zone", BigGameArt.Zone, Theme.Palette.Confirm);
        bar.barFill.FillAmount = 0;

        var miss = UI.Node("Miss", root.Node).Place(new Vector2(0.5f), new Vector2(radius * 0.4f), new Vector2(0, -radius * 0.42f));
        var mark = UI.Image(miss.Node, "Mark", PictureBook.Sprite(BigGameArt.Miss));
        mark.RaycastTarget = false;
        mark.RectTransform.FillParent();
        miss.Node.SetActive(false);
        bar.missObject = miss.Node;

        var rotate = UI.Node("Pointer", root.Node).Place(new Vector2(0.5f), new Vector2(2));
        bar.rotateRect = rotate;
        var length = radius * PointerLength;
        bar.enterSprite = PictureBook.Sprite(BigGameArt.PointerIn);
        bar.exitSprite = PictureBook.Sprite(BigGameArt.PointerOut);
        bar.pointerImage = UI.Image(rotate.Node, "Needle", bar.exitSprite);
        bar.pointerImage.RaycastTarget = false;
        bar.pointerImage.RectTransform.Place(new Vector2(0.5f), new Vector2(length * 0.25f, length), Vector2.Zero, PointerPivot);
        var thunder = UI.Image(rotate.Node, "Thunder", PictureBook.Sprite(BigGameArt.Thunder));
        thunder.RaycastTarget = false;
        thunder.RectTransform.Place(new Vector2(0.5f), new Vector2(radius * 0.6f), new Vector2(0, -radius * TipReach));
        thunder.RectTransform.LocalScale = Vector2.Zero;
        bar.thunder = thunder.RectTransform;
        return bar;
    }

    /// <summary>A ring picture filled round from the bottom, anticlockwise, over the whole gauge.</summary>
    private static Image Arc(Node parent, string name, string picture, Color colour)
    {
        var image = UI.Image(parent, name, PictureBook.Sprite(picture), colour);
        image.RaycastTarget = false;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigins.RadialBottom;
        image.FillClockwise = false;
        image.RectTransform.FillParent();
        return image;
    }
}
