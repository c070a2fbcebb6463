/*
 * Exercises the lobby's request cards through a whole home: cats are added to and removed from the
 * notify system by hand, then its used cards, waiting cats and pooled cards are read back. Each
 * test builds its own home with Home(), which starts with no card shown, and disposes it at the
 * end. Shown and Waiting turn two of the system's lists into cat ids, so the order is compared as
 * well as the members. The animation tests move the home's clock with Advance and count in the
 * card's own popDuration.
 */
namespace Mewtrail.Tests.Cats;

/// <summary>The lobby's request cards: three at most, the others waiting their turn, and each card's pop.</summary>
public sealed class CatNotifyTests
{
    /// <summary>
    /// Ids[..4] adds a to d, which fills the three cards and leaves d waiting; e is then the cat
    /// with neither a card or a place.
    /// </summary>
    private static readonly string[] Ids = ["a", "b", "c", "d", "e"];

    /// <summary>A home of five cats whose own requests are held back, so only the calls here make cards.</summary>
    private static CatHome Home()
    {
        var home = new CatHome(Ids.Select(id => CatHome.Cat(id)));
        home.System.ActiveCatTimers(false);
        var notify = home.App.system.catNotify;
        foreach (var cat in home.Cats)
        {
            // Remove changes nothing for a cat without a card, so it can be called for all five.
            // The id is set by hand because the tests call Add directly instead of letting a cat
            // draw a request, and the card takes its text from that id.
            notify.Remove(cat);
            cat.catNotifyId = "Notify_Hand";
        }
        // A leftover card would take one of the three places and upset the orders expected later,
        // so the helper fails here first.
        Assert.Empty(notify.usedCard);
        return home;
    }

    private static string[] Shown(CatHome home) => [.. home.App.system.catNotify.usedCard.Select(c => c.notifyCat!.cloudCatData.CatData!.CatId!)];

    private static string[] Waiting(CatHome home) => [.. home.App.system.catNotify.waitingCats.Select(c => c.cloudCatData.CatData!.CatId!)];

    /// <summary>
    /// The array is the order shown after the withdrawal. With a, b, c on cards and d waiting,
    /// withdrawing b gives a, c, d: the gap closes and the waiting cat comes last, not in b's old
    /// place.
    /// </summary>
    [Theory]
    [InlineData("a", new[] { "b", "c", "d" })]
    [InlineData("b", new[] { "a", "c", "d" })]
    [InlineData("c", new[] { "a", "b", "d" })]
    public void FourRequestsShowThreeCardsAndAWithdrawnCardGoesToTheWaitingCat(string withdrawn, string[] after)
    {
        using var home = Home();
        var notify = home.App.system.catNotify;
        foreach (var id in Ids[..4])
        {
            notify.Add(home[id]);
        }
        Assert.Equal(["a", "b", "c"], Shown(home));
        Assert.Equal(["d"], Waiting(home));
        var content = home.App.view.lobby.cardCatNotifyContent;
        // Counts only cards that are active and directly under the lobby's content node, so a card
        // that is listed but hidden or hung elsewhere fails the test.
        Assert.Equal(3, notify.usedCard.Count(c => c.Node.ActiveSelf && c.Node.Parent == content.Node));

        // Taken before the removal, since GetNotify looks a card up by its cat and gives null once
        // that cat is withdrawn.
        var card = notify.GetNotify(home[withdrawn])!;
        notify.Remove(home[withdrawn]);
        Assert.Equal(after, Shown(home));
        Assert.Empty(Waiting(home));
        // the withdrawn card was reused for the waiting cat: no card is made beyond three
        Assert.Same(card, notify.GetNotify(home["d"]));
        Assert.Empty(notify.cardPool);
        Assert.Null(notify.GetNotify(home[withdrawn]));
    }

    [Fact]
    public void TwoRequestsShowTwoCardsAndAWithdrawnOneIsKeptForTheNext()
    {
        using var home = Home();
        var notify = home.App.system.catNotify;
        notify.Add(home["a"]);
        notify.Add(home["b"]);
        Assert.Equal(["a", "b"], Shown(home));
        var card = notify.GetNotify(home["a"])!;
        // Nobody is waiting here, so the card is hidden and pooled instead of passing straight to
        // another cat, and the add for c has to take it back out of the pool.
        notify.Remove(home["a"]);
        Assert.False(card.Node.ActiveSelf);
        Assert.Equal([card], notify.cardPool);
        notify.Add(home["c"]);
        Assert.Same(card, notify.GetNotify(home["c"]));
        Assert.True(card.Node.ActiveSelf);
        // shown last, drawn on top of the others
        Assert.Equal(card.Node.Parent!.Children.Count - 1, card.Node.SiblingIndex);
    }

    [Fact]
    public void RemovingACatWithoutACardOrAPlaceChangesNothing()
    {
        using var home = Home();
        var notify = home.App.system.catNotify;
        foreach (var id in Ids[..4])
        {
            notify.Add(home[id]);
        }
        notify.Remove(home["e"]);
        Assert.Equal(["a", "b", "c"], Shown(home));
        Assert.Equal(["d"], Waiting(home));
        Assert.Empty(notify.cardPool);
    }

    [Fact]
    public void ACatAddedTwiceWaitsTwiceAndOneRemoveTakesOutBothWithTheOthersInTheirPlaces()
    {
        using var home = Home();
        var notify = home.App.system.catNotify;
        foreach (var id in new[] { "a", "b", "c", "d", "e", "d" })
        {
            notify.Add(home[id]);
        }
        // Add lets a waiting cat in again: a, b, c take the cards and the second d queues behind
        // e. The one Remove below must therefore drop two entries that are not next to each other.
        Assert.Equal(["d", "e", "d"], Waiting(home));
        notify.Remove(home["d"]);
        Assert.Equal(["e"], Waiting(home));
        Assert.Equal(["a", "b", "c"], Shown(home));
        // every shown card of the cat goes
        notify.Remove(home["b"]);
        // The freed card goes to e, the only cat still waiting, and e is shown last.
        Assert.Equal(["a", "c", "e"], Shown(home));
    }

    [Fact]
    public void ACardPopsItsBubbleThenItsTextHoldsItAMomentTakesTheTextBackAndLightsItsRedDot()
    {
        using var home = Home();
        var notify = home.App.system.catNotify;
        notify.Add(home["a"]);
        var card = notify.GetNotify(home["a"])!;
        var pop = card.popDuration;
        Assert.Equal(home.App.factory.stringFactory.GetCatNotify("Notify_Hand"), card.text.Value);
        // An id with no text is shown as it stands, so this rules out a missing text passing the
        // comparison above.
        Assert.NotEqual("Notify_Hand", card.text.Value);

        (float Bubble, float Chat, bool Dot) Look() => (card.bubbleRect.LocalScale.X, card.chatRect.LocalScale.X, card.redDot.ActiveSelf);
        Assert.Equal((0f, 0f, false), Look());
        // The two pops run one after the other: halfway through the first, the bubble is growing
        // and the text has not begun.
        home.Advance(pop * 0.5);
        Assert.True(Look().Bubble > 0.2f && Look().Chat == 0f);
        // Now 1.05 pops in: the bubble is full and the text has only just started.
        home.Advance(pop * 0.55);
        Assert.Equal(1f, Look().Bubble, 2);
        Assert.True(Look().Chat < 0.5f);
        home.Advance(pop);
        Assert.Equal((1f, 1f, false), (MathF.Round(Look().Bubble, 2), MathF.Round(Look().Chat, 2), Look().Dot));
        // the text stays a second
        home.Advance(0.9);
        Assert.Equal(1f, Look().Chat, 2);
        Assert.False(Look().Dot);
        // The hold has had 0.9 s, so 0.15 s more ends its one second, and the further pop shrinks
        // the text to zero. Only then is the dot lit.
        home.Advance(0.15 + pop);
        Assert.Equal((1f, 0f, true), (MathF.Round(Look().Bubble, 2), MathF.Round(Look().Chat, 2), Look().Dot));
    }

    [Fact]
    public void TheRedDotBlinksOnlyOnASettledCard()
    {
        using var home = Home();
        var notify = home.App.system.catNotify;
        notify.Add(home["a"]);
        var card = notify.GetNotify(home["a"])!;
        // still popping: the dot stays hidden and the pop lights it as usual
        notify.CheckRedActivate();
        Assert.False(card.redDot.ActiveSelf);
        // Three pops (bubble, text, text taken back) and the one-second hold, with 0.1 s to spare.
        home.Advance(3 * card.popDuration + 1.1);
        Assert.True(card.redDot.ActiveSelf);
        notify.CheckRedActivate();
        Assert.False(card.redDot.ActiveSelf);
        // The blink leaves the dot dark for a while: still off after 0.4 s, on again by 0.5 s.
        home.Advance(0.4);
        Assert.False(card.redDot.ActiveSelf);
        home.Advance(0.1);
        Assert.True(card.redDot.ActiveSelf);
    }

    [Fact]
    public void ATapOnACardSoundsAndWithdrawsItAsItsCatIsFollowed()
    {
        using var home = Home();
        var notify = home.App.system.catNotify;
        notify.Add(home["a"]);
        notify.Add(home["b"]);
        int Played() => home.Host.RecordedAudio!.Played.Count(p => p.ClipName == "Button");
        // Compared as a difference, so a button sound recorded earlier does not count.
        var before = Played();
        notify.GetNotify(home["a"])!.Click();
        home.Advance(0.1);
        Assert.Equal(before + 1, Played());
        Assert.Equal(["b"], Shown(home));
    }

    [Fact]
    public void AnUnknownRequestShowsItsIdAndTheCardDrawsItsCat()
    {
        using var home = Home();
        var notify = home.App.system.catNotify;
        // Replaces the id Home() gave, before the add, so that the card is filled from the unknown
        // one.
        home["a"].catNotifyId = "Notify_Unknown";
        notify.Add(home["a"]);
        var card = notify.GetNotify(home["a"])!;
        Assert.Equal("Notify_Unknown", card.text.Value);
        Assert.True(card.catSkin.isGUI);
        Assert.NotNull(card.catSkin.skeletonGraphic!.Skeleton);
        Assert.True(card.catSkin.skeletonGraphic.Skeleton!.Skin?.Name.Length > 0);
    }
}
