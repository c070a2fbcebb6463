/*
 * Checks where the picture gallery puts its root folder and how it saves PNG files below it. The
 * root tests pass lookup functions for environment variables and, where needed, for the text of
 * user-dirs.dirs, so they can play through the order of precedence without changing the real
 * environment. The saving tests write to a temporary folder and look at the files, or at their
 * absence after a refused name.
 */
using Mewtrail.Platform.Device;

namespace Mewtrail.Platform.Tests.Device;

public class GalleryTests
{
    private static readonly byte[] Png = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 1, 2, 3];

    [Fact]
    public async Task PhotosGoIntoTheAlbumAndNeverReplaceEachOther()
    {
        using var folder = new TempFolder();
        var root = PicturesGallery.DefaultRoot(name => name == "XDG_PICTURES_DIR" ? folder.Path : null);
        Assert.Equal(Path.Combine(folder.Path, "Mewtrail"), root);
        var gallery = new PicturesGallery(root);

        var first = await gallery.SavePngAsync("Screenshots", "Mewtrail_01-05-2024-23-59-58.png", Png);
        // The extra byte tells the two photos apart, so reading the first one back proves that it
        // was not overwritten.
        var second = await gallery.SavePngAsync("Screenshots", "Mewtrail_01-05-2024-23-59-58.png", [.. Png, 4]);
        Assert.Equal(Path.Combine(root, "Screenshots", "Mewtrail_01-05-2024-23-59-58.png"), first);
        Assert.Equal(Path.Combine(root, "Screenshots", "Mewtrail_01-05-2024-23-59-58_2.png"), second);
        Assert.Equal(Png, await File.ReadAllBytesAsync(first));
        Assert.Equal(2, Directory.GetFiles(Path.Combine(root, "Screenshots")).Length);
    }

    /// <summary>
    /// Both lookups return null, as if no variable were set and no user-dirs file existed, which
    /// leaves the profile folder as the base.
    /// </summary>
    [Fact]
    public void WithoutXDGPICTURESDIRTheAlbumIsUnderTheHomePicturesFolder() =>
        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures", "Mewtrail"),
            PicturesGallery.DefaultRoot(_ => null, _ => null));

    /// <summary>
    /// The override is taken as it is, while "Mewtrail" is appended to the other folders.
    /// "$HOME/Bilder" expands to /h/Bilder, and a relative entry is ignored in favour of
    /// /h/Pictures.
    /// </summary>
    public static TheoryData<string, string?, string> Roots => new()
    {
        // the environment (NAME=VALUE;...), the user-dirs.dirs file read from /c or /h/.config, the game's pictures folder
        { "MEWTRAIL_PICTURES_DIR=/run/tour;XDG_PICTURES_DIR=/p;HOME=/h", null, "/run/tour" },
        { "XDG_PICTURES_DIR=/p;HOME=/h", "XDG_PICTURES_DIR=\"/elsewhere\"", "/p/Mewtrail" },
        { "HOME=/h", "# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/h/Bilder/Mewtrail" },
        { "HOME=/h;XDG_CONFIG_HOME=/c", "XDG_PICTURES_DIR=\"/media/photos\"", "/media/photos/Mewtrail" },
        { "HOME=/h", "XDG_PICTURES_DIR=\"relative/not/allowed\"", "/h/Pictures/Mewtrail" },
        { "HOME=/h", null, "/h/Pictures/Mewtrail" },
    };

    [Theory]
    [MemberData(nameof(Roots))]
    public void TheOverrideWinsThenTheDesktopsPicturesFolderFromTheEnvironmentOrTheUserDirsFile(string environment, string? userDirs, string root)
    {
        // Splitting into at most two parts keeps any further '=' inside the value.
        var values = environment.Split(';').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        var config = values.TryGetValue("XDG_CONFIG_HOME", out var c) ? c : "/h/.config";
        var read = new List<string>();
        Assert.Equal(root, PicturesGallery.DefaultRoot(name => values.GetValueOrDefault(name),
            path =>
            {
                // Notes each path asked for, so the test can check where the file was looked for
                // as well as what came of it.
                read.Add(path);
                return userDirs;
            }));
        // The file is needed only when neither variable settles the matter. In those rows it must
        // be read exactly once, from the config folder worked out above.
        if (!values.ContainsKey("XDG_PICTURES_DIR") && !values.ContainsKey(PicturesGallery.OverrideVariable))
        {
            Assert.Equal([Path.Combine(config, "user-dirs.dirs")], read);
        }
    }

    [Theory]
    [InlineData("Screenshots", "../escape.png")]
    [InlineData("Screenshots", "sub/photo.png")]
    [InlineData("Screenshots", "..\\photo.png")]
    [InlineData("Screenshots", ".png")]
    [InlineData("Screenshots", "photo.jpg")]
    [InlineData("Screenshots", "photo\n.png")]
    [InlineData("Screenshots", "")]
    [InlineData("..", "photo.png")]
    [InlineData("a/b", "photo.png")]
    public async Task UnsafeNamesAreRefused(string album, string fileName)
    {
        using var folder = new TempFolder();
        var gallery = new PicturesGallery(Path.Combine(folder.Path, "Mewtrail"));
        await Assert.ThrowsAsync<ArgumentException>(() => gallery.SavePngAsync(album, fileName, Png));
        // A refused name must not even leave the root folder behind, so checking comes before
        // creating.
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "Mewtrail")));
    }
}
