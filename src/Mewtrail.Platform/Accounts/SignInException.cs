namespace Mewtrail.Platform.Accounts;

/// <summary>A sign-in, link or account operation that did not happen; the account is unchanged.</summary>
public sealed class SignInException : Exception
{
    public SignInException(SignInError error, string message, Exception? inner = null) : base(message, inner) =>
        Error = error;

    public SignInError Error { get; }
}
