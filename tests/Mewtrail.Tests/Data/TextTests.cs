using System.Text.RegularExpressions;

namespace Mewtrail.Tests.Data;

public partial class TextTests
{
    private static readonly string[] Codes = ["tw", "cn", "us"];

    [GeneratedRegex("<insert>")]
    private static partial Regex Insert();

    /// <summary>The hints whose callers fill in a text, and where.</summary>
    public static TheoryData<string> InsertedHints => new() { "Hints_Buy1", "Hints_Buy3", "Hints_Use1", "Hints_ChooseSex", "Hints_ChangeLanguage" };

    [Fact]
    public void EveryHintKeyHasATitleAndATextInEveryLanguage()
    {
        var c = RealContent.Content;
        foreach (var key in Enum.GetNames<ConfirmTable>())
        {
            foreach (var code in Codes)
            {
                Assert.True(c.TextTables["ConfirmTitleData"][code].Contents.ContainsKey(key), $"no {code} title for {key}");
                Assert.True(c.TextTables["ConfirmContentData"][code].Contents.ContainsKey(key), $"no {code} text for {key}");
            }
        }
    }

    [Fact]
    public void PlaceholdersAgreeAcrossLanguages()
    {
        // A translation that drops "<insert>" would show the dialog without the item or word it asks about.
        var c = RealContent.Content;
        foreach (var table in StringFactory.TableNames)
        {
            foreach (var (id, us) in c.TextTables[table]["us"].Contents)
            {
                var expected = Insert().Count(us);
                foreach (var code in new[] { "tw", "cn" })
                {
                    Assert.True(expected == Insert().Count(c.TextTables[table][code].Contents[id]), $"{table} '{id}' ({code}) has another number of <insert>");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(InsertedHints))]
    public void HintsThatCallersFillHoldThePlaceholder(string key)
    {
        foreach (var code in Codes)
        {
            Assert.Contains("<insert>", RealContent.Content.TextTables["ConfirmContentData"][code].Contents[key], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void SimplifiedTextsAreNotCopiesOfTheTraditionalOnes()
    {
        var c = RealContent.Content;
        Assert.Equal("金币不足", c.TextTables["ConfirmTitleData"]["cn"].Contents["Hints_NoMoney"]);
        Assert.Equal("金幣不足", c.TextTables["ConfirmTitleData"]["tw"].Contents["Hints_NoMoney"]);
        Assert.Equal("猫", c.TextTables["CatVarietyData"]["cn"].Contents["White"][1..]);
    }
}

public sealed class StringFactoryTests : IDisposable
{
    private readonly LanguageScope _language = new();

    public void Dispose() => _language.Dispose();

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

        Assert.Equal("NOPE01", f.GetItemName("NOPE01"));
        Assert.Equal("Hints_Unknown", f.GetConfirmContent("Hints_Unknown"));
        Assert.Equal("Mia", f.GetNpcName("Keeper"));
        Assert.Equal("Stranger", f.GetNpcName("Stranger"));
        Assert.Equal("Welcome back!", f.GetNpcContent("Keeper", 2));
        Assert.Equal("Keeper", f.GetNpcContent("Keeper", 3));
        Assert.Equal("Senior", f.GetAgeLevelString(2));
        Assert.Equal("7", f.GetAgeLevelString(7));
        Assert.Equal("A happy day", f.GetDiaryTitleByTone("D01", "A"));
        Assert.Equal("A quiet day", f.GetDiaryTitleByTone("D01", "a"));
        Assert.Equal("A quiet day", f.GetDiaryTitleByTone("D01", "E"));
    }

    [Fact]
    public void SpeakerNamesAndWordsHaveNoFallback()
    {
        Localization.CurrentLanguageCode = "en";
        var f = Loaded();
        Assert.Throws<ContentException>(() => f.GetCharacterName("0"));
        f.KittyNames = new() { ["tw"] = "小貓咪" };
        Assert.Throws<ContentException>(f.GetKittyName);
    }

    [Fact]
    public void LoadingTipsResolveInEveryLanguage()
    {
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

public sealed class LanguageHelperTests : IDisposable
{
    private readonly LanguageScope _language = new();

    public void Dispose() => _language.Dispose();

    [Theory]
    [InlineData("zh-CN", "zh-CN")]
    [InlineData("zh-Hans", "zh-CN")]
    [InlineData("zh-SG", "zh-CN")]
    [InlineData("zh-TW", "zh-TW")]
    [InlineData("zh-HK", "zh-TW")]
    [InlineData("zh-Hant-MO", "zh-TW")]
    [InlineData("en-US", "en")]
    [InlineData("fr-FR", "en")]
    [InlineData("ja-JP", "en")]
    public void TheFirstRunTakesTheDeviceLanguage(string culture, string code)
    {
        _language.DeviceCulture = culture;
        Assert.False(Localization.HasStoredLanguage);
        LanguageHelper.CheckLanguage();
        Assert.True(Localization.HasStoredLanguage);
        Assert.Equal(code, Localization.CurrentLanguageCode);
    }

    [Fact]
    public void AStoredChoiceIsNeverOverwritten()
    {
        Localization.CurrentLanguageCode = "en";
        _language.DeviceCulture = "zh-TW";
        LanguageHelper.CheckLanguage();
        Assert.Equal("English", Localization.CurrentLanguage);
    }
}

public sealed class ItemNameTests : IDisposable
{
    private readonly LanguageScope _language = new();
    private readonly LinksScope _links = new();

    public void Dispose()
    {
        _links.Dispose();
        _language.Dispose();
    }

    [Fact]
    public void ItemNamesFollowALanguageChange()
    {
        var food = _links.Items.GetItem("IFD00001")!;
        Localization.CurrentLanguageCode = "en";
        Assert.Equal("Chicken Kibble", food.Name);
        Localization.CurrentLanguageCode = "zh-TW";
        Assert.Equal("雞肉乾糧", food.Name);
        Assert.Equal("香噴噴的雞肉口味乾糧，營養均衡。", food.Description);
        Assert.Equal("NOPE", new Item { id = "NOPE" }.Name);
    }
}
