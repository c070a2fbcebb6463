namespace Mewtrail;

/// <summary>A skin made of slot attachments on the ordinary cat skeleton.</summary>
public class CatExtraSkinItem
{
    public Dictionary<string, string> SlotAttachment = [];
    private readonly List<string> _slots = [];

    public List<string> GetSlots()
    {
        if (_slots.Count > 0)
        {
            return _slots;
        }
        _slots.AddRange(SlotAttachment.Keys);
        return _slots;
    }
}
