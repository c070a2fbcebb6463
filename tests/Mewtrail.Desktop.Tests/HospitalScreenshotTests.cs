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
        }, items: items => ((Dictionary<string, object?>)items["CommonData"]!)["Money"] = (long)coins)(dataDir);
        var code = language switch { "tw" => "zh-TW", "cn" => "zh-CN", _ => "en" };
        await File.WriteAllTextAsync(Path.Combine(dataDir, "prefs.json"), $"{{ \"Language\": {{ \"string\": \"{code}\" }} }}");
    };

    // Every tap is aimed at its button and counted from the screen it is on, so a crowded machine only makes the run
    // longer: the lobby's map button, the map's scroll bar at its right end, then the hospital at the town's right.
    private const string Room = "View_Hospital/ChooseFunction", Chooser = "View_Hospital/ChooseCat", Check = "View_Hospital/DoctorCheck",
        PayButton = "View_Hospital/Invoice/Pay", Treatment = "View_Hospital/DoctorFunction", Result = "View_Hospital/DoctorResult";

    private static readonly string[] ToHospital =
    [
        "--click", "DownBg/Map/Button@DownBg/Map/Button+3", "--click", "1400,1049@View_Map+1.5",
        "--click", "Place_Map_Hospital/Picture@View_Map+3",
    ];

    private static string[] Tap(string node, string anchor, double seconds) => ["--click", FormattableString.Invariant($"{node}@{anchor}+{seconds}")];

    // a service once the panel's five buttons have popped up
    private static string[] Service(int index) => Tap($"{Room}/Panel/Card/Service{index}", $"{Room}/Panel/Card/Service4", 1.5);

    // a card of the chooser (the cats by their ids: Ash, Biscuit, Mochi, Pudding, Sunny, Tofu), then its OK
    private static string[] Choose(int card) =>
        [.. Tap($"Cards/Card{card}/Tap", Chooser, 1.5), .. Tap($"{Chooser}/Panel/Card/Ok", Chooser, 2.5)];

    // the invoice's Pay once it is up, then the question's OK
    private static readonly string[] Pay =
        [.. Tap(PayButton, PayButton, 0.8), .. Tap("ConfirmSystem/Dialog/Panel/NormalButtons/Ok", "ConfirmSystem/Dialog/Panel/NormalButtons/Ok", 0.8)];

    private static readonly string[] CheckUp = [.. ToHospital, .. Service(0), .. Choose(2)];
    private static readonly string[] Paid = [.. CheckUp, .. Pay];

    private static async Task<ImageResult> Shoot(string name, string anchor, double after, string language, string[] moves, int coins = 5000)
    {
        var run = await DesktopRun.Screenshot(name, ScriptTime.After(anchor, after), [.. HomeShots.Road, .. HomeShots.GoInside, .. moves],
            timeout: TimeSpan.FromSeconds(240), prepare: Seed(language, coins));
        Assert.True(run.ExitCode == 0 && run.Screenshot is not null, $"exit code {run.ExitCode}:\n{run.Output}");
        var folder = Path.Combine(DesktopRun.RepoRoot(), "artifacts", "hospital");
        Directory.CreateDirectory(folder);
        await File.WriteAllBytesAsync(Path.Combine(folder, name + ".png"), run.Screenshot);
        return ImageResult.FromMemory(run.Screenshot, ColorComponents.RedGreenBlue);
    }

    [DisplayFact]
    public async Task TheVetsRoomOffersTheServicesAndTheCatsForEach()
    {
        var room = Shoot("hospital-us", Room, 1.5, "us", ToHospital);
        var chooser = Shoot("choose-cat-us", Chooser, 1.5, "us", [.. ToHospital, .. Service(0)]);
        var protection = Shoot("choose-protection-us", Chooser, 2.5, "us", [.. ToHospital, .. Service(2), .. Tap("Band/Quest", Chooser, 1.5)]);
        var potion = Shoot("potion-us", "View_Hospital/AboutPotion", 0.8, "us", [.. ToHospital, .. Tap($"{Room}/Potion", $"{Room}/Potion", 1)]);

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
        var deworm = Shoot("result-deworm-us", Result, 4.5, "us", [.. Paid, .. Tap($"{Result}/Panel/Card/Next", Result, 2)]);
        var poor = Shoot("no-money-us", PayButton, 3.5, "us", Paid, coins: 320);

        Assert.True(Pixels.Count(await deworm, 140, 1780, 130, 1010, Paper) > 200_000, "the deworming page is missing");
        // the hint's card with its band over the shaded invoice
        var hint = await poor;
        Assert.True(Pixels.Count(hint, 500, 1420, 270, 360, Accent) > 50_000, "the hint's band is missing");
        Assert.True(Pixels.Count(hint, 500, 1420, 380, 800, Paper) > 200_000, "the hint is missing");
    }

    [DisplayFact]
    public async Task TheVisitReadsInChinese()
    {
        var room = Shoot("hospital-tw", Room, 1.5, "tw", ToHospital);
        var invoice = Shoot("invoice-tw", PayButton, 0.5, "tw", CheckUp);
        var chooser = Shoot("choose-cat-cn", Chooser, 1.5, "cn", [.. ToHospital, .. Service(0)]);
        var result = Shoot("result-cn", Result, 1.5, "cn", Paid);

        Assert.True(Pixels.Count(await room, 1000, 1880, 180, 280, Accent) > 50_000, "the services' title band is missing");
        Assert.True(Pixels.Count(await invoice, 400, 1200, 100, 1000, White) > 250_000, "the invoice is missing");
        Assert.True(Pixels.Count(await chooser, 260, 1660, 140, 1020, Paper) > 300_000, "the cat chooser is missing");
        Assert.True(Pixels.Count(await result, 140, 1780, 130, 1010, Paper) > 200_000, "the result page is missing");
    }

    [DisplayFact]
    public async Task ASickAndWormyCatIsCheckedBilledTreatedAndReportedOn()
    {
        var check = Shoot("check-us", Check, 1.2, "us", CheckUp);
        var invoice = Shoot("invoice-us", PayButton, 0.5, "us", CheckUp);
        var treatment = Shoot("treatment-us", Treatment, 1.8, "us", Paid);
        var result = Shoot("result-us", Result, 1.5, "us", Paid);

        Assert.True(Pixels.Count(await check, 600, 1320, 500, 900, (212, 221, 227)) > 2_000, "the examination table is missing");
        Assert.True(Pixels.Count(await invoice, 400, 1200, 100, 1000, White) > 250_000, "the invoice is missing");
        Assert.True(Pixels.Count(await treatment, 600, 1320, 500, 900, (212, 221, 227)) > 2_000, "the treatment's table is missing");
        Assert.True(Pixels.Count(await result, 140, 1780, 130, 1010, Paper) > 200_000, "the result page is missing");
    }
}
