namespace Mewtrail.Tests.Records;

/// <summary>The tests that change the process time zone: they run one at a time, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessTimeZone
{
    public const string Name = "Process time zone";
}
