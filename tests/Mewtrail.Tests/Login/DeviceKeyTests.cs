using System.Text;
using Mewtrail.Engine;

namespace Mewtrail.Tests.Login;

/// <summary>The device key across restarts: damaged preferences, a key kept by an earlier version, the file's rights.</summary>
public sealed class DeviceKeyTests : IDisposable
{
    private readonly LoginFixture _f = new();

    public void Dispose() => _f.Dispose();

    private string Prefs => Path.Combine(_f.Root, "a", PlayerPrefs.FileName);

    /// <summary>A visitor who signed in on an earlier start; the document holds this device's key.</summary>
    private string ReturningVisitor()
    {
        _f.Open();
        _f.Do(() => _f.Login.LoginByVisitor());
        _f.StepUntil(() => _f.Login.State == LoginState.SignedIn);
        var id = _f.Accounts.CurrentUserId!;
        _f.StepUntil(() => _f.Player(id).TryGetValue("SessionKey", out _));
        PlayerPrefs.SetString("LanguageChoice", "us");
        PlayerPrefs.Save();
        return id;
    }

    private static byte[] Damaged(string how, byte[] b) => how switch
    {
        "cut short" => b[..(b.Length / 2)],
        "one flipped bit" => [(byte)(b[0] ^ 0x01), .. b[1..]],
        _ => Encoding.UTF8.GetBytes("[" + Encoding.UTF8.GetString(b)[1..]),
    };

    [Theory]
    [InlineData("cut short")]
    [InlineData("one flipped bit")]
    [InlineData("an array")]
    public void ADamagedPreferencesFileCostsTheSettingsButNeverTheAccount(string how)
    {
        var id = ReturningVisitor();
        var key = DeviceKey.Read();
        var damaged = Damaged(how, File.ReadAllBytes(Prefs));

        // as at a new start: whatever the preferences held in memory is forgotten
        _f.Open(beforeFirstFrame: () =>
        {
            File.WriteAllBytes(Prefs, damaged);
            PlayerPrefs.Reload();
        });

        Assert.Equal(LoginState.SignedIn, _f.Login.State);
        Assert.Null(_f.Hint);
        Assert.Equal(id, _f.Accounts.CurrentUserId);
        Assert.Equal(key, DeviceKey.Read());
        Assert.Equal(key, _f.Player(id).GetValue<string>("SessionKey"));
        // the settings are gone, kept aside whole; the visitor is still marked, so linking stays offered
        Assert.False(PlayerPrefs.HasKey("LanguageChoice"));
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(Prefs)!, "prefs.json.*.damaged"))));
        Assert.Equal(1, PlayerPrefs.GetInt(Backend_Auth.IsVisitorPreference));
    }

    [Fact]
    public void AKeyThatAnEarlierVersionKeptInThePreferencesMovesOnceAndKeepsThePlayerIn()
    {
        var id = ReturningVisitor();
        var key = DeviceKey.Read();
        // what an earlier version left: the key among the preferences, no key file
        File.Delete(DeviceKey.Path);
        PlayerPrefs.SetString(Backend_Auth.SessionKeyPreference, key);
        PlayerPrefs.Save();

        _f.Open();
        Assert.Equal(LoginState.SignedIn, _f.Login.State);
        Assert.Equal(key, DeviceKey.Read());
        _f.Host.Step();
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey(Backend_Auth.SessionKeyPreference));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(DeviceKey.Path));
        }

        _f.Open();
        Assert.Equal(LoginState.SignedIn, _f.Login.State);
        Assert.Equal(id, _f.Accounts.CurrentUserId);
    }

    [Fact]
    public void ADamagedKeyFileIsKeptAsideAndANewKeyMade()
    {
        _f.Open();
        var old = DeviceKey.Read();
        File.WriteAllText(DeviceKey.Path, "{\"SessionKey\": 7}");

        _f.Open();
        var key = DeviceKey.Read();
        Assert.NotEqual(old, key);
        Assert.True(Guid.TryParse(key, out _));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(DeviceKey.Path)!, DeviceKey.FileName + ".*.damaged"));
        Assert.Contains(Log.Recorded, l => l.Level == LogLevel.Error && l.Message.Contains("device key"));
    }
}
