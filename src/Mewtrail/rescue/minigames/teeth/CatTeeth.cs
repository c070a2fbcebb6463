using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// One tooth of tooth brushing: a dirty tooth shows its dirt (as opaque as the strokes it still needs), its marker and
/// its tap target; each tap is the game's to judge (the finger moves there first, then each tap is a stroke).
/// </summary>
public class CatTeeth : MvcBehaviour
{
    public const int Strokes = 5;
    public const float FadeSeconds = 0.25f, MarkerSeconds = 0.25f;

    public BigGame_Teeth bigGame_Teeth = null!;
    public Node selectedObject = null!;
    public Node dirtObject = null!;
    public Node clickObject = null!;
    public CanvasGroup canvasGroup = null!;
    public int startCount;
    public RectTransform rectTransform = null!;
    /// <summary>Strokes left to clean it.</summary>
    public int Count;

    /// <summary>Clean: no dirt, marker or tap target.</summary>
    public void Clear()
    {
        canvasGroup.KillTweens();
        selectedObject.Transform.KillTweens();
        Count = 0;
        startCount = 0;
        dirtObject.SetActive(false);
        selectedObject.SetActive(false);
        clickObject.SetActive(false);
    }

    /// <summary>Dirty with <paramref name="strokes"/> to go: the dirt fades in and the marker pops in after <paramref name="delay"/>.</summary>
    public void Activate(int strokes, float delay)
    {
        Count = startCount = strokes;
        dirtObject.SetActive(true);
        clickObject.SetActive(true);
        selectedObject.SetActive(true);
        canvasGroup.KillTweens();
        canvasGroup.Alpha = 0;
        canvasGroup.TweenFade(1, FadeSeconds).SetDelay(delay);
        var marker = selectedObject.Transform;
        marker.KillTweens();
        marker.LocalScale = Vector2.Zero;
        marker.TweenScale(1, MarkerSeconds).SetDelay(delay).SetEase(Ease.OutBack);
    }

    public bool IsClean => Count <= 0;

    /// <summary>A tap on the tooth: the game moves the finger here or brushes.</summary>
    public void Click() => bigGame_Teeth.Click(this);

    /// <summary>One stroke: a step less dirt; at none the tooth closes (the tap target goes, the marker shrinks away).</summary>
    public void Brush()
    {
        Count--;
        canvasGroup.KillTweens();
        canvasGroup.TweenFade(startCount <= 0 ? 0 : Math.Max(0, (float)Count / startCount), FadeSeconds);
        if (Count > 0)
        {
            return;
        }
        clickObject.SetActive(false);
        var marker = selectedObject.Transform;
        marker.KillTweens();
        marker.TweenScale(0, MarkerSeconds).OnComplete(() => selectedObject.SetActive(false));
    }
}
