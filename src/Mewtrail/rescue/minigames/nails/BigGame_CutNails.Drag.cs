using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

// The clipper: a drag turns the sensors on and shows the clipper under the finger (the mouse with its button held);
// its end turns them off again.
public partial class BigGame_CutNails
{
    /// <summary>A drag counts while hearts and claw are left and the play runs (not behind the pause menu).</summary>
    private bool CanDrag => Chance > 0 && !CheckIsNailsCut() && IsPlaying && !IsPaused;

    /// <summary>A drag the clipper follows is on.</summary>
    public bool IsDragging { get; private set; }

    public void OnBeginDrag(PointerEventData e)
    {
        if (!CanDrag)
        {
            return;
        }
        IsDragging = true;
        SetSensors(true);
        cutEffect.Node.SetActive(true);
        Follow(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging)
        {
            return;
        }
        Follow(e.Position);
    }

    /// <summary>The clipper goes whatever happened during the drag.</summary>
    public void OnEndDrag(PointerEventData e)
    {
        IsDragging = false;
        SetSensors(false);
        cutEffect.Node.SetActive(false);
    }

    private void Follow(Vector2 screen)
    {
        if (cutEffect.Node.Parent?.Transform is RectTransform parent && parent.ScreenToLocal(screen, out var local))
        {
            cutEffect.LocalPosition = local;
        }
    }
}
