using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.DevTools;

/// <summary>The seed as the desktop's --seed writes it into a data folder.</summary>
public sealed class SampleHouseholdSeedTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "mewtrail-seed-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task AFreshFolderIsSignedInSeededAndInTheDesktopsLanguageAndASeededOneIsLeftAsItIs()
    {
        var services = TestServices.Create(_folder) with { DeviceCulture = () => CultureInfo.GetCultureInfo("zh-CN") };
        var now = services.Clock.GetUtcNow().UtcDateTime;
        Assert.True(await SampleHousehold.SeedAsync(services, now));

        var again = TestServices.Create(_folder) with { DeviceCulture = () => CultureInfo.GetCultureInfo("en-US") };
        using (var host = new HeadlessHost(again))
        {
            // the start past the title screen speaks the desktop's language, as a first start on it would
            Assert.Equal("zh-CN", Localization.CurrentLanguageCode);
            var player = again.Accounts.CurrentUserId;
            Assert.NotNull(player);
            var store = again.Documents;
            Assert.Equal(15L, (await store.GetAsync(new DocumentRef("Players", player!))).GetValue<long>("PlayerData.Level"));
            Assert.True(await store.ExistsAsync(new DocumentRef("Cats", SampleCats.OldCatId)));
            (store as IDisposable)?.Dispose();
        }
        // a folder with a signed-in player keeps its player
        var account = File.ReadAllText(Path.Combine(_folder, LocalAccountService.DefaultCredentialFileName));
        Assert.False(await SampleHousehold.SeedAsync(again, now));
        Assert.Equal(account, File.ReadAllText(Path.Combine(_folder, LocalAccountService.DefaultCredentialFileName)));
    }
}
