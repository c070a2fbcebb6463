namespace Mewtrail.Engine.UI;

/// <summary>Cuts what lies below it (drawing and pointer hits) to its own rectangle; scroll views use it on their viewport.</summary>
public sealed class RectMask : Component
{
    protected internal override void Awake() => UI.Rect(Node);
}
