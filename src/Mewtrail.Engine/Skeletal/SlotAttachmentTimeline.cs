/*
 * Keeps a list of attachment names in step with the base class's key times, so the index Apply
 * gets from Locate also picks the name to resolve through the skeleton.
 */
namespace Mewtrail.Engine.Skeletal;

/// <summary>Attachment swaps of a slot by name (null empties it); nothing before the first key.</summary>
public sealed class SlotAttachmentTimeline(int slotIndex) : Timeline
{
    private readonly List<string?> _names = [];

    public int SlotIndex { get; } = slotIndex;

    public SlotAttachmentTimeline Add(float time, string? attachmentName)
    {
        AddTime(time, CurveType.Stepped);
        _names.Add(attachmentName);
        return this;
    }

    public override void Apply(Skeleton skeleton, float time)
    {
        var i = Locate(time, out _);
        if (i < 0)
        {
            return;
        }
        var slot = skeleton.Slots[SlotIndex];
        var name = _names[i];
        if (name == null)
        {
            slot.Attachment = null;
        }
        else if (slot.Attachment?.Name != name)
        {
            // Resolved only when the name differs from the one shown, so a held key does no lookup
            // on later calls.
            slot.Attachment = skeleton.GetAttachment(SlotIndex, name);
        }
    }
}
