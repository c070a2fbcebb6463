using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The super gift packs, under their animated package.</summary>
public class MallContainer_SuperGift : MallContainer
{
    public Node packageSkeleton = null!;

    public override void Open()
    {
        packageSkeleton.SetActive(true);
        base.Open();
    }

    public override void Close()
    {
        base.Close();
        packageSkeleton.SetActive(false);
    }
}
