namespace Mewtrail.Tests.App;

public class ConfirmInsertTests : AppSceneTest
{
    [Fact]
    public void EveryPlaceholderOfTheTitleTakesTheTitleInsertAndOfTheTextTheTextInsert()
    {
        var texts = App.factory.stringFactory;
        var code = texts.CountryId;
        texts.ConfirmTitleData[code].Contents["Hints_Buy1"] = "<insert> for <insert>";
        texts.ConfirmContentData[code].Contents["Hints_Buy1"] = "Buy <insert>?";
        App.system.confirm.ActiveByInsert(ConfirmTable.Hints_Buy1, "Tuna", "a can of tuna", null, null);
        Assert.Equal("Tuna for Tuna", App.system.confirm.titleText.Value);
        Assert.Equal("Buy a can of tuna?", App.system.confirm.contentText.Value);
    }
}
