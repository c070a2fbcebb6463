using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;

namespace Mewtrail;

/// <summary>Dresses a skeleton in a fixed skin and attachments on its first frame.</summary>
public class SetSkinHelper : Component
{
    public SkeletonAnimation skeletonAnimation = null!;
    public string skinName = "";
    public Dictionary<string, string> attachmentAndSlot = [];

    protected override void Start()
    {
        // the skeleton may wake after this component; make sure it is built before dressing it
        skeletonAnimation.Initialize();
        var skeleton = skeletonAnimation.Skeleton
            ?? throw new InvalidOperationException($"{Node.Name}: the skeleton to dress has no data.");
        skeleton.SetSkin(skinName);
        foreach (var (slot, attachment) in attachmentAndSlot)
        {
            skeleton.SetAttachment(slot, attachment);
        }
    }
}
