using System.Buffers.Binary;
using System.IO.Compression;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Desktop;

/// <summary>Reads the back buffer and encodes it as PNG.</summary>
internal static class Screenshot
{
    public static byte[] CaptureBackBufferPng(GraphicsDevice device) => Png(CaptureBackBuffer(device, out int w, out int h), w, h);

    /// <summary>The back buffer's pixels, RGBA rows from the top.</summary>
    public static byte[] CaptureBackBuffer(GraphicsDevice device, out int width, out int height)
    {
        var pp = device.PresentationParameters;
        width = pp.BackBufferWidth;
        height = pp.BackBufferHeight;
        var pixels = new byte[width * height * 4];
        device.GetBackBufferData(pixels);
        return pixels;
    }

    /// <summary>
    /// An RGB PNG of RGBA rows (the window has no use for alpha; a viewer would show holes where it is not 255). Each
    /// row is filtered by its left neighbour and deflated at the fastest level: a picture of the canvas takes tens of
    /// milliseconds, where the general encoder took half a second of a scripted run's frame.
    /// </summary>
    public static byte[] Png(ReadOnlySpan<byte> rgba, int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"{rgba.Length} bytes are no {width}x{height} RGBA picture.", nameof(rgba));
        }
        using var png = new MemoryStream();
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits a channel
        header[9] = 2; // RGB
        WriteChunk(png, "IHDR"u8, header);
        using (var data = new MemoryStream())
        {
            using (var deflate = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
            {
                var row = new byte[1 + width * 3];
                row[0] = 1; // each byte less the same channel of the pixel on its left
                for (int y = 0; y < height; y++)
                {
                    var source = rgba.Slice(y * width * 4, width * 4);
                    byte r = 0, g = 0, b = 0;
                    for (int x = 0, o = 1; x < width; x++, o += 3)
                    {
                        byte nr = source[x * 4], ng = source[x * 4 + 1], nb = source[x * 4 + 2];
                        row[o] = (byte)(nr - r);
                        row[o + 1] = (byte)(ng - g);
                        row[o + 2] = (byte)(nb - b);
                        (r, g, b) = (nr, ng, nb);
                    }
                    deflate.Write(row);
                }
            }
            WriteChunk(png, "IDAT"u8, data.GetBuffer().AsSpan(0, (int)data.Length));
        }
        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private static void WriteChunk(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        png.Write(type);
        png.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(Crc(uint.MaxValue, type), data) ^ uint.MaxValue);
        png.Write(word);
    }

    private static readonly uint[] CrcTable = MakeCrcTable();

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            table[n] = c;
        }
        return table;
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }
        return crc;
    }
}
