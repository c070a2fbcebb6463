namespace Mewtrail.Platform.Device;

/// <summary>Opens web addresses (store page, links, the sign-in page) in the desktop's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an absolute http or https address; anything else is an argument error.</summary>
    void Open(string url);
}
