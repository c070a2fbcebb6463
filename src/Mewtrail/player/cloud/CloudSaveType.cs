namespace Mewtrail;

/// <summary>How a cat document is written: a set with merge of all fields, or an update of the five parts.</summary>
public enum CloudSaveType
{
    SetAsync = 0,
    UpdateAsync = 1,
}
