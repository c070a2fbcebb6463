namespace Mewtrail;

/// <summary>A skin made of slot attachments on the ordinary cat skeleton.</summary>
public class CatExtraSkinItem
{
    public Dictionary<string, string> SlotAttachment = [];
    private readonly List<string> _slots = [];

    public List<string> GetSlots()
    {
        // The tables are shared by every game of the process, so the first use fills the list under a lock.
        lock (_slots)
        {
            if (_slots.Count == 0)
            {
                _slots.AddRange(SlotAttachment.Keys);
            }
            return _slots;
        }
    }
}
