using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>One page marker of the diary; its dot shows on the open page's marker.</summary>
public class DiaryDots : Component
{
    public Node dot = null!;

    public void Active(bool value) => dot.SetActive(value);
}
