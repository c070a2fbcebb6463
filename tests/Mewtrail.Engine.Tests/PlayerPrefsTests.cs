/*
 * Checks how preferences reach the disk and come back, using real files. PlayerPrefs is static, so
 * each test creates a HeadlessHost whose data folder is a fresh temporary directory, and disposes
 * both afterwards. Reload stands in for a restart: what is read after it must have come from the
 * file. Values get there by an explicit Save, by a frame that follows a change, or by quitting.
 */
using Mewtrail.Files;

namespace Mewtrail.Engine.Tests;

public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// The GUID keeps tests that run side by side out of each other's files. The path is only
    /// composed here, so a test that places something in the folder by hand must create it first.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "mewtrail-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost _host;

    public PlayerPrefsTests() => _host = new HeadlessHost(new HostServices { DataFolder = _dir });

    public void Dispose()
    {
        // The host goes first, so that nothing it might still write can land in the folder after
        // its removal.
        _host.Dispose();
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private string PrefsFile => Path.Combine(_dir, PlayerPrefs.FileName);

    [Fact]
    public void ValuesSurviveARestart()
    {
        PlayerPrefs.SetInt("SeVolume", 7);
        PlayerPrefs.SetFloat("BgmVolume", 0.25f);
        PlayerPrefs.SetString("TipsId", "TIP003");
        PlayerPrefs.SetString("IsFriendMode", "0");
        // Deleted before the save, so the key must be absent from the file as well as from memory.
        PlayerPrefs.DeleteKey("IsFriendMode");
        PlayerPrefs.Save();

        PlayerPrefs.Reload();
        Assert.Equal(7, PlayerPrefs.GetInt("SeVolume"));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("BgmVolume"));
        Assert.Equal("TIP003", PlayerPrefs.GetString("TipsId"));
        Assert.False(PlayerPrefs.HasKey("IsFriendMode"));
        // Only the file itself is left behind: the write went through a temporary file.
        Assert.Equal([PrefsFile], Directory.GetFiles(_dir));
    }

    [Fact]
    public void MissingKeysAndKeysOfAnotherKindGiveTheDefault()
    {
        PlayerPrefs.SetString("name", "Mochi");
        // A value of another kind is neither converted nor an error; the caller's default comes
        // back, just as for an absent key.
        Assert.Equal(3, PlayerPrefs.GetInt("name", 3));
        Assert.Equal(1.5f, PlayerPrefs.GetFloat("absent", 1.5f));
        Assert.Equal("", PlayerPrefs.GetString("absent"));
        // A key holds one value of one kind: storing an int replaces the string, which then reads
        // as the default.
        PlayerPrefs.SetInt("name", 4);
        Assert.Equal(4, PlayerPrefs.GetInt("name"));
        Assert.Equal("", PlayerPrefs.GetString("name"));
    }

    /// <summary>
    /// Each entry must be an object naming a known kind with a value that fits it. The cases break
    /// that in turn: unreadable text, an array at the root, an unknown kind, no kind, a fraction
    /// for an int, a number for a string, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\": {\"colour\": 1}}")]
    [InlineData("{\"a\": {}}")]
    [InlineData("{\"a\": {\"int\": 1.5}}")]
    [InlineData("{\"a\": {\"string\": 7}}")]
    [InlineData("")]
    public void DamagedFileIsKeptAsideLoggedAndStartsEmpty(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsFile, content);
        // The host already exists when the file is planted, so Reload is what makes it get read.
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Contains(Log.Recorded, e => e.Level == LogLevel.Error && e.Message.Contains("damaged"));
        // renamed aside with the time, never overwritten by the next save
        var kept = Assert.Single(Directory.GetFiles(_dir, PlayerPrefs.FileName + ".*.damaged"));
        Assert.Equal(content, File.ReadAllText(kept));

        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("a"));
        Assert.Equal(content, File.ReadAllText(kept));
    }

    [Fact]
    public void AWriteThatFailsKeepsTheChangesUntilAWriteSucceeds()
    {
        var host = _host;
        Directory.CreateDirectory(_dir);
        // the atomic write's temporary file cannot be made while a folder stands in its place (root or not)
        var blocker = DataFolder.TemporaryFile(PrefsFile);
        Directory.CreateDirectory(blocker);
        PlayerPrefs.SetInt("Volume", 3);
        host.Step();
        // Two more seconds pass with the obstacle in place, yet exactly one failure may be logged.
        host.Advance(2);
        Assert.False(File.Exists(PrefsFile));
        Assert.Single(Log.Recorded, e => e.Exception != null && e.Message.Contains("saving preferences"));

        Directory.Delete(blocker);
        // Nothing is set again here: the change still pending from before must be written once its
        // retry comes due, within 1.1 seconds.
        host.Advance(1.1);
        PlayerPrefs.Reload();
        Assert.Equal(3, PlayerPrefs.GetInt("Volume"));
    }

    [Fact]
    public void AFrameThatChangedPreferencesWritesThem()
    {
        var host = _host;
        PlayerPrefs.SetInt("KnowledgeCard", 2);
        Assert.False(File.Exists(PrefsFile));
        host.Step();
        Assert.True(File.Exists(PrefsFile));

        // A change within the next second waits; quitting writes it in any case.
        PlayerPrefs.SetInt("KnowledgeCard", 3);
        host.Advance(0.5);
        // Searching the raw text for a digit works because neither the key nor the earlier value 2
        // contains a 3.
        Assert.DoesNotContain("3", File.ReadAllText(PrefsFile));
        // This completes the full second since the first write, so the waiting change goes out.
        host.Advance(0.5);
        Assert.Contains("3", File.ReadAllText(PrefsFile));
        // Set straight after a write, so without the write on quitting this value would still be
        // waiting.
        PlayerPrefs.SetInt("KnowledgeCard", 4);
        host.Quit();
        PlayerPrefs.Reload();
        Assert.Equal(4, PlayerPrefs.GetInt("KnowledgeCard"));
    }
}
