/*
 * Checks what opening the reward pop-up does to the player, the inventory, the bag's page marks
 * and the cards on show. The tests pass a list of rewards and a flag that decides whether they are
 * granted, then read the results back from the scene and from the stored preferences. Closing
 * counts only after the opening animation, so tests that close the pop-up advance the clock by 1.5
 * seconds first.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.State;

/// <summary>The reward pop-up, its cards, granting through Item.Count and the bag's red points.</summary>
public sealed class RewardTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();

    public RewardTests()
    {
        _f.Advance(1);
        // Page marks live in the preferences, so all seven are removed to leave only those the
        // test itself causes.
        for (var page = 0; page <= 6; page++)
        {
            PlayerPrefs.DeleteKey(RewardSystem.RedPointKey + page);
        }
    }

    public void Dispose() => _f.Dispose();

    private RewardSystem Rewards => _f.App.system.reward;

    private Reward R(string id, int count) => new(_f.App.factory.itemFactory.GetItem(id)!, count);

    /// <summary>
    /// Pages come out in ascending order whatever the order of the rewards, so the expected lists
    /// are sorted.
    /// </summary>
    private static int[] MarkedPages() =>
        [.. Enumerable.Range(0, 7).Where(p => PlayerPrefs.GetInt(RewardSystem.RedPointKey + p) == 1)];

    [Fact]
    public void CoinsAreGrantedThroughThePlayerAndShownOnOneCard()
    {
        Rewards.Open([R("Money", 500)], true);
        Assert.Equal(500, _f.Player.Coin);
        Assert.Equal(500, _f.App.model.lobby.moneyBuffer);
        var card = Assert.Single(Rewards.usedCard);
        Assert.Equal("x500", card.countText.Value);
        Assert.Equal([0], MarkedPages());
        Assert.True(_f.App.IsInvoking(MyApplication.PendingSaveName));
        // Going back is blocked while the pop-up is open and allowed again once it closes.
        Assert.False(_f.App.IsCanBack);
    }

    [Fact]
    public void ItemsGoToTheirInventoryMapAndMarkTheirBagPage()
    {
        var inventory = _f.App.system.inventory;
        Rewards.Open([R("IFD00001", 3), R("ITL00001", 1), R("ILT00001", 2), R("IRM00001", 1), R("ICS00001", 1), R("ISL00001", 4)], true);
        Assert.Equal(3, inventory.FoodData["IFD00001"]);
        Assert.Equal(1, inventory.ToolData["ITL00001"]);
        Assert.Equal(2, inventory.LitterData["ILT00001"]);
        Assert.Equal(1, inventory.RoomData["IRM00001"]);
        Assert.Equal(1, inventory.SkinData["ICS00001"]);
        Assert.True(inventory.SkinRecord["ICS00001"]);
        Assert.Equal(4, inventory.ToolData["ISL00001"]);
        // Six rewards mark six pages: ISL00001 is counted in the same tool map as ITL00001, but
        // has a page of its own in the bag.
        Assert.Equal([1, 2, 3, 4, 5, 6], MarkedPages());
        Assert.True(_f.App.view.lobby.bagRedPoint.ActiveSelf);
        Assert.All(_f.App.view.bag.redPoints, p => Assert.True(p.ActiveSelf));
    }

    [Fact]
    public void WithoutGrantingThePagesAreStillMarkedAndASaveRequested()
    {
        // The flag only holds back the amounts; marks and the save request do not depend on it.
        Rewards.Open([R("IFD00001", 2), R("ICS00001", 1)], false);
        Assert.Equal(0, _f.App.system.inventory.FoodData["IFD00001"]);
        Assert.Equal([1, 5], MarkedPages());
        Assert.True(_f.App.IsInvoking(MyApplication.PendingSaveName));
    }

    [Fact]
    public void UnlockAndEmptyRewardsShowNoCard()
    {
        Rewards.Open([R("ULK001", 1), R("IFD00002", 0), R("Diamond", 7)], true);
        var card = Assert.Single(Rewards.usedCard);
        Assert.Equal("x7", card.countText.Value);
        // The unlock marks page 0 though it is neither granted nor shown; the empty reward marks nothing.
        Assert.Equal([0], MarkedPages());
        Assert.Equal(0, _f.App.system.inventory.FoodData["IFD00002"]);
        Assert.Equal(7, _f.Player.Diamond);
    }

    [Fact]
    public void ClosingWaitsForTheAnimationAndRunsOnCloseOnce()
    {
        var closed = 0;
        Rewards.OnClose = () => closed++;
        Rewards.Open([R("Money", 1)], true);
        // This close comes during the opening animation and is ignored: the view stays and the
        // callback does not run.
        Rewards.Close();
        Assert.True(Rewards.view.IsVisible);
        Assert.Equal(0, closed);
        _f.Advance(1.5);
        Rewards.Close();
        Assert.False(Rewards.view.IsVisible);
        Assert.True(_f.App.IsCanBack);
        // Closing a pop-up that is already closed must not run the callback a second time.
        Rewards.Close();
        Assert.Equal(1, closed);
    }

    [Fact]
    public void TheSecondOpeningReusesTheCardsInReverseOrder()
    {
        Rewards.Open([R("IFD00001", 1), R("IFD00002", 1), R("IFD00003", 1)], true);
        var first = Rewards.usedCard.ToList();
        _f.Advance(1.5);
        Rewards.Close();
        Rewards.Open([R("ITL00001", 1), R("ITL00002", 1), R("ITL00003", 1)], true);
        Assert.Equal(first.AsEnumerable().Reverse(), Rewards.usedCard);
        // Three cards in total after two openings of three means that the second made no new ones.
        Assert.Equal(3, Rewards.cardPool.Count + Rewards.usedCard.Count);
    }
}
