/*
 * Opens a hint with inserts and checks that each placeholder in the title and the content is
 * filled with its own insert, after swapping altered copies of both text tables into the string
 * factory.
 */
namespace Mewtrail.Tests.App;

public class ConfirmInsertTests : AppSceneTest
{
    [Fact]
    public void EveryPlaceholderOfTheTitleTakesTheTitleInsertAndOfTheTextTheTextInsert()
    {
        var texts = App.factory.stringFactory;
        var code = texts.CountryId;
        // this host's own copies: the loaded tables are shared with every test running beside this one
        texts.ConfirmTitleData = With(texts.ConfirmTitleData, code, "<insert> for <insert>");
        texts.ConfirmContentData = With(texts.ConfirmContentData, code, "Buy <insert>?");
        App.system.confirm.ActiveByInsert(ConfirmTable.Hints_Buy1, "Tuna", "a can of tuna", null, null);
        Assert.Equal("Tuna for Tuna", App.system.confirm.titleText.Value);
        Assert.Equal("Buy a can of tuna?", App.system.confirm.contentText.Value);
    }

    /// <summary>
    /// Copies the outer table and the entry it changes, so the table passed in keeps its texts. The
    /// code must already be a key, or the lookup throws.
    /// </summary>
    private static Dictionary<string, StringData> With(Dictionary<string, StringData> table, string code, string text) =>
        new(table) { [code] = new StringData { Contents = new(table[code].Contents) { ["Hints_Buy1"] = text } } };
}
