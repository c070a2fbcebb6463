namespace Mewtrail.Platform.Tests.Accounts;

/// <summary>What the fake provider puts into (or does to) the ID token it issues.</summary>
public sealed record TokenRecipe
{
    public string Subject { get; init; } = "google-sub-1";
    public string? Audience { get; init; }
    public string Issuer { get; init; } = "https://accounts.google.com";
    public TimeSpan ExpiresIn { get; init; } = TimeSpan.FromHours(1);
    public bool ForgedKey { get; init; }
    public string? Nonce { get; init; }
    public string Algorithm { get; init; } = "RS256";
}
