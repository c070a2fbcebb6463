namespace Mewtrail.Platform.Accounts;

/// <summary>Sign in with Apple exists on Apple's platforms only; here it says so and refuses.</summary>
public static class AppleSignIn
{
    public const string ProviderId = "apple.com";

    public static bool IsSupported => false;

    public static SignInException NotSupported() =>
        new(SignInError.NotSupported, "Sign in with Apple is not supported on this platform.");
}
