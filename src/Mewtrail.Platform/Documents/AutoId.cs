using System.Security.Cryptography;

namespace Mewtrail.Platform.Documents;

/// <summary>Random ids from a cryptographic source, drawn uniformly from letters and digits.</summary>
public static class AutoId
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Length of automatic document ids.</summary>
    public const int DocumentIdLength = 20;

    public static string New(int length = DocumentIdLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        return RandomNumberGenerator.GetString(Alphabet, length);
    }
}
