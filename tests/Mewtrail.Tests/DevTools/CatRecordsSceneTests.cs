/*
 * Runs the cat records page in a headless game and compares its cards with the records behind
 * them. Open sets the language and loads the scene, and Press works the page's buttons through
 * simulated clicks. One test reads every card in three languages. The other moves the device clock
 * on by days, watches a kitten grow up, then has the page draw a new set of cats.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.DevTools;

public class CatRecordsSceneTests : GameTest
{
    // as on the desktop, a device clock the page can move on
    protected override GameServices Configure(GameServices services) => services with { Clock = new ShiftedClock(services.Clock) };

    private CatRecordsPage Open(string language)
    {
        // The language is set before the scene is built, so the page's texts are made in it from
        // the start.
        Localization.CurrentLanguageCode = language;
        SceneManager.Register(CatRecordsScene.Name, CatRecordsScene.Build);
        SceneManager.LoadScene(CatRecordsScene.Name);
        Host.Step();
        Host.Step();
        return SceneManager.FindFirstObjectByType<CatRecordsPage>()!;
    }

    /// <summary>
    /// Clicks the centre of the named node, converted to screen coordinates, so the press goes
    /// through the host's input and not straight to a handler.
    /// </summary>
    private void Press(string name)
    {
        var canvas = SceneManager.ActiveScene.RootNodes.First(n => n.Name == "Canvas");
        var rect = UI.Rect(canvas.Find(name)!);
        Host.Click(rect.LocalToScreen(rect.Rect.Center));
    }

    private static IEnumerable<string> Texts(CatRecordsPage page) =>
        SceneManager.ActiveScene.RootNodes.First(n => n.Name == "Canvas").GetComponentsInChildren<Text>().Select(t => t.Value);

    [Theory]
    [InlineData("en", "Shelter kitten, mixed coat", "Kitten")]
    [InlineData("zh-TW", "收容所的幼貓・米克斯", "幼貓")]
    [InlineData("zh-CN", "收容所的幼猫・混种", "幼猫")]
    public void EveryCardShowsItsCatFlowerAndDiaryInThePlayersLanguage(string language, string firstTitle, string kitten)
    {
        var page = Open(language);

        Assert.Equal(8, page.cards.Count);
        Assert.Equal(8, page.Records.Count);
        Assert.Equal(firstTitle, page.cards[0].title.Value);
        Assert.Contains(kitten, page.cards[0].facts.Value, StringComparison.Ordinal);
        // no text id stands in for a missing text
        Assert.DoesNotContain(Texts(page), t => t.Contains("CatRecords_", StringComparison.Ordinal));
        // Zip pairs cards and records by position and stops at the shorter list; the two counts of
        // 8 checked above make sure no card is skipped.
        foreach (var (card, cat) in page.cards.Zip(page.Records))
        {
            var skeleton = card.flower.skeletonGraphic.Skeleton!;
            Assert.Equal(CatFlower.SkinName(cat.CatData!.Variety!), skeleton.Skin!.Name);
            Assert.NotNull(skeleton.FindSlot("SubCatFlower")!.Attachment);
            // The size is looked for with two decimals and a point whatever the machine's culture,
            // so 1.5 would be sought as "1.50".
            Assert.Contains(CatExtension.GetCatRealSize(cat.CatData.BodyScale).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture),
                card.facts.Value, StringComparison.Ordinal);
            var diary = card.diaryLeft.Value + "\n" + card.diaryRight.Value;
            // The joining line break makes the two halves' line counts add up: two lines on the
            // left and two on the right give 4. An empty half still counts as one line.
            Assert.InRange(diary.Split('\n').Length, 4, 7);
            Assert.Contains("_", diary, StringComparison.Ordinal);
        }
        Assert.DoesNotContain(Log.Recorded, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheNextDayGrowsTheKittensAndDrawingAgainMakesNewCats()
    {
        var page = Open("en");
        // ToList copies the ids now; a lazy query would read the new cats after the redraw and
        // compare them with themselves.
        var first = page.Records.Select(c => c.CatData!.CatId).ToList();
        var shelterKitten = page.Records[0];
        Assert.Equal(CatAgeType.Kitty, shelterKitten.GetAgeType());
        // Taken before the presses, because NextDay moves the very clock this reads.
        var today = DeviceClock.Now.Date;

        for (var day = 0; day < 3; day++)
        {
            Press("NextDay");
        }

        Assert.Equal(today.AddDays(3), DeviceClock.Now.Date);
        Assert.Contains(today.AddDays(3).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), page.dateText.Value, StringComparison.Ordinal);
        // It is still the same record object, so the kitten's growth to an adult comes from the
        // moved clock and not from a replaced cat.
        Assert.Same(shelterKitten, page.Records[0]);
        Assert.Equal(CatAgeType.Adult, shelterKitten.GetAgeType());
        Assert.Contains("Adult", page.cards[0].facts.Value, StringComparison.Ordinal);
        var skeleton = page.cards[0].flower.skeletonGraphic.Skeleton!;
        Assert.NotNull(skeleton.FindSlot("Folder_A")!.Attachment);
        // the page's own records are left as made: only the copies it shows have died
        Assert.All(page.Records, c => Assert.Equal(default, c.CatData!.DeathTime));

        Press("Redraw");

        // No id of the first set may come back, which shows that the cats were made anew and not
        // just shown again.
        Assert.Empty(page.Records.Select(c => c.CatData!.CatId).Intersect(first));
        Assert.Equal(CatAgeType.Kitty, page.Records[0].GetAgeType());
    }
}
