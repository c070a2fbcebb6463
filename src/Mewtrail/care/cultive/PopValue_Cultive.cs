/*
 * Shows a gain as a label that rises by 50 and fades. Begin records the resting position once,
 * whether Start or the first Pop gets there first, and each Pop kills the running animation and
 * starts again from that position, so quick repeats do not creep upwards.
 */
using System.Text;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A "+n" that rises and fades where a need or a find was added.</summary>
public class PopValue_Cultive : MvcBehaviour
{
    public const float Rise = 50;

    public RectTransform rectTransform = null!;
    public Text valueText = null!;
    public CanvasGroup canvasGroup = null!;
    public Vector3 startPos;
    public Sequence? seq;
    private bool _started;
    private readonly StringBuilder _text = new(8);

    protected override void Start() => Begin();

    private void Begin()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        startPos = new Vector3(rectTransform.AnchoredPosition, 0);
        canvasGroup.Alpha = 0;
    }

    public void Pop(int value)
    {
        Begin();
        if (value <= 0)
        {
            // Nothing gained, nothing shown; a pop-up already running is left to finish.
            return;
        }
        _text.Clear().Append('+').Append(value);
        valueText.Value = _text.ToString();
        seq?.Kill();
        var start = new Vector2(startPos.X, startPos.Y);
        rectTransform.AnchoredPosition = start;
        // The rise is joined to the fade in, so both begin together; the fade out is appended
        // after them.
        seq = Tween.Sequence()
            .Append(canvasGroup.TweenFade(1f, 0.5f).From(0f))
            .Join(rectTransform.TweenAnchorPos(start + new Vector2(0, Rise), 1f).SetEase(Ease.OutExpo))
            .Append(canvasGroup.TweenFade(0f, 0.5f).SetEase(Ease.OutExpo))
            .SetTarget(this);
    }
}
