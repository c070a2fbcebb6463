using System.Security.Cryptography;
using System.Text;

namespace Mewtrail.Platform.Accounts;

/// <summary>The sign-in nonce helpers: a raw random text and its SHA-256 digest.</summary>
public static class Nonce
{
    // 64 characters; "W" is left out of the upper-case letters.
    internal const string Alphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    /// <summary>
    /// A random text of <paramref name="length"/> characters: bytes are drawn from a cryptographic source in
    /// batches of 16; a byte below 64 picks that character of the alphabet, a larger one is skipped (so every
    /// character is equally likely); the rest of the last batch is discarded.
    /// </summary>
    public static string GenerateRandomString(int length, RandomNumberGenerator? random = null)
    {
        if (length <= 0)
        {
            throw new ArgumentException("Expected nonce to have positive length", nameof(length));
        }

        var owned = random == null ? RandomNumberGenerator.Create() : null;
        var rng = random ?? owned!;
        try
        {
            var result = new StringBuilder(length);
            var batch = new byte[16];
            var one = new byte[1];
            while (result.Length < length)
            {
                for (var i = 0; i < batch.Length; i++)
                {
                    rng.GetBytes(one);
                    batch[i] = one[0];
                }
                foreach (var b in batch)
                {
                    if (result.Length == length)
                    {
                        break;
                    }

                    if (b < Alphabet.Length)
                    {
                        result.Append(Alphabet[b]);
                    }
                }
            }
            return result.ToString();
        }
        finally
        {
            owned?.Dispose();
        }
    }

    /// <summary>The SHA-256 digest of the text's UTF-8 bytes as 64 lower-case hexadecimal digits.</summary>
    public static string Sha256Hex(string rawNonce)
    {
        ArgumentNullException.ThrowIfNull(rawNonce);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));
    }
}
