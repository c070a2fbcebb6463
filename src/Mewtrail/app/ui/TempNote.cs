using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>An editor note left on an object.</summary>
public class TempNote : Component
{
    public string[] Note = [];
}
