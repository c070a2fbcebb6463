/*
 * Checks how random bytes become nonce text and how a nonce is hashed. A scripted generator stands
 * in for the system one where exact characters and the number of bytes drawn matter; the remaining
 * tests check length, alphabet and digest format.
 */
using Mewtrail.Platform.Accounts;

namespace Mewtrail.Platform.Tests.Accounts;

public class NonceTests
{
    /// <summary>Hands out scripted bytes, one per call as the nonce asks for them.</summary>
    private sealed class ScriptedRandom(params byte[] bytes) : System.Security.Cryptography.RandomNumberGenerator
    {
        private int _next;
        public int Drawn => _next;

        public override void GetBytes(byte[] data)
        {
            for (var i = 0; i < data.Length; i++)
            {
                // The script wraps round when it runs out, while _next keeps counting, so Drawn is
                // the total number of bytes handed out.
                data[i] = bytes[_next++ % bytes.Length];
            }
        }
    }

    [Fact]
    public void BytesMapToTheAlphabetSkippingLargeOnesInBatchesOf16()
    {
        // 0 -> '0', 10 -> 'A', 32 -> 'X' (no 'W'), 63 -> '_', 64 and 255 are skipped.
        var rng = new ScriptedRandom(0, 64, 10, 255, 32, 63, 200, 200, 200, 200, 200, 200, 200, 200, 200, 200, 35);
        Assert.Equal("0AX_", Nonce.GenerateRandomString(4, rng));
        // The fourth character is found at the sixth byte, yet the whole batch of 16 has been
        // drawn.
        Assert.Equal(16, rng.Drawn);
        var longer = new ScriptedRandom(1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17);
        // The first batch gives 16 characters, so the 17th ('H', from byte 17) costs a second
        // batch: 32 bytes in all.
        Assert.Equal("123456789ABCDEFGH", Nonce.GenerateRandomString(17, longer));
        Assert.Equal(32, longer.Drawn);
    }

    [Fact]
    public void RandomStringsHaveTheLengthAskedAndNeverAW()
    {
        var s = Nonce.GenerateRandomString(32);
        Assert.Equal(32, s.Length);
        Assert.DoesNotContain('W', s);
        Assert.All(s, c => Assert.Contains(c, Nonce.Alphabet));
        // ArgumentException may append the parameter name in brackets, so the text is cut at " ("
        // before comparing.
        Assert.Equal("Expected nonce to have positive length",
            Assert.Throws<ArgumentException>(() => Nonce.GenerateRandomString(0)).Message.Split(" (")[0]);
    }

    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    [InlineData("貓", null)]
    public void TheDigestIs64LowerCaseHexDigits(string raw, string? expected)
    {
        var digest = Nonce.Sha256Hex(raw);
        Assert.Matches("^[0-9a-f]{64}$", digest);
        // A null expectation leaves only the format check, as in the non-ASCII row.
        if (expected != null)
        {
            Assert.Equal(expected, digest);
        }
    }
}
