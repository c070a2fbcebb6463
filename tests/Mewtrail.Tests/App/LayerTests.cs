/*
 * Guards the project layering by loading each assembly and comparing the "Mewtrail" assemblies it
 * references with the list given for its layer.
 */
using System.Reflection;
using Mewtrail.Engine;
using Mewtrail.Files;
using Mewtrail.Platform;

namespace Mewtrail.Tests.App;

/// <summary>The layers of the guide: each project uses only those below it (the platform stands beside the engine).</summary>
public sealed class LayerTests
{
    public static TheoryData<string, string[]> Layers => new()
    {
        { typeof(DataFolder).Assembly.GetName().Name!, [] },
        { typeof(EngineHost).Assembly.GetName().Name!, ["Mewtrail.Files"] },
        { typeof(PlatformSettings).Assembly.GetName().Name!, ["Mewtrail.Files"] },
        { typeof(MainScene).Assembly.GetName().Name!, ["Mewtrail.Engine", "Mewtrail.Files", "Mewtrail.Platform"] },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void EachLayerUsesOnlyTheLayersBelowIt(string layer, string[] below)
    {
        var used = Assembly.Load(layer).GetReferencedAssemblies().Select(a => a.Name!).Where(n => n.StartsWith("Mewtrail", StringComparison.Ordinal));
        // Equality works both ways: an extra reference fails, and so does a listed layer that is
        // no longer used. The lists above must be in ordinal order to match.
        Assert.Equal(below, used.Order(StringComparer.Ordinal));
    }
}
