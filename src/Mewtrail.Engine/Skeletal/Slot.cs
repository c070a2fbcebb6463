using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

/// <summary>A slot of a posed skeleton: its tint and the attachment it shows (or none).</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        Skeleton = skeleton;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Skeleton Skeleton { get; }
    public string Name => Data.Name;
    public Color Color { get; set; }
    public Attachment? Attachment { get; set; }
}
