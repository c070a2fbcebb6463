using Mewtrail.Platform.Documents;
using StbImageSharp;

namespace Mewtrail.Desktop.Tests;

/// <summary>
/// A player with a sick and wormy cat takes it to the hospital from the map, in the window: the vet's room and the
/// services, the cat chooser with its marks, the check on the table, the invoice, the treatment and the result
/// pages; the note about the potion and the protection chooser with its note. The pictures are kept in
/// artifacts/hospital.
/// </summary>
public class HospitalScreenshotTests
{
    private static readonly (int R, int G, int B) Paper = (255, 248, 236);
    private static readonly (int R, int G, int B) Accent = (240, 150, 90);
    private static readonly (int R, int G, int B) White = (255, 255, 255);

    /// <summary>The sample household, its old cat left out; Mochi sick and wormy, Tofu unvaccinated and protected for three days, Ash beyond help.</summary>
    private static IEnumerable<CloudCatData> Cats(string owner)
    {
        var now = DateTime.UtcNow;
        var cats = SampleCats.Records(owner, now).Where(c => c.CatData!.CatId != SampleCats.OldCatId).ToList();
        var mochi = cats[0].CatHealthData!;
        mochi.SickId = "SK003";
        mochi.MetDoctorCount = 2;
        mochi.IsBug = true;
        var tofu = cats[1].CatHealthData!;
        tofu.IsVaccine = false;
        tofu.NoBugExpireTimestamp = Timestamp.FromDateTime(now.AddDays(3).AddHours(4));
        cats[2].CatHealthData!.IsLigation = false;
        var ash = SampleCats.Records(owner, now)[1];
        ash.CatData!.CatId = "sample-ash";
        ash.CatData.CatName = "Ash";
        ash.CatData.Variety = "Gray";
        ash.CatHealthData!.SickId = "SK001";
        ash.CatHealthData.MetDoctorCount = 3;
        ash.CatHealthData.IsMetDoctor = true;
        cats.Add(ash);
        return cats;
    }

    private static Func<string, Task> Seed(string language, int coins) => async dataDir =>
    {
        await HomeShots.Seed(0, 5, 5, cats: Cats, player: document =>
        {
            HomeShots.PastLoss(document);
            // the day's rolls already ran today: no sick cat dies before the visit
            var now = DateTime.UtcNow;
            document["TimeData"] = new Dictionary<string, object?>
            {
                ["FirstLoginDateTime"] = Timestamp.FromDateTime(now.AddDays(-30)),
                ["PerDayLoginDateTime"] = Timestamp.FromDateTime(now.AddMinutes(-5)),
                ["LastLoginDateTime"] = Timestamp.FromDateTime(now.AddMinutes(-5)),
            };
            ((Dictionary<string, object?>)((Dictionary<string, object?>)document["ItemData"]!)["CommonData"]!)["Money"] = (long)coins;
        })(dataDir);
        var code = language switch { "tw" => "zh-TW", "cn" => "zh-CN", _ => "en" };
        await File.WriteAllTextAsync(Path.Combine(dataDir, "prefs.json"), $"{{ \"Language\": {{ \"string\": \"{code}\" }} }}");
    };

    // the map from the lobby, its scroll bar's right end, then the hospital at the town's right
    private static readonly string[] ToHospital =
        [.. WorldMapScreenshotTests.ToMap, "--click", "1400,1049@41.5", "--click", "380,380@43"];
    // the services, top to bottom, on the panel right of the keeper
    private static string[] Service(int index, double at) => ["--click", Fmt(1430, 363 + 122 * index, at)];
    // the cards: four to a row
    private static string[] Card(int index, double at) => ["--click", Fmt(474 + 324 * (index % 4), 418 + 324 * (index / 4), at)];
    private static string[] Ok(double at) => ["--click", Fmt(960, 948, at)];
    private static string[] Pay(double at) => ["--click", Fmt(1440, 460, at), "--click", Fmt(1158, 719, at + 0.8)];
    private static string[] Next(double at) => ["--click", Fmt(1590, 938, at)];

    private static string Fmt(int x, int y, double at) => FormattableString.Invariant($"{x},{y}@{at}");

    // Mochi's check-up, its card tapped twice for a chooser that comes late: the check from 51 s, the invoice from
    // about 53.5 s (up by 59 s), paid at 60.5 s, the treatment and the deworming from about 61.6 s, the pages from about 66 s
    private static readonly string[] CheckUp = [.. ToHospital, .. Service(0, 47), .. Card(2, 49), .. Card(2, 50), .. Ok(51)];
    private static readonly string[] Paid = [.. CheckUp, .. Pay(60.5)];

    private static Task<ImageResult> Shoot(string name, double after, string language, string[] moves, int coins = 5000) =>
        HomeShots.Shoot(name, "hospital", after, moves, Seed(language, coins));

    [DisplayFact]
    public async Task TheVetsRoomOffersTheServicesAndTheCatsForEach()
    {
        var room = Shoot("hospital-us", 46, "us", ToHospital);
        var chooser = Shoot("choose-cat-us", 49, "us", [.. ToHospital, .. Service(0, 47)]);
        var protection = Shoot("choose-protection-us", 50, "us", [.. ToHospital, .. Service(2, 47), "--click", "1594,195@48.8"]);
        var potion = Shoot("potion-us", 48, "us", [.. ToHospital, "--click", "610,840@46.5"]);

        var services = await room;
        Assert.True(Pixels.Count(services, 1000, 1880, 180, 1020, Paper) > 200_000, "the services' panel is missing");
        Assert.True(Pixels.Count(services, 1000, 1880, 180, 280, Accent) > 50_000, "the services' title band is missing");
        Assert.True(Pixels.Count(await chooser, 260, 1660, 140, 1020, Paper) > 300_000, "the cat chooser is missing");
        Assert.True(Pixels.Count(await protection, 260, 1660, 140, 250, Accent) > 50_000, "the protection chooser is missing");
        Assert.True(Pixels.Count(await potion, 460, 1460, 230, 850, Paper) > 200_000, "the potion's note is missing");
    }

    [DisplayFact]
    public async Task TheDewormingHasItsOwnPageAndTooFewCoinsAreTold()
    {
        var deworm = Shoot("result-deworm-us", 71.5, "us", [.. Paid, .. Next(69.5)]);
        var poor = Shoot("no-money-us", 62.5, "us", Paid, coins: 320);

        Assert.True(Pixels.Count(await deworm, 140, 1780, 130, 1010, Paper) > 200_000, "the deworming page is missing");
        // the hint's card with its band over the shaded invoice
        var hint = await poor;
        Assert.True(Pixels.Count(hint, 500, 1420, 270, 360, Accent) > 50_000, "the hint's band is missing");
        Assert.True(Pixels.Count(hint, 500, 1420, 380, 800, Paper) > 200_000, "the hint is missing");
    }

    [DisplayFact]
    public async Task TheVisitReadsInChinese()
    {
        var room = Shoot("hospital-tw", 46, "tw", ToHospital);
        var invoice = Shoot("invoice-tw", 59.7, "tw", CheckUp);
        var chooser = Shoot("choose-cat-cn", 49, "cn", [.. ToHospital, .. Service(0, 47)]);
        var result = Shoot("result-cn", 68.5, "cn", Paid);

        Assert.True(Pixels.Count(await room, 1000, 1880, 180, 280, Accent) > 50_000, "the services' title band is missing");
        Assert.True(Pixels.Count(await invoice, 400, 1200, 100, 1000, White) > 250_000, "the invoice is missing");
        Assert.True(Pixels.Count(await chooser, 260, 1660, 140, 1020, Paper) > 300_000, "the cat chooser is missing");
        Assert.True(Pixels.Count(await result, 140, 1780, 130, 1010, Paper) > 200_000, "the result page is missing");
    }

    [DisplayFact]
    public async Task ASickAndWormyCatIsCheckedBilledTreatedAndReportedOn()
    {
        var check = Shoot("check-us", 52.5, "us", CheckUp);
        var invoice = Shoot("invoice-us", 59.7, "us", CheckUp);
        var treatment = Shoot("treatment-us", 63.5, "us", Paid);
        var result = Shoot("result-us", 68.5, "us", Paid);

        Assert.True(Pixels.Count(await check, 600, 1320, 500, 900, (212, 221, 227)) > 2_000, "the examination table is missing");
        Assert.True(Pixels.Count(await invoice, 400, 1200, 100, 1000, White) > 250_000, "the invoice is missing");
        Assert.True(Pixels.Count(await treatment, 600, 1320, 500, 900, (212, 221, 227)) > 2_000, "the treatment's table is missing");
        Assert.True(Pixels.Count(await result, 140, 1780, 130, 1010, Paper) > 200_000, "the result page is missing");
    }
}
