/*
 * Drives two dialogs of the player's profile through their systems, as a player's taps would: the
 * gender question, which is part of the day's pop-up queue, and the rename dialog. Both hand their
 * decision to the shared confirm window, so a choice or a typed name reaches the player only after
 * Ok there, and Cancel leaves the old value standing. The helpers build a home in the needed
 * state, read the confirm window's title and answer it. Time has to be advanced after an answer
 * before the dialogs' visibility is checked.
 */
using Mewtrail.Tests.Cats;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Mewtrail.Tests.Home;

/// <summary>The player's gender asked once among the day's pop-ups, and the rename dialog with its card, filter and question.</summary>
public sealed class PlayerProfileTests
{
    /// <summary>
    /// A gender of -1 stands for not chosen yet, which is what puts the question into the queue.
    /// </summary>
    private static CatHome NewPlayer() => new([CatHome.Cat("a")], player: d => d.PlayerData.PlayerGender = -1);

    /// <summary>
    /// Gives the title only while the confirm window is open or opening, and an empty string
    /// otherwise, so a title left from an earlier question is not mistaken for a new one.
    /// </summary>
    private static string Hint(CatHome home)
    {
        var confirm = home.App.system.confirm;
        return confirm.view.IsVisible || confirm.view.IsShowing ? confirm.titleText.Value : "";
    }

    private static string Title(CatHome home, ConfirmTable key) => home.App.factory.stringFactory.GetConfirmTitle(key.ToString());

    /// <summary>
    /// The half second lets the windows finish closing or reopening before the caller looks at
    /// them.
    /// </summary>
    private static void Ok(CatHome home)
    {
        home.App.system.confirm.Ok();
        home.Advance(0.5);
    }

    [Fact]
    public void OkBeforeAChoiceDoesNothingAndTheQueueWaitsOnTheQuestion()
    {
        using var home = NewPlayer();
        var gender = home.App.system.choosePlayerGenderSystem;
        Assert.True(gender.uiView.IsVisible);
        Assert.True(home.App.view.events.IsHidden);
        // With nothing selected this must not even raise the question, hence the empty hint below.
        gender.ConfirmGender();
        home.Advance(0.5);
        Assert.Equal("", Hint(home));
        Assert.True(gender.uiView.IsVisible);
        Assert.Equal(-1, home.App.system.player.PlayerGender);
        Assert.All(gender.selectedObjects, m => Assert.False(m.ActiveSelf));
    }

    /// <summary>
    /// Index 1 is the girl with PIC002, index 0 the boy with PIC001. The other one is selected
    /// first, so the test also covers changing the choice: the earlier mark has to go out.
    /// </summary>
    [Theory]
    [InlineData(1, "PIC002")]
    [InlineData(0, "PIC001")]
    public void AConfirmedChoiceSetsTheGenderAndItsIconClosesAndMovesTheQueueOn(int index, string icon)
    {
        using var home = NewPlayer();
        var gender = home.App.system.choosePlayerGenderSystem;
        gender.SelectGender(1 - index);
        gender.SelectGender(index);
        Assert.True(gender.selectedObjects[index].ActiveSelf);
        Assert.False(gender.selectedObjects[1 - index].ActiveSelf);
        // The corner jumps to its pop scale in the same call and has settled back to 1 within 0.3
        // seconds, so this must be read before time advances.
        Assert.Equal(ChoosePlayerGenderSystem.CornerPopScale, gender.selectedCorners[index].LocalScale.X, 3);
        home.Advance(0.3);
        Assert.Equal(1f, gender.selectedCorners[index].LocalScale.X, 3);

        gender.ConfirmGender();
        var texts = home.App.factory.stringFactory;
        Assert.Equal(Title(home, ConfirmTable.Hints_ChooseSex), Hint(home));
        Assert.Contains(index == 1 ? texts.GetGirlString() : texts.GetBoyString(), home.App.system.confirm.contentText.Value);
        Ok(home);
        Assert.Equal(index, home.App.system.player.PlayerGender);
        Assert.Equal(icon, home.App.system.player.UsingIcon);
        Assert.True(gender.uiView.IsHidden);
        using (home.Host.Enter())
        {
            Assert.Same(PlayerArt.Icon(icon), home.App.view.lobby.playerIcon.Sprite);
        }
        // the next of the day's windows follows
        home.Advance(1);
        Assert.False(home.App.view.events.IsHidden);
    }

    /// <summary>
    /// Confirming only asks. The gender stays at -1 after Cancel, and the second choice, not the
    /// first, is the one stored.
    /// </summary>
    [Fact]
    public void CancellingTheQuestionKeepsTheDialogAndTheChoiceCanChange()
    {
        using var home = NewPlayer();
        var gender = home.App.system.choosePlayerGenderSystem;
        gender.SelectGender(0);
        gender.ConfirmGender();
        home.App.system.confirm.Cancel();
        home.Advance(0.5);
        Assert.Equal(-1, home.App.system.player.PlayerGender);
        Assert.True(gender.uiView.IsVisible);
        gender.SelectGender(1);
        gender.ConfirmGender();
        Ok(home);
        Assert.Equal(1, home.App.system.player.PlayerGender);
    }

    [Fact]
    public void APlayerWhoChoseIsNotAsked()
    {
        using var home = new CatHome([CatHome.Cat("a")], player: d => d.PlayerData.PlayerGender = 0);
        var gender = home.App.system.choosePlayerGenderSystem;
        // The cast makes a delegate from the method. Delegates with the same target and method are
        // equal, so this finds the queued action if it is there.
        Assert.DoesNotContain((Action)gender.Open, home.App.system.openFlow.openFlowActions);
        Assert.True(gender.uiView.IsHidden);
    }

    [Fact]
    public void TheQueueRunAgainAfterTheChoicePassesOnWithoutAskingOrResettingTheIcon()
    {
        using var home = NewPlayer();
        var gender = home.App.system.choosePlayerGenderSystem;
        gender.SelectGender(1);
        gender.ConfirmGender();
        Ok(home);
        home.CloseDayWindows();
        // An icon different from the PIC002 that the choice set, so a second run that applied the
        // choice again would show.
        home.App.system.player.UsingIcon = "ICN00001";

        // a day change runs the queue from its start again
        home.App.system.openFlow.Init();
        Assert.True(gender.uiView.IsHidden);
        // The question stays hidden and passes the queue on a little later, so time must advance
        // before the events window can be expected.
        home.Advance(0.5);
        Assert.True(gender.uiView.IsHidden);
        Assert.Equal("", Hint(home));
        Assert.Equal("ICN00001", home.App.system.player.UsingIcon);
        Assert.False(home.App.view.events.IsHidden);
    }

    // ----- renaming -----

    private static CatHome Renaming(int cards, bool isFree = false, bool canCancel = true)
    {
        var home = new CatHome([CatHome.Cat("a")], player: d => d.PlayerData.PlayerName = "Mochi");
        Card(home).Count = cards;
        home.App.system.playerRename.Open(isFree, canCancel);
        home.Advance(0.5);
        return home;
    }

    private static Item Card(CatHome home) => home.App.factory.itemFactory.GetItem(PlayerRenameSystem.RenameCardId)!;

    /// <summary>
    /// The rows also fix the order of the checks: without a card the hint is about the missing
    /// card, even for an empty or unchanged name. Invisible characters such as the zero-width space
    /// count for nothing, so a name made only of them is blank, and Mochi with a space before and
    /// one of them after is still the same name. The field keeps exactly what was typed.
    /// </summary>
    [Theory]
    [InlineData(0, "Tofu", ConfirmTable.Hints_NoProps)]
    [InlineData(0, "", ConfirmTable.Hints_NoProps)]
    [InlineData(0, "Mochi", ConfirmTable.Hints_NoProps)]
    [InlineData(2, "   ", ConfirmTable.Hints_Space)]
    [InlineData(2, "\u200B\u202E", ConfirmTable.Hints_Space)]
    [InlineData(2, "Mochi", ConfirmTable.Hints_NoSameName)]
    [InlineData(2, " Mochi\u200B", ConfirmTable.Hints_NoSameName)]
    public void ARefusedRenameShowsItsHintAndLeavesNameCardsAndDialog(int cards, string typed, ConfirmTable hint)
    {
        using var home = Renaming(cards);
        var rename = home.App.system.playerRename;
        rename.inputField.Value = typed;
        rename.Rename();
        Assert.Equal(Title(home, hint), Hint(home));
        Ok(home);
        Assert.Equal("Mochi", home.App.system.player.PlayerName);
        Assert.Equal(cards, Card(home).Count);
        Assert.True(rename.uIView.IsVisible);
        Assert.Equal(typed, rename.inputField.Value);
    }

    /// <summary>
    /// The dialog makes way while the question is up. Only Ok changes the name, takes one of the
    /// two cards and raises OnRenameComplete, once.
    /// </summary>
    [Fact]
    public void APaidRenameConfirmedUsesOneCardSavesAndTellsOnce()
    {
        using var home = Renaming(2);
        var rename = home.App.system.playerRename;
        var told = 0;
        rename.OnRenameComplete += () => told++;
        rename.inputField.Value = "<b>Tofu</b>";
        rename.Rename();
        Assert.Equal(Title(home, ConfirmTable.Hints_Rename), Hint(home));
        home.Advance(0.5);
        Assert.False(rename.uIView.IsVisible);
        Ok(home);
        Assert.Equal("<b>Tofu</b>", home.App.system.player.PlayerName);
        Assert.Equal(1, Card(home).Count);
        Assert.Equal(1, told);
        // shown as typed, never as markup
        Assert.Equal("<b>Tofu</b>", home.App.view.lobby.playerNameText.VisibleText);
        Assert.Equal("<b>Tofu</b>", home.App.view.information.playerNameText.VisibleText);
        // Saving happens some time after the change, so the test waits before reading the name and
        // the card count back from storage.
        home.Advance(1.5);
        var saved = LocalStorageUtility.Load().player!;
        Assert.Equal("<b>Tofu</b>", saved.PlayerData.PlayerName);
        Assert.Equal(1, saved.ItemData.ToolData![PlayerRenameSystem.RenameCardId]);
    }

    /// <summary>
    /// With no cards a paid rename would stop at the missing-card hint. The free one goes past that
    /// check, still asks for confirmation, and leaves the count at 0 instead of taking it below.
    /// </summary>
    [Fact]
    public void AFreeRenameUsesNoCard()
    {
        using var home = Renaming(0, isFree: true, canCancel: false);
        var rename = home.App.system.playerRename;
        rename.inputField.Value = "Tofu";
        rename.Rename();
        Ok(home);
        Assert.Equal("Tofu", home.App.system.player.PlayerName);
        Assert.Equal(0, Card(home).Count);
    }

    [Fact]
    public void CancellingTheQuestionBringsTheDialogBackWithTheTypedNameAndItsBackKey()
    {
        using var home = Renaming(1);
        var rename = home.App.system.playerRename;
        rename.inputField.Value = "Tofu";
        rename.Rename();
        home.App.system.confirm.Cancel();
        home.Advance(0.5);
        Assert.True(rename.uIView.IsVisible);
        Assert.Equal("Tofu", rename.inputField.Value);
        Assert.Equal("Mochi", home.App.system.player.PlayerName);
        Assert.Equal(1, Card(home).Count);

        // the back key closes the dialog, not the screen under it
        home.Host.PressKey(Keys.Escape);
        home.Advance(0.5);
        Assert.False(rename.uIView.IsVisible);
        Assert.True(home.App.view.lobby.IsVisible);
    }

    /// <summary>
    /// Twelve characters are kept whole, and a thirteenth cuts the name to seven. The first emoji
    /// row has 10 characters but 13 UTF-16 units, so counting units would cut it wrongly. The
    /// second has 14 characters and keeps six letters and one whole emoji.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklm", "abcdefg")]
    [InlineData("abcdefghijkl", "abcdefghijkl")]
    [InlineData("貓咪貓咪貓咪貓咪貓咪貓咪貓", "貓咪貓咪貓咪貓")]
    // characters as a reader sees them: an emoji is one, and a cut never splits it
    [InlineData("abcdef\U0001F431\U0001F431\U0001F431x", "abcdef\U0001F431\U0001F431\U0001F431x")]
    [InlineData("abcdef\U0001F431\U0001F431\U0001F431xyzuv", "abcdef\U0001F431")]
    public void EndingTheEditCutsANameOverTwelveCharactersToItsFirstSeven(string typed, string kept)
    {
        using var home = Renaming(1);
        var rename = home.App.system.playerRename;
        rename.inputField.Value = typed;
        rename.OnEndEditName();
        Assert.Equal(kept, rename.inputField.Value);
    }

    /// <summary>
    /// Three independent switches: the title follows the tutorial flag, the buttons follow
    /// canCancel, and the card note follows isFree. The field starts with the current name.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void OpeningShowsTheTitleTheButtonGroupAndTheCardNoteItIsAskedFor(bool isFree, bool canCancel, bool tutorial)
    {
        using var home = new CatHome([CatHome.Cat("a")], player: d => d.PlayerData.PlayerName = "Mochi");
        home.App.system.tutorial.isTutorial = tutorial;
        var rename = home.App.system.playerRename;
        rename.Open(isFree, canCancel);
        Assert.Equal(!tutorial, rename.normalTitle.ActiveSelf);
        Assert.Equal(tutorial, rename.tutorialTitle.ActiveSelf);
        Assert.Equal(canCancel, rename.buttonGroup.ActiveSelf);
        Assert.Equal(!canCancel, rename.onlyOk.ActiveSelf);
        Assert.Equal(!isFree, rename.toolTipObject.ActiveSelf);
        Assert.Equal("Mochi", rename.inputField.Value);
        home.App.system.tutorial.isTutorial = false;
    }
}
