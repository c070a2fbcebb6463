using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// One figure's pose, made from a shared <see cref="SkeletonData"/>: bones, slots in draw order and a skin.
/// Attachments are looked up by name in the current skin first, then in the data's default skin.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        _bones = new Bone[data.Bones.Count];
        for (var i = 0; i < _bones.Length; i++)
        {
            var bd = data.Bones[i];
            _bones[i] = new Bone(bd, bd.Parent == null ? null : _bones[bd.Parent.Index]);
        }
        _slots = new Slot[data.Slots.Count];
        for (var i = 0; i < _slots.Length; i++)
        {
            var sd = data.Slots[i];
            _slots[i] = new Slot(sd, _bones[sd.Bone.Index], this);
        }
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => _bones;
    /// <summary>Slots in draw order, first drawn first.</summary>
    public IReadOnlyList<Slot> Slots => _slots;
    public Skin? Skin { get; private set; }
    /// <summary>Tint of the whole figure, multiplied into every slot's colour.</summary>
    public Color Color { get; set; } = Color.White;
    public Bone? RootBone => _bones.Length > 0 ? _bones[0] : null;

    public Bone? FindBone(string name) => Data.FindBone(name) is { } bone ? _bones[bone.Index] : null;

    public Slot? FindSlot(string name) => Data.FindSlot(name) is { } slot ? _slots[slot.Index] : null;

    /// <summary>
    /// Sets the skin by name; null or empty removes it. Every slot that shows an attachment takes the new
    /// skin's attachment of the same name (kept when the new skin has none); a skeleton without a skin yet
    /// also fills its setup attachments. Emptied slots stay empty.
    /// </summary>
    public void SetSkin(string? skinName)
    {
        if (string.IsNullOrEmpty(skinName))
        {
            SetSkin((Skin?)null);
            return;
        }
        SetSkin(Data.FindSkin(skinName) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no skin '{skinName}'.", nameof(skinName)));
    }

    public void SetSkin(Skin? skin)
    {
        if (skin == Skin)
        {
            return;
        }
        foreach (var slot in _slots)
        {
            // an emptied slot stays empty; a fresh skeleton (no skin yet) fills its setup attachments
            var name = slot.Attachment?.Name ?? (Skin == null ? slot.Data.AttachmentName : null);
            if (name == null)
            {
                continue;
            }
            var next = (skin ?? Data.DefaultSkin).GetAttachment(slot.Data.Index, name) ?? Data.DefaultSkin.GetAttachment(slot.Data.Index, name);
            if (next != null)
            {
                slot.Attachment = next;
            }
        }
        Skin = skin;
    }

    /// <summary>The attachment of that name for the slot: current skin first, then the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName) =>
        Skin?.GetAttachment(slotIndex, attachmentName) ?? Data.DefaultSkin.GetAttachment(slotIndex, attachmentName);

    public Attachment? GetAttachment(string slotName, string attachmentName)
    {
        var slot = FindSlot(slotName) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no slot '{slotName}'.", nameof(slotName));
        return GetAttachment(slot.Data.Index, attachmentName);
    }

    /// <summary>Shows the named attachment in the slot; a null name empties the slot.</summary>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName) ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no slot '{slotName}'.", nameof(slotName));
        if (attachmentName == null)
        {
            slot.Attachment = null;
            return;
        }
        slot.Attachment = GetAttachment(slot.Data.Index, attachmentName)
            ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no attachment '{attachmentName}' for slot '{slotName}' in skin '{Skin?.Name ?? "default"}'.", nameof(attachmentName));
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in _bones)
        {
            bone.SetToSetupPose();
        }
    }

    /// <summary>Setup colours and setup attachments (from the current skin).</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var slot in _slots)
        {
            slot.Color = slot.Data.Color;
            slot.Attachment = slot.Data.AttachmentName == null ? null : GetAttachment(slot.Data.Index, slot.Data.AttachmentName);
        }
    }

    internal void ResetSlotColors()
    {
        foreach (var slot in _slots)
        {
            slot.Color = slot.Data.Color;
        }
    }

    public void UpdateWorldTransform()
    {
        foreach (var bone in _bones)
        {
            bone.UpdateWorldTransform();
        }
    }
}
