using System.Security.Cryptography;
using System.Text;
using Mewtrail.Engine;

namespace Mewtrail;

public static class MathExtension
{
    // 64 characters so that a byte below 64 maps straight to one; "W" is left out to keep the count.
    private const string NonceCharset = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    /// <summary>
    /// Integer weighted draw: r in 1..total, the first index whose running sum exceeds r wins;
    /// r = total (or any r no index takes) falls back to index 0.
    /// </summary>
    public static int RandomRate(ReadOnlySpan<int> rate, int total)
    {
        var r = GameRandom.Range(1, total + 1);
        var sum = 0;
        for (var i = 0; i < rate.Length; i++)
        {
            sum += rate[i];
            if (r < sum)
            {
                return i;
            }
        }
        return 0;
    }

    public static T? GetRandom<T>(this IList<T> list) =>
        list.Count <= 0 ? default : list[GameRandom.Range(0, list.Count)];

    /// <summary>One step of wrap-around for paging through a list.</summary>
    public static int GetLoopNumber(int value, int min, int max)
    {
        if (value < min)
        {
            return max;
        }
        return value > max ? min : value;
    }

    public static void GetNumberRangeByTen(int value, out int start, out int end)
    {
        start = (int)Math.Floor(value / 10.0) * 10 + 1;
        end = start + 9;
    }

    public static List<float> RandomRangeList(float minInclusive, float maxInclusive, int limit)
    {
        var list = new List<float>();
        while (list.Count < limit)
        {
            var value = GameRandom.Range(minInclusive, maxInclusive);
            if (!list.Contains(value))
            {
                list.Add(value);
            }
        }
        return list;
    }

    public static string GenerateRandomString(int length) =>
        GenerateRandomString(length, () =>
        {
            Span<byte> one = stackalloc byte[1];
            RandomNumberGenerator.Fill(one);
            return one[0];
        });

    internal static string GenerateRandomString(int length, Func<byte> nextByte)
    {
        if (length <= 0)
        {
            throw new ArgumentException("Expected nonce to have positive length", nameof(length));
        }
        var result = new StringBuilder(length);
        var batch = new byte[16];
        while (result.Length < length)
        {
            for (var i = 0; i < batch.Length; i++)
            {
                batch[i] = nextByte();
            }
            foreach (var b in batch)
            {
                if (result.Length >= length)
                {
                    break;
                }
                if (b < NonceCharset.Length)
                {
                    result.Append(NonceCharset[b]);
                }
            }
        }
        return result.ToString();
    }

    public static string GenerateSHA256NonceFromRawNonce(string rawNonce) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));
}
