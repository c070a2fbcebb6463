namespace Mewtrail;

/// <summary>What Sign in with Apple answers: an Apple-ID credential carries the identity token.</summary>
public abstract record AppleCredential;
