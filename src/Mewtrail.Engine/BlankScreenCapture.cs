namespace Mewtrail.Engine;

/// <summary>With no window there is nothing to capture: a 1x1 black PNG.</summary>
public sealed class BlankScreenCapture : IScreenCapture
{
    private static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==");

    public Task<byte[]> CapturePngAsync() => Task.FromResult((byte[])Png.Clone());
}
