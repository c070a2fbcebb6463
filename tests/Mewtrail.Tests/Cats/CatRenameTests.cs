/*
 * Drives the naming dialog in a home of two cats. Open shows it for one cat, Type fills the field
 * and ends the edit, and Rename.Confirm raises a second dialog that either refuses the name or
 * asks for a yes. Hint reads that second dialog, and _calls keeps which callbacks ran and in what
 * order. The outcome is checked in the cat's record in memory and, through Stored, in the local
 * save.
 */
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Tests.Cats;

/// <summary>
/// The naming dialog: what it shows for a record and a place, the seven-character cut, the checks before the yes,
/// the name kept under the name rule and saved (not in the tutorial), and when it may be cancelled by its close or
/// the back key.
/// </summary>
public sealed class CatRenameTests : IDisposable
{
    private readonly CatHome _home = new([CatHome.Cat("a"), CatHome.Cat("b")]);
    private readonly List<string> _calls = [];

    public void Dispose() => _home.Dispose();

    private CatRenameSystem Rename => _home.App.system.catRename;
    private ConfirmSystem Confirm => _home.App.system.confirm;
    /// <summary>
    /// Empty while the dialog is hidden, so a text left from an earlier showing is not taken for a
    /// current hint.
    /// </summary>
    private string Hint => Confirm.view.IsHidden ? "" : Confirm.contentText.Value;
    private string Text(string key) => _home.App.factory.stringFactory.GetConfirmContent(key);

    /// <summary>
    /// Loads the save afresh, which tells a saved name from one changed only in memory. Single
    /// throws if the id is missing or there twice.
    /// </summary>
    private static string Stored(string id) => LocalStorageUtility.Load().GetCats().Single(c => c.CatData!.CatId == id).CatData!.CatName!;

    private void Open(string id = "a", string location = "Shelter", bool cancellable = true)
    {
        // CantCancel has to come before Active and holds for that one opening only.
        var rename = cancellable ? Rename : Rename.CantCancel();
        rename.Active(_home[id].cloudCatData, location, () => _calls.Add("confirm"), () => _calls.Add("cancel"));
        _home.Advance(0.4);
    }

    private void Type(string name)
    {
        Rename.inputField.Value = name;
        // Called by hand, as no key or change of focus ends the edit here; this is the step that
        // cuts the name.
        Rename.OnEndEditName();
    }

    [Theory]
    [InlineData("Shelter", false)]
    [InlineData("Location3", true)]
    public void TheDialogShowsTheCatItsNameAndThePlacesPictureWithTheTitleByItsChip(string location, bool chipped)
    {
        // Set before the opening, which picks the title: a chipped cat gets the normal one, a cat
        // without a chip the first one.
        _home["a"].cloudCatData.CatHealthData!.IsChip = chipped;
        Open(location: location);
        Assert.True(Rename.view.IsVisible);
        Assert.True(Rename.catSkin.Node.ActiveSelf);
        Assert.Equal("a", Rename.inputField.Value);
        Assert.Equal(_home.App.factory.catFactory.GetCatLocationSprite(location), Rename.bgImage.Sprite!.Name);
        Assert.Equal(chipped, Rename.normalTitle.ActiveSelf);
        Assert.Equal(!chipped, Rename.firstTitle.ActiveSelf);
    }

    /// <summary>
    /// The limit counts text elements, not chars: the family emoji is 8 chars long but counts as
    /// one, so six letters still fit after it.
    /// </summary>
    [Theory]
    [InlineData("Whiskers", "Whisker")]
    [InlineData("Marshmallow", "Marshma")]
    [InlineData("Mittens", "Mittens")]
    [InlineData("小花貓咪咪咪咪咪", "小花貓咪咪咪咪")]
    [InlineData("Tom", "Tom")]
    // counted as a reader sees them: an emoji is one, never cut in half
    [InlineData("abcdef😺", "abcdef😺")]
    [InlineData("abcdefg😺", "abcdefg")]
    [InlineData("👨‍👩‍👧abcdefg", "👨‍👩‍👧abcdef")]
    public void ANameIsCutToSevenCharactersWhenTheEditEnds(string typed, string kept)
    {
        Open();
        Type(typed);
        Assert.Equal(kept, Rename.inputField.Value);
    }

    /// <summary>
    /// Blank covers more than spaces: zero-width marks, a direction override and the wide
    /// ideographic space leave nothing to see either.
    /// </summary>
    [Theory]
    [InlineData("   ", "Hints_Space")]
    [InlineData("", "Hints_Space")]
    [InlineData("\u200B\u202E\u2060", "Hints_Space")]
    [InlineData("\u3000 \uFEFF", "Hints_Space")]
    public void ABlankNameIsRefusedAndTheDialogStays(string typed, string hint)
    {
        Open();
        Type(typed);
        Rename.Confirm();
        Assert.Equal(Text(hint), Hint);
        // This yes only closes the hint; the name is unchanged and neither callback runs.
        Confirm.Ok();
        _home.Advance(0.4);
        Assert.True(Rename.view.IsVisible);
        Assert.Equal("a", _home["a"].cloudCatData.CatData!.CatName);
        Assert.Empty(_calls);
    }

    [Fact]
    public void AListedWordIsRefused()
    {
        var word = _home.App.system.badWord.badWords.First();
        Open();
        // The added letter and the capitals show that a word is found inside a longer name and in
        // another case. Type keeps seven characters, so the word must have at most six to stay
        // whole.
        Type("A" + word.ToUpperInvariant());
        Rename.Confirm();
        Assert.Equal(Text("Hints_NullValue"), Hint);
    }

    [Theory]
    [InlineData("Momo ", "Momo")]
    [InlineData("Mo\u202Emo", "Momo")]
    [InlineData(" \u200BMomo\u200D", "Momo")]
    public void ANameIsKeptUnderTheNameRuleSavedAndTheCallerToldAndTheBackKeyNoLongerReachesTheDialog(string typed, string kept)
    {
        Open();
        Type(typed);
        Rename.Confirm();
        Assert.Equal(Text("Hints_Rename"), Hint);
        Confirm.Ok();
        _home.Advance(1);
        // trimmed, no direction override or zero-width mark: what is kept is what is shown
        Assert.Equal(kept, _home["a"].cloudCatData.CatData!.CatName);
        Assert.Equal(kept, Stored("a"));
        Assert.Equal(["confirm"], _calls);
        Assert.True(Rename.view.IsHidden);
        Assert.False(Rename.catSkin.Node.ActiveSelf);
        // A Cancel left among the back actions would be run by the Escape below and add "cancel"
        // to the calls.
        Assert.DoesNotContain(_home.App.BackActions, a => a.Method.Name == nameof(CatRenameSystem.Cancel));
        _home.Host.PressKey(Keys.Escape);
        Assert.Equal(["confirm"], _calls);
    }

    [Fact]
    public void SayingNoToTheConfirmationReturnsToTheDialog()
    {
        Open();
        Type("Momo");
        Rename.Confirm();
        // The new name is written only on the yes, so the record still holds "a" after this.
        Confirm.Cancel();
        _home.Advance(0.4);
        Assert.True(Rename.view.IsVisible);
        Assert.Equal("a", _home["a"].cloudCatData.CatData!.CatName);
    }

    [Fact]
    public void InTheTutorialTheNameIsAskedWithItsOwnHintAndKeptInMemoryOnly()
    {
        Open();
        // Set after the opening, so the flag has to be read when the name is confirmed.
        _home.App.system.tutorial.isTutorial = true;
        Type("Momo");
        Rename.Confirm();
        Assert.Equal(Text("Hints_Name"), Hint);
        Confirm.Ok();
        _home.Advance(1);
        Assert.Equal("Momo", _home["a"].cloudCatData.CatData!.CatName);
        Assert.Equal("a", Stored("a"));
    }

    [Fact]
    public void AfterANewCatsNamingThatCannotBeCancelledTheNextRenamingCanBeByItsCloseAndTheBackKey()
    {
        Open(cancellable: false);
        Assert.False(Rename.closeButton.ActiveSelf);
        _home.Host.PressKey(Keys.Escape);
        Assert.True(Rename.view.IsVisible);
        Type("Momo");
        Rename.Confirm();
        Confirm.Ok();
        _home.Advance(1);

        // The ban must not outlast the naming it was made for: this opening has its close button
        // again and takes Escape. The calls are then "confirm" from the first cat and "cancel"
        // from the second.
        Open("b");
        Assert.True(Rename.closeButton.ActiveSelf);
        _home.Host.PressKey(Keys.Escape);
        Assert.True(Rename.view.IsHidden);
        Assert.Equal(["confirm", "cancel"], _calls);
        Assert.Equal("b", _home["b"].cloudCatData.CatData!.CatName);

        Open("b");
        // Closing by a direct call must take the back action away too, just as a confirmed name
        // does.
        Rename.Cancel();
        Assert.True(Rename.view.IsHidden);
        Assert.DoesNotContain(_home.App.BackActions, a => a.Method.Name == nameof(CatRenameSystem.Cancel));
    }
}
