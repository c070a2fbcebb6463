using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

/// <summary>Setup state of one slot: the bone it follows, its tint and the attachment it shows at rest.</summary>
public sealed class SlotData(int index, string name, BoneData bone)
{
    public int Index { get; } = index;
    public string Name { get; } = name;
    public BoneData Bone { get; } = bone;
    public Color Color { get; set; } = Color.White;
    public string? AttachmentName { get; set; }
}
