/*
 * Runs the desktop game once through DesktopRun and checks that it exits with code 0 and leaves a
 * screenshot of more than 1000 bytes that starts with the PNG signature.
 */
namespace Mewtrail.Desktop.Tests;

public class WindowSmokeTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    [DisplayFact]
    public async Task DesktopBuildWritesAScreenshotUnderAVirtualDisplay()
    {
        var run = await DesktopRun.Screenshot("smoke", 1.5);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.True(run.Screenshot is not null, $"no screenshot written:\n{run.Output}");
        var bytes = run.Screenshot;
        Assert.True(bytes.Length > 1000, $"screenshot of only {bytes.Length} bytes");
        Assert.Equal(PngSignature, bytes[..8]);
    }
}
