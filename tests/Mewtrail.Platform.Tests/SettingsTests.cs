namespace Mewtrail.Platform.Tests;

public class SettingsTests
{
    [Fact]
    public void TheShippedSettingsLoadWithAUnitIdPerUseAndNoClientId()
    {
        var settings = PlatformSettings.Load(environment: _ => null);
        Assert.StartsWith("https://", settings.WorldTimeUrl);
        Assert.EndsWith("/api/ip", settings.WorldTimeUrl);
        Assert.NotEmpty(settings.SntpServers);
        Assert.Equal(13, settings.Ads.AndroidUnitIds.Count);
        Assert.Equal(13, settings.Ads.IosUnitIds.Count);
        Assert.Equal("", settings.Google.ClientId);
        Assert.Equal("", settings.Google.ClientSecret);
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
        Assert.Equal("", PlatformSettings.Load(file, _ => null).Google.ClientSecret);

        var env = new Dictionary<string, string>
        {
            ["MEWTRAIL_GOOGLE_CLIENT_ID"] = "from-env",
            ["MEWTRAIL_GOOGLE_CLIENT_SECRET"] = "s3cret",
            ["MEWTRAIL_SNTP_SERVERS"] = " a.example, b.example ,",
            ["MEWTRAIL_DATABASE"] = "/shared/documents.db",
        };
        var settings = PlatformSettings.Load(file, name => env.GetValueOrDefault(name));
        Assert.Equal("https://time.example/api/ip", settings.WorldTimeUrl);
        Assert.Equal("from-env", settings.Google.ClientId);
        Assert.Equal("s3cret", settings.Google.ClientSecret);
        Assert.Equal(["a.example", "b.example"], settings.SntpServers);
        Assert.Equal("/shared/documents.db", settings.DatabaseFile("/data"));
        Assert.All(env.Keys, k => Assert.True(PlatformSettings.EnvironmentOverrides.ContainsKey(k)));
    }
}
