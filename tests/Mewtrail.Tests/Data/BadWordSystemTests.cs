/*
 * Tests the name filter against a short word list and against the game's own list. A rejected name
 * returns true and opens the confirm dialog, so the tests check both the return value and the hint
 * on screen.
 */
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Data;

public sealed class BadWordSystemTests : AppSceneTest
{
    private readonly BadWordSystem _filter;

    public BadWordSystemTests()
    {
        _filter = Scene.CreateNode("BadWord").AddComponent<BadWordSystem>();
        // A frame runs before the list is replaced, so start-up work done in that frame cannot
        // overwrite the two test words.
        Host.Step();
        _filter.badWords = ["Cad", "bad word"];
    }

    /// <summary>
    /// Finds the hint's key backwards, by comparing the dialog's text with the text of each
    /// ConfirmTable name. First throws if the open dialog shows none of them.
    /// </summary>
    private string? ShownHint() =>
        Confirm.view.IsVisible || Confirm.view.IsShowing
            ? Enum.GetNames<ConfirmTable>().First(k => App.factory.stringFactory.GetConfirmContent(k) == Confirm.contentText.Value)
            : null;

    [Theory]
    [InlineData("", "Hints_Space")]
    [InlineData("    ", "Hints_Space")]
    [InlineData("CAD", "Hints_NullValue")]
    [InlineData("c a d", "Hints_NullValue")]
    [InlineData("MyCadCat", "Hints_NullValue")]
    [InlineData(" Mochi ", null)]
    [InlineData("badword", null)]
    public void NamesAreCheckedWithoutCaseOrSpaces(string name, string? hint)
    {
        // Spaces are dropped from the name but not from the listed words: "c a d" matches "Cad",
        // while "badword" passes although "bad word" is listed.
        Assert.Equal(hint is not null, _filter.IsEmptyOrContainBadWord(name));
        Assert.Equal(hint, ShownHint());
        Assert.Equal(hint is not null, Confirm._isOnlyConfirm);
    }

    [Fact]
    public void AnEmptyListedWordRejectsEveryName()
    {
        // A string contains the empty string at every position, so one blank entry matches any
        // name.
        _filter.badWords.Add("");
        Assert.True(_filter.IsEmptyOrContainBadWord("Mochi"));
    }

    [Theory]
    [InlineData("fuck")]
    [InlineData("王八蛋")]
    [InlineData("傻逼")]
    public void TheGamesListRejectsOrdinarySwearing(string word)
    {
        _filter.Load(RealContent.Content);
        Assert.True(_filter.IsEmptyOrContainBadWord("xx" + word.ToUpperInvariant() + "xx"));
        Confirm.Ok();
        Assert.False(_filter.IsEmptyOrContainBadWord("Grape Mochi"));
    }
}
