namespace Mewtrail.Platform.Device;

public static class WebAddress
{
    /// <summary>The address in its normal form when it is an absolute http or https address; otherwise an argument error.</summary>
    public static string Check(string? url, string paramName = "url")
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            throw new ArgumentException("Not an absolute web address.", paramName);
        }

        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            throw new ArgumentException($"Only http and https addresses are opened, not {uri.Scheme}.", paramName);
        }

        if (string.IsNullOrEmpty(uri.Host))
        {
            throw new ArgumentException("The web address has no host.", paramName);
        }

        return uri.AbsoluteUri;
    }

    /// <summary>An https address, or http to loopback (test servers); anything else is an argument error.</summary>
    public static Uri CheckSecure(string? url, string what)
    {
        var checkedUrl = new Uri(Check(url, what));
        if (checkedUrl.Scheme != Uri.UriSchemeHttps && !checkedUrl.IsLoopback)
        {
            throw new ArgumentException($"The {what} must be an https address.", what);
        }

        return checkedUrl;
    }
}
