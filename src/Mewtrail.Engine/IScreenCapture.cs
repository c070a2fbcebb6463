namespace Mewtrail.Engine;

/// <summary>Takes a picture of what is on screen, as PNG bytes.</summary>
public interface IScreenCapture
{
    Task<byte[]> CapturePngAsync();
}
