using System.Text;

namespace Mewtrail.Platform.Device;

/// <summary>
/// Albums are folders under the game's pictures folder: $MEWTRAIL_PICTURES_DIR when set (tests and scripts point it
/// into their own folders), else Mewtrail/ in the desktop's pictures folder ($XDG_PICTURES_DIR, from the environment
/// or from the user's user-dirs.dirs), else ~/Pictures/Mewtrail/.
/// </summary>
public sealed class PicturesGallery : IGallery
{
    /// <summary>The environment variable that names the game's pictures folder itself.</summary>
    public const string OverrideVariable = "MEWTRAIL_PICTURES_DIR";

    private const int MaxNameBytes = 200;

    public PicturesGallery(string? root = null) => Root = root ?? DefaultRoot(Environment.GetEnvironmentVariable);

    public string Root { get; }

    /// <summary>
    /// The game's pictures folder by <paramref name="environment"/> and, when the environment names no pictures
    /// folder, the user's user-dirs.dirs as <paramref name="readFile"/> reads it (null: the file is absent).
    /// </summary>
    public static string DefaultRoot(Func<string, string?> environment, Func<string, string?>? readFile = null)
    {
        var own = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(own))
        {
            return Path.GetFullPath(own);
        }
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        var pictures = environment("XDG_PICTURES_DIR");
        if (string.IsNullOrWhiteSpace(pictures))
        {
            pictures = FromUserDirs(environment, readFile ?? ReadIfPresent, home);
        }
        if (string.IsNullOrWhiteSpace(pictures))
        {
            pictures = Path.Combine(home, "Pictures");
        }

        return Path.Combine(pictures, "Mewtrail");
    }

    // XDG_PICTURES_DIR="$HOME/Pictures" in $XDG_CONFIG_HOME/user-dirs.dirs (else ~/.config): a path under $HOME or absolute
    private static string? FromUserDirs(Func<string, string?> environment, Func<string, string?> readFile, string home)
    {
        var config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrWhiteSpace(config))
        {
            config = Path.Combine(home, ".config");
        }
        var text = readFile(Path.Combine(config, "user-dirs.dirs"));
        if (text == null)
        {
            return null;
        }
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
            {
                continue;
            }
            var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal))
            {
                value = home + value["$HOME".Length..];
            }
            return Path.IsPathRooted(value) ? value : null;
        }
        return null;
    }

    private static string? ReadIfPresent(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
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
