/*
 * Checks that need bars keep up with the cat's record while their screen stays open. Open reaches
 * one of six places and returns the bars found there, and AssertShows compares a bar with the
 * record. The theory lets the needs fall below the low mark in each place in turn, and the last
 * test raises one through a meal while the bar belongs to the screen underneath.
 */
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Care;

/// <summary>A cat's need bars, one component on every screen that shows them, following the cat's needs while open.</summary>
public sealed class NeedBarTests
{
    /// <summary>
    /// Each name is matched as text by the switch in Open, where the follow panel is the default. A
    /// new name without its own case would quietly test the follow panel again.
    /// </summary>
    public static TheoryData<string> Places =>
        ["care screen", "care screen's panel", "feed list", "information screen", "information screen's panel", "follow panel"];

    /// <summary>Opens <paramref name="place"/> on the home's one cat as a player would and gives the bars it shows.</summary>
    private static NeedBar[] Open(CareHome care, string place)
    {
        var app = care.App;
        switch (place)
        {
            case "care screen":
                care.Open();
                return app.view.cultive.needBars;
            case "care screen's panel":
                care.Open();
                // The care screen is left to settle before its status panel is asked for.
                care.UntilIdle();
                care.Controller.OpenCultiveStatus();
                care.Advance(1.5);
                return ((CatPanelStatus)app.view.cultive.cultiveInfo.status).needBars;
            case "feed list":
                app.controller.lobby.OpenFeed();
                care.Advance(1);
                return app.view.feed.cards[0].needBars;
            case "information screen":
                app.controller.lobby.OpenInformation();
                care.Advance(1.5);
                return app.view.information.catInformations[0].needBars;
            case "information screen's panel":
                app.controller.lobby.OpenInformation();
                care.Advance(1.5);
                app.view.information.catInformations[0].Select();
                care.Advance(1.5);
                return ((CatPanelStatus)app.view.information.view_SubInformation.status).needBars;
            default:
                // Looks the cat up by id, so the home must hold one called "a".
                app.controller.followCat.Select(care.Home["a"]);
                care.Advance(1.5);
                return app.view.followCat.needBars;
        }
    }

    /// <summary>
    /// The expected need is read from the record through the bar's own kind of need, so one check
    /// serves the three kinds. A bar may lack the level image or the number, and those parts are
    /// checked where present.
    /// </summary>
    private static void AssertShows(NeedBar bar, CloudSave_CatSurviveData survive)
    {
        var need = NeedBar.Read(survive, bar.need);
        Assert.Equal(need / 100f, bar.fill.FillAmount, 3);
        if (bar.levelImage != null)
        {
            Assert.Same(NeedBar.IsLow(need) ? bar.lowSprite : bar.highSprite, bar.levelImage.Sprite);
        }
        if (bar.valueText != null)
        {
            Assert.Equal(NeedBar.ValueText(need, bar.look.Rounding), bar.valueText.Value);
        }
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void AnOpenScreensBarsFollowTheCatsNeedsWhenTheyFallBelowTheLowMark(string place)
    {
        // A need of 30 starts above the low mark, which lets the fall cross it.
        using var care = new CareHome(CatHome.Cat("a", need: 30));
        var cat = care.Home["a"];
        var survive = cat.cloudCatData.CatSurviveData!;
        var bars = Open(care, place);

        Assert.Equal([CatNeed.Satiety, CatNeed.Moisture, CatNeed.Fun], bars.Select(b => b.need));
        Assert.All(bars, bar => Assert.Same(cat.cloudCatData, bar.Cat));
        Assert.All(bars, bar => AssertShows(bar, survive));
        Assert.All(bars, bar => Assert.False(NeedBar.IsLow(bar.Shown)));

        // an hour of need steps while the screen stays open, as the home's checks run them
        cat.CheckStatus(60);
        // Proves that the hour did cross the mark; without it the last check could pass with the
        // sprites unchanged.
        Assert.True(NeedBar.IsLow(survive.Satiety) && NeedBar.IsLow(survive.Moisture));
        care.Advance(0.5);
        Assert.All(bars, bar => AssertShows(bar, survive));
    }

    [Fact]
    public void AMealOnTheCareScreenMovesTheBarOfTheFeedListUnderIt()
    {
        using var care = new CareHome(CatHome.Cat("a", need: 10));
        care.App.controller.lobby.OpenFeed();
        care.Advance(1);
        // Indexing by the enum works because bars are held in the order satiety, moisture, fun. At
        // 10 the need is low, hence the low sprite.
        var bar = care.App.view.feed.cards[0].needBars[(int)CatNeed.Satiety];
        Assert.Same(bar.lowSprite, bar.fill.Sprite);
        care.App.view.feed.cards[0].Select();
        care.Advance(1.5);
        // The feed list stays visible under the care screen, so its bar is still expected to
        // follow the cat.
        Assert.True(care.App.view.feed.IsVisible);

        // The cat must be idle before it is fed, and again afterwards so that the meal has been
        // eaten when the need is read.
        care.UntilIdle();
        care.Take(care.Item("IFD00001"));
        care.Controller.Feed();
        care.UntilIdle();
        care.Advance(0.5);

        // Without a real rise, a bar that never moved would pass the next check.
        Assert.True(care.Survive.Satiety > 10);
        AssertShows(bar, care.Survive);
    }
}
