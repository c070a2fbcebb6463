namespace Mewtrail;

/// <summary>How a cat document is written: a set with merge (first write after adoption) or an update.</summary>
public enum BackendSaveMethod
{
    Set = 0,
    Update = 1,
}
