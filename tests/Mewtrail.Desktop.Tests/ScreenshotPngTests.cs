using System.Buffers.Binary;
using System.Text;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>The pictures a window writes: a PNG any reader takes back pixel for pixel, each chunk with its right check.</summary>
public sealed class ScreenshotPngTests
{
    public static TheoryData<int, int, int> Pictures => new()
    {
        { 1, 1, 1 },
        { 7, 3, 2 },
        { 1920, 1080, 3 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void APictureReadsBackAsItsColoursWithAlphaLeftOut(int width, int height, int seed)
    {
        var rgba = new byte[width * height * 4];
        new Random(seed).NextBytes(rgba);
        // flat runs and steps as a drawn screen has them, beside the noise
        for (int i = 0; i < rgba.Length / 2; i++)
        {
            rgba[i] = (byte)(i / 4 % 97 < 60 ? 200 : i / 4 % 7);
        }

        var png = Screenshot.Png(rgba, width, height);

        var image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlue);
        Assert.Equal((width, height), (image.Width, image.Height));
        for (int p = 0; p < width * height; p++)
        {
            if (image.Data[p * 3] != rgba[p * 4] || image.Data[p * 3 + 1] != rgba[p * 4 + 1] || image.Data[p * 3 + 2] != rgba[p * 4 + 2])
            {
                Assert.Fail($"pixel {p % width},{p / width} reads back as another colour");
            }
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], ChunksWithTheirCheck(png));
    }

    [Fact]
    public void PixelsThatAreNoPictureOfTheSizeAreRefused()
    {
        Assert.Throws<ArgumentException>(() => Screenshot.Png(new byte[4 * 4 * 4 - 1], 4, 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => Screenshot.Png([], 0, 0));
    }

    // each chunk's type, once its CRC (computed here bit by bit) is the one written after it
    private static List<string> ChunksWithTheirCheck(byte[] png)
    {
        var types = new List<string>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typed = png.AsSpan(at + 4, 4 + length);
            uint written = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            Assert.Equal(BitwiseCrc(typed), written);
            types.Add(Encoding.ASCII.GetString(typed[..4]));
            at += 12 + length;
        }
        return types;
    }

    private static uint BitwiseCrc(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++)
            {
                crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
            }
        }
        return ~crc;
    }
}
