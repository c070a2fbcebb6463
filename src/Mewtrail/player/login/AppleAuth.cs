namespace Mewtrail;

public static class AppleAuth
{
    /// <summary>Makes the platform's manager; null where Sign in with Apple does not exist (every desktop). Tests put in their own.</summary>
    public static Func<IAppleAuthManager?> CreateManager { get; set; } = () => null;
}
