/*
 * Checks that an item looks up its name and description in the current language each time they are
 * read.
 */
namespace Mewtrail.Tests.Data;

public sealed class ItemNameTests : IDisposable
{
    private readonly LanguageScope _language = new();
    private readonly LinksScope _links = new();

    public void Dispose()
    {
        // The scopes are closed in the reverse order of their creation.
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
        // An id without a text entry is shown as the id itself.
        Assert.Equal("NOPE", new Item { id = "NOPE" }.Name);
    }
}
