namespace Mewtrail.Platform.Accounts;

public enum SignInError
{
    /// <summary>The provider is not set up in the build's settings (no client id).</summary>
    NotConfigured,
    /// <summary>The provider does not exist on this platform.</summary>
    NotSupported,
    /// <summary>The player closed or declined the sign-in.</summary>
    Cancelled,
    /// <summary>The provider's answer or token did not pass the checks.</summary>
    Refused,
    /// <summary>The provider could not be reached or answered with an error.</summary>
    Failed,
    /// <summary>Linking: the credential already belongs to another account.</summary>
    CredentialInUse,
    /// <summary>Linking: the account already has another credential of this provider.</summary>
    ProviderAlreadyLinked,
    /// <summary>The operation needs a signed-in account.</summary>
    NotSignedIn,
}
