/*
 * Appends little-endian numbers, variable-length integers and UTF-8 texts to one pooled array.
 * Every append goes through Take, which grows the array and advances Length. A length not yet
 * known is left open with Reserve4 and filled in with Patch4.
 */
using System.Buffers.Binary;
using System.Text;

namespace Mewtrail.Platform.Documents;

/// <summary>
/// A growable byte buffer for encoding, on buffers borrowed from the shared pool: only the finished bytes
/// (<see cref="ToArray"/>) are a new array. Give the buffer back with <see cref="Dispose"/>.
/// </summary>
internal struct ByteSink : IDisposable
{
    /// <summary>
    /// Replaced when the sink grows, so pass the struct by ref: a copy would keep its own Length
    /// and perhaps an array already returned to the pool.
    /// </summary>
    private byte[] _buffer;

    public ByteSink(int capacity)
    {
        _buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(capacity);
        Length = 0;
    }

    public int Length { get; private set; }

    private Span<byte> Take(int n)
    {
        // Growing moves the bytes, so a span from an earlier Take must not be used after the next
        // one.
        if (Length + n > _buffer.Length)
        {
            var larger = System.Buffers.ArrayPool<byte>.Shared.Rent(Math.Max(_buffer.Length * 2, Length + n));
            _buffer.AsSpan(0, Length).CopyTo(larger);
            System.Buffers.ArrayPool<byte>.Shared.Return(_buffer);
            _buffer = larger;
        }

        var span = _buffer.AsSpan(Length, n);
        Length += n;
        return span;
    }

    public void Byte(byte b) => Take(1)[0] = b;
    public void Int32(int v) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), v);
    public void Int64(long v) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), v);
    public void Double(double v) => BinaryPrimitives.WriteDoubleLittleEndian(Take(8), v);
    public void Bytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Take(bytes.Length));

    public void VarInt(int v)
    {
        // Seven bits a byte, lowest first, with the top bit set on all but the last: 300 becomes
        // AC 02.
        var u = (uint)v;
        while (u >= 0x80)
        {
            Byte((byte)(u | 0x80));
            u >>= 7;
        }
        Byte((byte)u);
    }

    public void String(string s)
    {
        // The worst case is 3 * (chars + 1) bytes, so texts of up to 41 chars take the short path.
        // "abc" takes 1 + 12 bytes, then Length drops back to 1 + 3.
        var max = Encoding.UTF8.GetMaxByteCount(s.Length);
        if (max < 0x80)
        {
            // Short strings: one length byte, written after the bytes are known.
            var lengthAt = Length;
            Take(1);
            var written = Encoding.UTF8.GetBytes(s, Take(max));
            Length = lengthAt + 1 + written;
            _buffer[lengthAt] = (byte)written;
            return;
        }
        var count = Encoding.UTF8.GetByteCount(s);
        VarInt(count);
        Encoding.UTF8.GetBytes(s, Take(count));
    }

    public int Reserve4()
    {
        // Returns an index, not a span, so it stays valid when the buffer grows. Pooled arrays
        // hold old bytes, so the gap must be patched.
        var at = Length;
        Take(4);
        return at;
    }

    public readonly void Patch4(int at, int value) => BinaryPrimitives.WriteInt32LittleEndian(_buffer.AsSpan(at), value);

    public readonly byte[] ToArray() => _buffer.AsSpan(0, Length).ToArray();

    public void Dispose()
    {
        if (_buffer.Length > 0)
        {
            System.Buffers.ArrayPool<byte>.Shared.Return(_buffer);
            _buffer = [];
        }
    }
}
