namespace Mewtrail.Engine.Graphics;

/// <summary>
/// Pixels of a texture made in code (straight RGBA, 4 bytes a pixel, rows from the top). A texture made with a painter
/// has no pixels until they are first read: the painter fills them then. Such a texture may let its pixels go once the
/// renderer holds its own copy (<see cref="Release"/>); a later read paints them again.
/// </summary>
public sealed class TextureData
{
    private readonly Action<byte[]>? _paint;
    private readonly Lock _gate = new();
    private byte[]? _pixels;

    /// <summary>A blank texture, its pixels made at once.</summary>
    public TextureData(int width, int height)
    {
        (Width, Height) = (width, height);
        _pixels = new byte[width * height * 4];
    }

    /// <summary>A texture that <paramref name="paint"/> fills (from blank) the first time its pixels are read.</summary>
    public TextureData(int width, int height, Action<byte[]> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        (Width, Height, _paint) = (width, height, paint);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, painted now if they are not yet.</summary>
    public byte[] Pixels
    {
        get
        {
            lock (_gate)
            {
                if (_pixels == null)
                {
                    var pixels = new byte[Width * Height * 4];
                    _paint!(pixels);
                    _pixels = pixels;
                }
                return _pixels;
            }
        }
    }

    /// <summary>Whether the pixels are there now (a texture made blank always has them).</summary>
    public bool IsPainted
    {
        get
        {
            lock (_gate)
            {
                return _pixels != null;
            }
        }
    }

    /// <summary>Whether <see cref="Release"/> can let the pixels go (they can be painted again).</summary>
    public bool CanRelease => _paint != null;

    /// <summary>Lets a painted texture's pixels go; a later read paints them again. A blank texture keeps its own.</summary>
    public void Release()
    {
        if (_paint == null)
        {
            return;
        }
        lock (_gate)
        {
            _pixels = null;
        }
    }

    /// <summary>Changes the pixels if they are there; a texture not yet painted paints the change in when it is.</summary>
    internal void IfPainted(Action<byte[]> change)
    {
        lock (_gate)
        {
            if (_pixels != null)
            {
                change(_pixels);
            }
        }
    }
}
