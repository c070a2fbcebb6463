namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// A named set of attachments, keyed by slot and attachment name. A coat is a skin: the same attachment
/// names ("Body_3") resolve to differently coloured recipes in each skin.
/// </summary>
public sealed class Skin(string name)
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments = [];
    // one asset is shared by every figure made from it, in whatever host or test asks for it
    private readonly Lock _lock = new();

    public string Name { get; } = name;

    /// <summary>
    /// Makes attachments on first request (slot index, attachment name), so a skeleton with many coats builds
    /// only the parts it shows. Returns null when the skin has no such attachment.
    /// </summary>
    public Func<int, string, Attachment?>? Source { get; set; }

    public int Count
    {
        get
        {
            lock (_lock)
            {
                return _attachments.Count;
            }
        }
    }

    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        lock (_lock)
        {
            _attachments[(slotIndex, name)] = attachment;
        }
    }

    public bool RemoveAttachment(int slotIndex, string name)
    {
        lock (_lock)
        {
            return _attachments.Remove((slotIndex, name));
        }
    }

    public Attachment? GetAttachment(int slotIndex, string name)
    {
        lock (_lock)
        {
            if (_attachments.TryGetValue((slotIndex, name), out var found))
            {
                return found;
            }
            var made = Source?.Invoke(slotIndex, name);
            if (made != null)
            {
                _attachments[(slotIndex, name)] = made;
            }
            return made;
        }
    }

    /// <summary>The attachments made or added so far (a source's are added as they are requested).</summary>
    public IEnumerable<(int SlotIndex, string Name, Attachment Attachment)> Entries
    {
        get
        {
            KeyValuePair<(int Slot, string Name), Attachment>[] pairs;
            lock (_lock)
            {
                pairs = [.. _attachments];
            }
            foreach (var pair in pairs)
            {
                yield return (pair.Key.Slot, pair.Key.Name, pair.Value);
            }
        }
    }

    public override string ToString() => Name;
}
