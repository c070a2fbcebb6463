namespace Mewtrail.Platform.Accounts;

/// <summary>Who a provider says signed in, after the token passed every check.</summary>
public sealed record VerifiedIdentity(string ProviderId, string Subject, string? Email);
