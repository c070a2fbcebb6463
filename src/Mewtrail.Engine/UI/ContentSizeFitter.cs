/*
 * While enabled, a fitter is registered with the host's layouts; Fit reads a preferred size from
 * the layout group or text on the same node and writes it to the rectangle, axis by axis.
 */
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>Sizes its rectangle to what its layout group or text needs (a scroll view's content grows with its cards).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    protected internal override void Awake() => UI.Rect(Node);

    protected internal override void OnEnable() => Host.Ui.Layouts.Register(this);

    protected internal override void OnDisable() => Host.Ui.Layouts.Unregister(this);

    protected internal override void OnDestroy() => Host.Ui.Layouts.Unregister(this);

    /// <summary>
    /// An enabled layout group wins over text; with neither, the size stays as it is. A disabled
    /// group is passed over, so the text is tried instead.
    /// </summary>
    internal void Fit()
    {
        Vector2 preferred;
        if (Node.GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            preferred = group.PreferredSize;
        }
        else if (Node.GetComponent<Text>() is { } text)
        {
            preferred = new Vector2(text.PreferredWidth, text.PreferredHeight);
        }
        else
        {
            return;
        }
        var rt = UI.Rect(Node);
        var size = rt.Size;
        if (HorizontalFit == FitMode.PreferredSize)
        {
            size.X = preferred.X;
        }
        if (VerticalFit == FitMode.PreferredSize)
        {
            size.Y = preferred.Y;
        }
        // Skips the setter when nothing changed, so a settled rectangle is not written again.
        if (size != rt.Size)
        {
            rt.Size = size;
        }
    }
}
