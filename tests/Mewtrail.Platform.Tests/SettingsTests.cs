/*
 * Checks how platform settings are loaded from JSON and the environment. Most tests write a
 * settings file into a temporary folder, load it with an environment lookup supplied by the test,
 * and inspect the result. Two tables separate the bad values: those in the first make loading
 * throw, those in the second are replaced by a default and reported through a warning callback. In
 * both tables the message must start with the file's path and the key at fault.
 */
namespace Mewtrail.Platform.Tests;

public class SettingsTests
{
    [Fact]
    public void TheShippedSettingsLoadWithAUnitIdPerUseAndNoClientId()
    {
        // The lookup answers null for each name, so variables set on the machine running the tests
        // cannot change the result.
        var settings = PlatformSettings.Load(environment: _ => null);
        Assert.StartsWith("https://", settings.WorldTimeUrl);
        Assert.EndsWith("/api/ip", settings.WorldTimeUrl);
        Assert.NotEmpty(settings.SntpServers);
        Assert.Equal(13, settings.Ads.AndroidUnitIds.Count);
        Assert.Equal(13, settings.Ads.IosUnitIds.Count);
        Assert.Equal("", settings.Google.ClientId);
        Assert.Equal("", settings.Google.ClientSecret);
        // The shipped database path is relative, so it is placed under the data folder that is
        // passed in.
        Assert.Equal(Path.Combine("/data", "documents.db"), settings.DatabaseFile("/data"));
    }

    [Fact]
    public void TheEnvironmentOverridesTheFileAndTheSecretComesOnlyFromIt()
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        File.WriteAllText(file, """
            { "WorldTimeUrl": "https://time.example/api/ip", "Google": { "ClientId": "from-file", "ClientSecret": "leaked" } }
            """);
        // The file does hold a secret, but it is ignored: with no variable set the result is
        // empty.
        Assert.Equal("", PlatformSettings.Load(file, _ => null).Google.ClientSecret);

        var env = new Dictionary<string, string>
        {
            ["MEWTRAIL_GOOGLE_CLIENT_ID"] = "from-env",
            ["MEWTRAIL_GOOGLE_CLIENT_SECRET"] = "s3cret",
            ["MEWTRAIL_SNTP_SERVERS"] = " a.example, b.example ,",
            ["MEWTRAIL_DATABASE"] = "/shared/documents.db",
        };
        var settings = PlatformSettings.Load(file, name => env.GetValueOrDefault(name));
        // No variable overrides this one, so the file's value stays.
        Assert.Equal("https://time.example/api/ip", settings.WorldTimeUrl);
        Assert.Equal("from-env", settings.Google.ClientId);
        Assert.Equal("s3cret", settings.Google.ClientSecret);
        // The variable's list is split at commas, trimmed, and freed of empty entries: "
        // a.example, b.example ," gives two servers, not three.
        Assert.Equal(["a.example", "b.example"], settings.SntpServers);
        // An absolute database path is used as it stands and the data folder is left out.
        Assert.Equal("/shared/documents.db", settings.DatabaseFile("/data"));
        // Ties the names used here to the published table of overrides, so renaming one there
        // fails this test.
        Assert.All(env.Keys, k => Assert.True(PlatformSettings.EnvironmentOverrides.ContainsKey(k)));
    }

    /// <summary>
    /// Writes the text as the settings file and loads it with an empty environment. Warnings are
    /// collected only if a list is given; otherwise the loader gets no callback.
    /// </summary>
    private static PlatformSettings LoadText(TempFolder folder, string json, List<string>? warnings = null)
    {
        var file = folder.File("settings.json");
        File.WriteAllText(file, json);
        return PlatformSettings.Load(file, _ => null, warnings == null ? null : warnings.Add);
    }

    // What the file holds, and a word of what the message must say is allowed.
    public static TheoryData<string, string, string> Fatal => new()
    {
        { "{ not json", "", "JSON object" },
        { "[1, 2]", "", "JSON object" },
        { "null", "", "settings object" },
        { """{ "SntpServers": 5 }""", "SntpServers", "types" },
        { """{ "Ads": { "DesktopVideoSeconds": "long" } }""", "Ads.DesktopVideoSeconds", "types" },
        { """{ "DatabasePath": "games/a\u0000b.db" }""", "DatabasePath", "NUL" },
        { """{ "Google": { "SignInTimeoutSeconds": 1e400 } }""", "Google.SignInTimeoutSeconds", "types" },
    };

    [Theory]
    [MemberData(nameof(Fatal))]
    public void AValueTheGameCannotStartWithFailsNamingTheFileTheKeyAndWhatIsAllowed(string json, string key, string allowed)
    {
        using var folder = new TempFolder();
        var e = Assert.Throws<SettingsException>(() => LoadText(folder, json));
        // The key is empty where the text as a whole is no settings object; the check then covers
        // only the path and the colon after it.
        Assert.StartsWith(folder.File("settings.json") + ": " + key, e.Message);
        Assert.Contains(allowed, e.Message);
    }

    [Fact]
    public void ATextThatIsNotUtf8FailsLikeAnyOtherBadJson()
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        // The byte 0xFF cannot occur in UTF-8. The file is put together from bytes because writing
        // a string would encode it validly. The message must still name the key whose text is
        // broken.
        File.WriteAllBytes(file, [.. "{ \"WorldTimeUrl\": \"https://a"u8, 0xFF, .. "\" }"u8]);
        Assert.Contains("WorldTimeUrl", Assert.Throws<SettingsException>(() => PlatformSettings.Load(file, _ => null)).Message);
    }

    /// <summary>
    /// Gives the theory only the names; the test looks up the rest of the row. As a property it is
    /// evaluated on access, by which time the dictionary declared below it has been filled.
    /// </summary>
    public static TheoryData<string> FallbackNames => new(Fallbacks.Keys);

    // A file with one bad value, the key the warning names, and what the loaded settings hold instead.
    private static readonly Dictionary<string, (string Json, string Key, Func<PlatformSettings, bool> Holds)> Fallbacks = new()
    {
        ["no servers"] = ("""{ "SntpServers": null }""", "SntpServers", s => s.SntpServers.SequenceEqual(["pool.ntp.org"])),
        ["an empty server"] = ("""{ "SntpServers": ["a.example", "", null] }""", "SntpServers", s => s.SntpServers.SequenceEqual(["a.example"])),
        ["no Google part"] = ("""{ "Google": null }""", "Google", s => s.Google.Issuers.Count == 2 && s.Google.ClientId == ""),
        ["no issuers"] = ("""{ "Google": { "Issuers": null } }""", "Google.Issuers", s => s.Google.Issuers.Contains("accounts.google.com")),
        ["no ads part"] = ("""{ "Ads": null }""", "Ads", s => s.Ads.DesktopVideoSeconds == 5 && s.Ads.AndroidUnitIds.Count == 0),
        ["a video of no length"] = ("""{ "Ads": { "DesktopVideoSeconds": 0 } }""", "Ads.DesktopVideoSeconds", s => s.Ads.DesktopVideoSeconds == 5),
        ["a video of negative length"] = ("""{ "Ads": { "DesktopVideoSeconds": -2.5 } }""", "Ads.DesktopVideoSeconds", s => s.Ads.DesktopVideoSeconds == 5),
        ["no unit ids"] = ("""{ "Ads": { "IosUnitIds": null } }""", "Ads.IosUnitIds", s => s.Ads.IosUnitIds.Count == 0),
        ["no world time"] = ("""{ "WorldTimeUrl": null }""", "WorldTimeUrl", s => s.WorldTimeUrl.StartsWith("https://", StringComparison.Ordinal)),
        ["a world time that is no address"] = ("""{ "WorldTimeUrl": "file:///etc/passwd" }""", "WorldTimeUrl", s => s.WorldTimeUrl.StartsWith("https://", StringComparison.Ordinal)),
        ["no database path"] = ("""{ "DatabasePath": null }""", "DatabasePath", s => s.DatabaseFile("/data") == Path.Combine("/data", "documents.db")),
        ["a sign-in that never waits"] = ("""{ "Google": { "SignInTimeoutSeconds": 0 } }""", "Google.SignInTimeoutSeconds", s => s.Google.SignInTimeoutSeconds == 300),
    };

    [Theory]
    [MemberData(nameof(FallbackNames))]
    public void AValueThatCannotWorkFallsBackToItsDefaultWithAWarningNamingIt(string name)
    {
        using var folder = new TempFolder();
        var (json, key, holds) = Fallbacks[name];
        var warnings = new List<string>();
        var settings = LoadText(folder, json, warnings);
        Assert.True(holds(settings), name);
        // One bad setting gives one warning, even where the server list holds two unusable
        // entries, an empty one and a null.
        var warning = Assert.Single(warnings);
        // The colon after the key makes the match exact: a warning naming only "Ads" would not
        // pass for "Ads.IosUnitIds".
        Assert.StartsWith(folder.File("settings.json") + ": " + key + ": ", warning);
        // a later load (the game reads the file again and again) falls back the same way without a word
        Assert.True(holds(PlatformSettings.Load(folder.File("settings.json"), _ => null)));
    }
}
