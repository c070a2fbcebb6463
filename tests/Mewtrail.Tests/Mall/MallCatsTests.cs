/*
 * Buys kittens on the mall's cat page, with diamonds or with a ticket, and follows each purchase
 * from the button to the stored cat. A test builds its world with Scene, reaches the page through
 * OpenPage, presses a buy operation and answers the hints with Ok, then compares balances, money
 * log and cat list. A purchase ends some steps after its OK, so tests wait with StepUntil for a
 * visible sign before asserting. Stored and BoughtCount read the document store itself, which
 * shows what was written and not just what memory holds.
 */
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Mall;

/// <summary>
/// The cat page: the room check's two hints, the diamonds short, the ticket path, the bought kitten's record stored
/// before its naming and counted bought once by the world, the box and the naming, and the price given back when
/// the cat cannot be written.
/// </summary>
public sealed class MallCatsTests
{
    /// <summary>
    /// IRM00010 is in every room list here but is not counted as a feature room. IRM00001 is, so by
    /// default one cat can still move in.
    /// </summary>
    private static readonly (string, int, int)[] OneFeatureRoom = [("IRM00010", 2, 2), ("IRM00001", 1, 2)];

    /// <summary>
    /// The defaults let a diamond purchase through: level, room and diamonds all suffice. Both item
    /// dictionaries are replaced and not merged, so each starts with just the entry given here.
    /// </summary>
    private static MallScene Scene(int diamonds = 1000, int tickets = 0, int level = 30, IEnumerable<CloudCatData>? cats = null,
        (string, int, int)[]? rooms = null, BackendService backend = BackendService.LocalStorage, Func<IDocumentStore, IDocumentStore>? documents = null) =>
        new(backend, data =>
        {
            data.PlayerData.Level = level;
            data.ItemData.CommonData = new() { ["Diamond"] = diamonds };
            data.ItemData.ToolData = new() { [MallContainer_Cats.TicketId] = tickets };
        }, cats: cats, rooms: rooms ?? OneFeatureRoom, documents: documents);

    private static MallContainer_Cats Page(MallScene m) => m.Page<MallContainer_Cats>(Controller_Mall.CatPage);

    /// <summary>
    /// The mall is opened before the page is selected, and half a second passes so that what both
    /// calls start can run before a button is pressed.
    /// </summary>
    private static MallContainer_Cats OpenPage(MallScene m)
    {
        m.App.controller.mall.Open();
        m.App.controller.mall.SelectPage(Controller_Mall.CatPage);
        m.Advance(0.5);
        return Page(m);
    }

    /// <summary>
    /// Copied into a new list, so records logged later do not change a result already taken.
    /// </summary>
    private static List<CloudSave_MoneyRecord> Logs(MallScene m, string usage) => [.. m.App.system.log.MoneyRecords.Where(r => r.Usage == usage)];

    public static TheoryData<int, string[], ConfirmTable> NoPlace => new()
    {
        // one cat place (level 1), taken, and two feature rooms: the places are what is missing
        { 1, ["IRM00001", "IRM00002"], ConfirmTable.Hints_NeedCatSlot1 },
        // six places and one feature room, taken: the rooms are
        { 30, ["IRM00001"], ConfirmTable.Hints_NeedFeedRoom1 },
    };

    [Theory]
    [MemberData(nameof(NoPlace))]
    public void WithoutAFreePlaceEitherButtonSaysWhatIsMissingAndTakesNothing(int level, string[] features, ConfirmTable hint)
    {
        (string, int, int)[] rooms = [("IRM00010", 2, 2), .. features.Select((id, i) => (id, 1, 1 + 2 * i))];
        // Cat "a" takes up one place and one feature room. With a ticket and 1000 diamonds at
        // hand, payment cannot be the reason for the refusal.
        using var m = Scene(tickets: 1, level: level, cats: [CatHome.Cat("a")], rooms: rooms);
        var page = OpenPage(m);
        foreach (var buy in new Action[] { page.BuyCat_Diamond, page.BuyCat_Bottle })
        {
            buy();
            Assert.Equal(hint, m.Hint());
            Assert.True(m.OnlyOk);
            // Closes the first button's hint, so the second button has to bring up its own.
            m.Ok();
        }
        Assert.Equal(1000, m.Player.Diamond);
        Assert.Equal(1, m.Held(MallContainer_Cats.TicketId));
        Assert.Single(m.App.system.cat.myCats);
    }

    [Fact]
    public void DiamondsShortAskToGoToTheToolsPageAndTakeNothing()
    {
        using var m = Scene(diamonds: MallContainer_Cats.DiamondPrice - 1);
        var page = OpenPage(m);
        page.BuyCat_Diamond();
        // The question comes first even when the diamonds are short; the shortfall is told only
        // after its OK.
        Assert.True(Shows(m, ConfirmTable.Hints_Buy2));
        m.Ok();
        Assert.Equal(ConfirmTable.Hints_NoDiamond, m.Hint());
        Assert.False(m.OnlyOk);
        // This OK accepts the trip to the tools page. The hint can also be declined, which is why
        // OnlyOk is false above.
        m.Ok();
        Assert.Equal(Controller_Mall.ToolPage, m.App.model.mall.SelectedPageIndex);
        Assert.Equal(MallContainer_Cats.DiamondPrice - 1, m.Player.Diamond);
        Assert.Empty(Logs(m, MallContainer_Cats.LogUsage));
        Assert.Empty(m.App.system.cat.myCats);
    }

    [Fact]
    public void TheLastTicketBuysAKittenAndCoversItsButton()
    {
        using var m = Scene(tickets: 1);
        var page = OpenPage(m);
        Assert.Equal("1", page.itemBuyCountText.Value);
        Assert.False(page.itemBuyMask.ActiveSelf);
        page.BuyCat_Bottle();
        m.Ok();
        // The box becoming visible is taken as the sign that the purchase has finished.
        m.Scene.StepUntil(() => page.buyCatSubView.IsVisible, 10);
        Assert.Equal(0, m.Held(MallContainer_Cats.TicketId));
        Assert.Equal("0", page.itemBuyCountText.Value);
        Assert.True(page.itemBuyMask.ActiveSelf);
        Assert.Equal(1000, m.Player.Diamond);
        // A ticket purchase leaves no money-log line, unlike one paid with diamonds.
        Assert.Empty(Logs(m, MallContainer_Cats.LogUsage));
        Assert.Single(m.App.system.cat.myCats);
        // with none left the button does nothing
        _ = page.BuyByBottle();
        // BuyByBottle was called directly, past the button and its question, so the refusal must
        // come from the operation itself. The half second gives a second kitten time to appear if
        // one were bought.
        m.Advance(0.5);
        Assert.Single(m.App.system.cat.myCats);
    }

    [Fact]
    public void TheBoughtKittenIsStoredAtHomeBeforeItsNamingAndTheWorldCountsItBoughtOnce()
    {
        using var m = Scene(backend: BackendService.Cloud);
        var bought = new List<CloudCatData>();
        // Subscribed before the purchase, so the single entry found later proves that the event
        // was raised once.
        m.App.controller.mall.OnBuyCat += bought.Add;
        var page = OpenPage(m);
        page.BuyCat_Diamond();
        m.Ok();
        m.Scene.StepUntil(() => page.buyCatSubView.IsVisible, 10);

        var cat = Assert.Single(bought);
        var data = cat.CatData!;
        Assert.True(CatExtension.IsPedigreeCat(data.Variety!));
        Assert.Equal(CatAgeType.Kitty, cat.GetAgeType());
        Assert.Equal(m.Player.PlayerId, data.Owner);
        // The record handed to the event must be the one the list of cats holds.
        Assert.Contains(m.App.system.cat.myCats, c => c.cloudCatData == cat);
        Assert.Equal(1000 - MallContainer_Cats.DiamondPrice, m.Player.Diamond);
        var log = Assert.Single(Logs(m, MallContainer_Cats.LogUsage));
        Assert.Equal((1, MallContainer_Cats.DiamondPrice), (log.Type, log.Count));

        // stored before the naming, on the game clock's time
        m.Scene.StepUntil(() => Stored(m, data.CatId!).GetValue<string>("CatDiaryData.AdoptLocation") == MallContainer_Cats.AdoptPlace, 10);
        var stored = Stored(m, data.CatId!);
        // Two seconds of tolerance cover the game time that passes between the write and this
        // check.
        Assert.Equal(m.Stamp(m.Now).ToDateTime(), stored.GetValue<Timestamp>("CatDiaryData.AdoptTimestamp").ToDateTime(), TimeSpan.FromSeconds(2));
        Assert.Equal(m.Player.PlayerId, stored.GetValue<string>("CatData.Owner"));
        // The count is already 1 before the naming; the same check at the end shows that the
        // naming adds nothing.
        Assert.Equal(1, BoughtCount(m));

        // the box, a tap, and seven seconds later the naming on the shelter's picture, without a way out
        var box = page.buyCatSubView;
        Assert.True(box.clickButton.ActiveSelf && box.tipText.ActiveSelf && box.sparklePaticle.ActiveSelf);
        Assert.Equal(BuyCatSubView.IdleClip, box.skeletonGraphic.AnimationState!.GetCurrent(0)!.Animation.Name);
        box.Click();
        Assert.Equal(BuyCatSubView.OpenClip, box.skeletonGraphic.AnimationState!.GetCurrent(0)!.Animation.Name);
        var rename = m.App.system.catRename;
        // The two advances straddle the delay: with seven seconds, the naming is still closed at
        // 6.5 and open at 7.5.
        m.Advance(BuyCatSubView.NamingDelay - 0.5);
        Assert.False(rename.IsOpen);
        m.Advance(1);
        Assert.True(rename.IsOpen);
        Assert.False(box.IsVisible);
        Assert.False(rename.closeButton.ActiveSelf);
        Assert.Equal(PictureBook.Sprite(m.App.factory.catFactory.GetCatLocationSprite(BuyCatSubView.NamingPlace)), rename.bgImage.Sprite);
        rename.inputField.Value = "Mochi";
        rename.Confirm();
        m.Ok();
        // The name reaches the document some steps after the OK, so the document is read again
        // until it is there.
        m.Scene.StepUntil(() => Stored(m, data.CatId!).GetValue<string>("CatData.CatName") == "Mochi", 10);
        Assert.Equal(1, BoughtCount(m));
    }

    public static TheoryData<bool> Payments => new() { true, false };

    [Theory]
    [MemberData(nameof(Payments))]
    public void ACatThatCannotBeWrittenGivesThePriceBack(bool diamonds)
    {
        // Filled when the scene wraps its document store, which has to happen during construction
        // because the store is used right after.
        CatDeleteFaultStore? store = null;
        using var m = Scene(tickets: 1, backend: BackendService.Cloud, documents: db => store = new CatDeleteFaultStore(db));
        var page = OpenPage(m);
        // Switched on only once the page is open, so the writes made while the scene is set up
        // still succeed.
        store!.FailCatWrites = true;
        if (diamonds)
        {
            page.BuyCat_Diamond();
        }
        else
        {
            page.BuyCat_Bottle();
        }
        m.Ok();
        // Both balances are compared with their starting values, so one condition serves either
        // payment.
        m.Scene.StepUntil(() => m.Player.Diamond == 1000 && m.Held(MallContainer_Cats.TicketId) == 1, 60);
        m.Advance(0.5);
        Assert.True(Shows(m, ConfirmTable.Hints_SaveFailed));
        Assert.True(m.OnlyOk);
        Assert.False(page.itemBuyMask.ActiveSelf);
        // The refunded purchase must leave no money-log line, even when diamonds were paid.
        Assert.Empty(Logs(m, MallContainer_Cats.LogUsage));
        Assert.Empty(m.App.system.cat.myCats);
        Assert.False(page.buyCatSubView.IsVisible);
    }

    // the hint's own text: the purchase hints of one wording with an insert match more than one key
    private static bool Shows(MallScene m, ConfirmTable hint) =>
        (m.Confirm.view.IsVisible || m.Confirm.view.IsShowing) && m.Confirm.contentText.Value == m.App.factory.confirmFactory.GetNormalContent(hint.ToString());

    /// <summary>
    /// Reads afresh on each call, so a StepUntil condition built on it sees later writes.
    /// </summary>
    private static DocumentSnapshot Stored(MallScene m, string id) => m.Scene.Db.GetAsync(new DocumentRef("Cats", id)).Result;

    /// <summary>
    /// A missing document, a missing field or a value that is not a long all give 0, so an expected
    /// 1 can only come from a stored count.
    /// </summary>
    private static long BoughtCount(MallScene m)
    {
        var total = m.Scene.Db.GetAsync(new DocumentRef("WorldData", "Total")).Result;
        return total.Exists && total.TryGetValue("BuyCatCount", out var n) && n is long count ? count : 0;
    }
}
