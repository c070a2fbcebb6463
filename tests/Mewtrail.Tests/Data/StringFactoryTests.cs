/*
 * Checks which language a StringFactory gives its texts in and what its lookups do when a text is
 * missing. The language is static state in Localization, so a test sets CurrentLanguageCode first
 * and only then loads a factory from the shared game content. The locale codes zh-TW, zh-CN and en
 * lead to the tables tw, cn and us. Some lookups answer a missing id with a fallback, others throw
 * ContentException, and the tests pin down which does which.
 */
namespace Mewtrail.Tests.Data;

public sealed class StringFactoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the scope opens before a
    /// case runs and Dispose closes it afterwards.
    /// </summary>
    private readonly LanguageScope _language = new();

    public void Dispose() => _language.Dispose();

    /// <summary>
    /// Returns a new factory on each call, which lets a test compare one loaded before a language
    /// switch with one loaded after it.
    /// </summary>
    private static StringFactory Loaded()
    {
        var f = new StringFactory();
        f.Load(RealContent.Content);
        return f;
    }

    [Theory]
    [InlineData("zh-TW", "金幣不足", "男生")]
    [InlineData("zh-CN", "金币不足", "男生")]
    [InlineData("en", "Not Enough Coins", "Boy")]
    public void TextsFollowTheCurrentLanguage(string code, string title, string boy)
    {
        Localization.CurrentLanguageCode = code;
        var f = Loaded();
        Assert.Equal(title, f.GetConfirmTitle("Hints_NoMoney"));
        Assert.Equal(boy, f.GetBoyString());
        Assert.False(string.IsNullOrEmpty(f.GetKittyName()));
        Assert.False(string.IsNullOrEmpty(f.GetGirlString()));
    }

    // the age figure is in cat years (two days each) on every panel, with its unit
    [Theory]
    [InlineData("en", 0, "0 years")]
    [InlineData("en", 1, "1 year")]
    [InlineData("en", 6, "6 years")]
    [InlineData("zh-TW", 6, "6 歲")]
    [InlineData("zh-CN", 1, "1 岁")]
    public void ACatsAgeIsWrittenWithItsUnitInEachLanguage(string code, int age, string shown)
    {
        Localization.CurrentLanguageCode = code;
        // English uses the singular only for 1, so 0 gives "0 years" and 1 gives "1 year".
        Assert.Equal(shown, Loaded().GetCatAgeString(age));
    }

    /// <summary>
    /// The name must contain "Chinese" to leave the us table, and case and spacing don't matter.
    /// "Chinese" with no script named gives tw, while "Simplified" alone gives us.
    /// </summary>
    [Theory]
    [InlineData("Chinese (Simplified)", "cn")]
    [InlineData("chinese SIMPLIFIED", "cn")]
    [InlineData("ChineseSimplified", "cn")]
    [InlineData("Chinese (Traditional)", "tw")]
    [InlineData("Chinese", "tw")]
    [InlineData("English", "us")]
    [InlineData("Japanese", "us")]
    [InlineData("Simplified", "us")]
    public void LanguageNamesPickTheTable(string name, string code) => Assert.Equal(code, Localization.TableCodeOf(name));

    [Fact]
    public void AFactoryKeepsTheLanguageItFirstRead()
    {
        Localization.CurrentLanguageCode = "en";
        var f = Loaded();
        // CountryId is read here while the language is still English. The later switch to zh-TW
        // must not move this factory, and only the one loaded after the switch reports tw.
        Assert.Equal("us", f.CountryId);
        Localization.CurrentLanguageCode = "zh-TW";
        Assert.Equal("us", f.GetCountryByLocaleIndex());
        Assert.Equal("Not Enough Coins", f.GetConfirmTitle("Hints_NoMoney"));
        Assert.Equal("tw", Loaded().CountryId);
    }

    [Fact]
    public void MissingIdsFallBackAsTheTablesSay()
    {
        Localization.CurrentLanguageCode = "en";
        var f = new StringFactory();
        f.Load(RealContent.Content);
        // Fresh tables: the loaded ones are shared with every other factory.
        f.NpcData["us"] = new StringData { Contents = { ["Keeper_Name"] = "Mia", ["Keeper_Speaker_2"] = "Welcome back!" } };
        f.DiaryTitle_E["us"] = new StringData { Contents = { ["D01"] = "A quiet day" } };
        f.DiaryTitle_A["us"] = new StringData { Contents = { ["D01"] = "A happy day" } };

        // For an item name or a hint's text, the fallback is the id that was asked for.
        Assert.Equal("NOPE01", f.GetItemName("NOPE01"));
        Assert.Equal("Hints_Unknown", f.GetConfirmContent("Hints_Unknown"));
        Assert.Equal("Mia", f.GetNpcName("Keeper"));
        Assert.Equal("Stranger", f.GetNpcName("Stranger"));
        // The key is built from the NPC id and the number, here "Keeper_Speaker_2". Number 3 has
        // no entry, so the NPC's id comes back, not its name "Mia".
        Assert.Equal("Welcome back!", f.GetNpcContent("Keeper", 2));
        Assert.Equal("Keeper", f.GetNpcContent("Keeper", 3));
        Assert.Equal("Senior", f.GetAgeLevelString(2));
        // Level 7 has no text, so the number itself is written out.
        Assert.Equal("7", f.GetAgeLevelString(7));
        Assert.Equal("A happy day", f.GetDiaryTitleByTone("D01", "A"));
        // The tone is matched by case: "A" reads DiaryTitle_A, while "a" falls through to the
        // DiaryTitle_E table.
        Assert.Equal("A quiet day", f.GetDiaryTitleByTone("D01", "a"));
        Assert.Equal("A quiet day", f.GetDiaryTitleByTone("D01", "E"));
    }

    [Fact]
    public void SpeakerNamesAndWordsHaveNoFallback()
    {
        Localization.CurrentLanguageCode = "en";
        var f = Loaded();
        Assert.Throws<ContentException>(() => f.GetCharacterName("0"));
        // Only a tw name is left while the factory reads us, so the lookup has to throw and not
        // borrow another language's name.
        f.KittyNames = new() { ["tw"] = "小貓咪" };
        Assert.Throws<ContentException>(f.GetKittyName);
    }

    [Fact]
    public void LoadingTipsResolveInEveryLanguage()
    {
        // One set is shared by the three languages, so all 3 x 5 = 15 tips must differ. A tip that
        // fell back to another language's text would make Add return false.
        var seen = new HashSet<string>();
        foreach (var code in new[] { "zh-TW", "zh-CN", "en" })
        {
            Localization.CurrentLanguageCode = code;
            for (var i = 1; i <= 5; i++)
            {
                Assert.True(seen.Add(Localization.GetTranslation($"TIP00{i}")), $"TIP00{i} in {code} repeats another text");
            }
        }
        Assert.Throws<ContentException>(() => Localization.GetTranslation("TIP006"));
    }
}
