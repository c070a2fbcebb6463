/*
 * Records the addresses in call order instead of opening them.
 */
using Mewtrail.Platform.Device;

namespace Mewtrail.Tests.Login;

public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}
