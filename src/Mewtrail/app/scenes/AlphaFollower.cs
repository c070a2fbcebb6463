using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Copies an image's alpha to a canvas group every frame, so one faded image fades a whole drawing.</summary>
public class AlphaFollower : Component
{
    private Graphic _source = null!;
    private CanvasGroup _group = null!;

    public void Bind(Graphic source, CanvasGroup group)
    {
        _source = source;
        _group = group;
        _group.Alpha = source.Alpha;
    }

    protected override void LateUpdate() => _group.Alpha = _source.Alpha;
}
