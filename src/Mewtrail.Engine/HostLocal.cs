namespace Mewtrail.Engine;

/// <summary>
/// A value each host has its own copy of, made on first use in that host: what would otherwise be a static
/// field shared by every host of the process. Keep the <see cref="HostLocal{T}"/> itself in a static readonly field.
/// </summary>
public sealed class HostLocal<T>(Func<T> create) where T : class
{
    /// <summary>The current host's value.</summary>
    public T Value => EngineHost.Require().Local(this, create);

    /// <summary>The value of a given host.</summary>
    public T Of(EngineHost host) => host.Local(this, create);
}
