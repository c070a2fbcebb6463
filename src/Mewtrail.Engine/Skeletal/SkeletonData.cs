/*
 * Holds the fixed description that figures are built from, filled by the Add methods and then read
 * by index or by name. Each Add method refuses a name already taken, then writes to a list and a
 * dictionary so that both hold the same items. A bone's or slot's position in its list becomes its
 * index, and Skeleton uses that index to reach its own arrays. The order of calls therefore
 * matters: a parent goes in before its child, and a bone before its slots. No method removes or
 * reorders items, which keeps the indexes valid.
 */
namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// A skeleton asset: bones (parents before children), slots in setup draw order, skins and clips.
/// Shared by every figure made from it, world or UI form alike.
/// </summary>
public sealed class SkeletonData
{
    private readonly List<BoneData> _bones = [];
    private readonly List<SlotData> _slots = [];
    private readonly List<Skin> _skins = [];
    private readonly List<AnimationClip> _animations = [];
    // by name, so a figure redrawn every frame looks its parts up without a search or a closure
    private readonly Dictionary<string, BoneData> _bonesByName = [];
    private readonly Dictionary<string, SlotData> _slotsByName = [];
    private readonly Dictionary<string, Skin> _skinsByName = [];
    private readonly Dictionary<string, AnimationClip> _animationsByName = [];

    public SkeletonData(string name = "skeleton")
    {
        Name = name;
        // Registered like a named skin, so FindSkin("default") returns this object and
        // AddSkin("default") throws.
        DefaultSkin = new Skin("default");
        _skins.Add(DefaultSkin);
        _skinsByName.Add(DefaultSkin.Name, DefaultSkin);
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => _bones;
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyList<Skin> Skins => _skins;
    public IReadOnlyList<AnimationClip> Animations => _animations;

    /// <summary>Holds the attachments every skin shares; looked up when the current skin lacks one.</summary>
    public Skin DefaultSkin { get; }

    /// <summary>
    /// Takes the first bone as the root and requires every later one to name a parent already in
    /// the list. With "hip" added first and "leg" under it, hip gets index 0 and leg index 1, so a
    /// loop in list order meets each parent before its children.
    /// </summary>
    public BoneData AddBone(string name, string? parent = null)
    {
        if (FindBone(name) != null)
        {
            throw new ArgumentException($"Skeleton '{Name}' already has a bone '{name}'.", nameof(name));
        }
        BoneData? parentData = null;
        if (parent != null)
        {
            parentData = FindBone(parent) ?? throw new ArgumentException($"Skeleton '{Name}' has no bone '{parent}'.", nameof(parent));
        }
        else if (_bones.Count > 0)
        {
            throw new ArgumentException($"Skeleton '{Name}' already has a root bone; '{name}' needs a parent.", nameof(parent));
        }
        var bone = new BoneData(_bones.Count, name, parentData);
        _bones.Add(bone);
        _bonesByName.Add(name, bone);
        return bone;
    }

    /// <summary>
    /// The bone must already exist. The attachment name is stored unchecked, because recipes may be
    /// read later; SkeletonJson checks it once they are.
    /// </summary>
    public SlotData AddSlot(string name, string bone, string? attachment = null)
    {
        if (FindSlot(name) != null)
        {
            throw new ArgumentException($"Skeleton '{Name}' already has a slot '{name}'.", nameof(name));
        }
        var boneData = FindBone(bone) ?? throw new ArgumentException($"Skeleton '{Name}' has no bone '{bone}'.", nameof(bone));
        var slot = new SlotData(_slots.Count, name, boneData) { AttachmentName = attachment };
        _slots.Add(slot);
        _slotsByName.Add(name, slot);
        return slot;
    }

    public Skin AddSkin(string name)
    {
        if (FindSkin(name) != null)
        {
            throw new ArgumentException($"Skeleton '{Name}' already has a skin '{name}'.", nameof(name));
        }
        var skin = new Skin(name);
        _skins.Add(skin);
        _skinsByName.Add(name, skin);
        return skin;
    }

    public void AddAnimation(AnimationClip clip)
    {
        if (FindAnimation(clip.Name) != null)
        {
            throw new ArgumentException($"Skeleton '{Name}' already has an animation '{clip.Name}'.", nameof(clip));
        }
        _animations.Add(clip);
        _animationsByName.Add(clip.Name, clip);
    }

    /// <summary>
    /// An unknown name gives null, and names match by exact case.
    /// </summary>
    public BoneData? FindBone(string name) => _bonesByName.GetValueOrDefault(name);
    public SlotData? FindSlot(string name) => _slotsByName.GetValueOrDefault(name);
    public Skin? FindSkin(string name) => _skinsByName.GetValueOrDefault(name);
    public AnimationClip? FindAnimation(string name) => _animationsByName.GetValueOrDefault(name);
}
