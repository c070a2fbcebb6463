using System.Text;

namespace Mewtrail.Platform.Device;

/// <summary>Albums are folders under $XDG_PICTURES_DIR/Mewtrail/, else ~/Pictures/Mewtrail/.</summary>
public sealed class PicturesGallery : IGallery
{
    private const int MaxNameBytes = 200;

    public PicturesGallery(string? root = null) => Root = root ?? DefaultRoot(Environment.GetEnvironmentVariable);

    public string Root { get; }

    public static string DefaultRoot(Func<string, string?> environment)
    {
        var pictures = environment("XDG_PICTURES_DIR");
        if (string.IsNullOrWhiteSpace(pictures))
        {
            pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        }

        return Path.Combine(pictures, "Mewtrail");
    }

    public Task<string> SavePngAsync(string album, string fileName, byte[] png, CancellationToken cancellationToken = default)
    {
        CheckName(album, nameof(album), "album");
        CheckName(fileName, nameof(fileName), "file name");
        if (!fileName.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || fileName.Length == 4)
        {
            throw new ArgumentException("A gallery file name ends in .png.", nameof(fileName));
        }

        ArgumentNullException.ThrowIfNull(png);
        return Task.Run(() => Save(album, fileName, png), cancellationToken);
    }

    private string Save(string album, string fileName, byte[] png)
    {
        var folder = Path.Combine(Root, album);
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Guid.NewGuid():N}.tmp");
        try
        {
            File.WriteAllBytes(temp, png);
            var stem = fileName[..^4];
            for (var n = 1; ; n++)
            {
                var target = Path.Combine(folder, n == 1 ? fileName : $"{stem}_{n}.png");
                try
                {
                    // No overwrite: two photos in the same second must not replace each other.
                    File.Move(temp, target, overwrite: false);
                    return target;
                }
                catch (IOException) when (File.Exists(target) && n < 1000)
                {
                }
            }
        }
        catch
        {
            // A save that fails leaves no half-written file in the album.
            try
            {
                File.Delete(temp);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
    }

    private static void CheckName(string? name, string paramName, string what)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException($"The {what} must not be empty.", paramName);
        }

        if (name.StartsWith('.') || name.IndexOfAny(['/', '\\']) >= 0 || name.Any(char.IsControl))
        {
            throw new ArgumentException($"The {what} must be a plain name: no path separators, control characters or leading dot.", paramName);
        }

        if (Encoding.UTF8.GetByteCount(name) > MaxNameBytes)
        {
            throw new ArgumentException($"The {what} is longer than {MaxNameBytes} bytes.", paramName);
        }
    }
}
