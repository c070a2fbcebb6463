/*
 * Checks the game's real text tables for gaps and mismatches between the languages, reading them
 * straight from RealContent without a StringFactory lookup. Tables are addressed by name, then by
 * the code tw, cn or us, then by text id. The tests cover missing hint texts, placeholders that
 * differ between translations, and Simplified texts that merely repeat the Traditional ones.
 */
using System.Text.RegularExpressions;

namespace Mewtrail.Tests.Data;

public partial class TextTests
{
    /// <summary>
    /// These are table codes, not the locale codes such as zh-TW that Localization takes.
    /// </summary>
    private static readonly string[] Codes = ["tw", "cn", "us"];

    [GeneratedRegex("<insert>")]
    private static partial Regex Insert();

    /// <summary>The hints whose callers fill in a text, and where.</summary>
    public static TheoryData<string> InsertedHints => new() { "Hints_Buy1", "Hints_Buy3", "Hints_Use1", "Hints_ChooseSex", "Hints_ChangeLanguage" };

    [Fact]
    public void EveryHintKeyHasATitleAndATextInEveryLanguage()
    {
        var c = RealContent.Content;
        // The enum's member names are the text ids, so a new ConfirmTable member needs a title and
        // a text in three languages, six entries in all.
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
                // The us text sets the count: if it holds one placeholder, the tw and cn texts
                // with the same id must hold one each.
                var expected = Insert().Count(us);
                foreach (var code in new[] { "tw", "cn" })
                {
                    Assert.True(expected == Insert().Count(c.TextTables[table][code].Contents[id]), $"{table} '{id}' ({code}) has another number of <insert>");
                }
            }
        }
    }

    /// <summary>
    /// Equal counts would also hold if every language had lost the placeholder, so the hints listed
    /// in InsertedHints are checked for its presence too.
    /// </summary>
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
        // The first character is cut off and the rest compared, which must be the Simplified form
        // of the word for cat.
        Assert.Equal("猫", c.TextTables["CatVarietyData"]["cn"].Contents["White"][1..]);
    }
}
