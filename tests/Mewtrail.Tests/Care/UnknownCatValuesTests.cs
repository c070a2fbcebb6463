/*
 * Gives cat "a" one value outside the known tables, then opens the feed list, the information page
 * and the care screen in turn against a home that also holds an ordinary cat "b". The screens
 * share one home, so a failure on an earlier one is still in the log when the last line looks.
 */
using Mewtrail.Engine;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Care;

/// <summary>A cat whose record holds a value no table knows is shown with a default on every screen that draws it.</summary>
public sealed class UnknownCatValuesTests
{
    public static TheoryData<string, byte, int, int> Values => new()
    {
        // what, sex, personality type, personality level
        { "an unknown sex", 7, 1, 2 },
        { "the largest sex a byte holds", 255, 1, 2 },
        { "an unknown personality", 1, 99, 2 },
        { "a negative personality", 1, -3, 2 },
        { "an unknown personality level", 1, 1, 99 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void TheFeedListTheInformationPageAndTheCareScreenOpenOnIt(string what, byte sex, int type, int level)
    {
        using var care = new CareHome(CatHome.Cat("a", sex: sex, types: [type], levels: [level]), CatHome.Cat("b"));
        var app = care.App;

        app.controller.lobby.OpenFeed();
        care.Advance(1);
        Assert.True(app.view.feed.IsVisible, what);
        app.controller.feed.Close();
        care.Advance(1);

        app.controller.lobby.OpenInformation();
        care.Advance(1.5);
        app.view.information.catInformations[0].Select();
        care.Advance(0.5);
        Assert.True(app.view.information.view_SubInformation.IsVisible, what);
        app.controller.information.Close();
        care.Advance(1);

        care.Open(0);
        care.Advance(1);
        // Visibility alone would not catch a throw while drawing, so the log recorded over the
        // three screens must hold no exception.
        Assert.DoesNotContain(Log.Recorded, l => l.Exception != null);
    }
}
