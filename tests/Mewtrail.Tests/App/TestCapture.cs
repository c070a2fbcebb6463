using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

/// <summary>The test host's screen capture: a blank picture until a test puts in its own.</summary>
internal sealed class TestCapture : IScreenCapture
{
    public IScreenCapture Source { get; set; } = new BlankScreenCapture();

    public Task<byte[]> CapturePngAsync() => Source.CapturePngAsync();
}
