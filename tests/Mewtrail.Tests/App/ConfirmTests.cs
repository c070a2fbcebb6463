/*
 * Exercises the scene's confirm dialog through the back key and through direct Ok and Cancel
 * calls. Each test opens a hint, lets the show animation settle where key presses matter, and then
 * reads the dialog's state, the sounds played and the labels noted in _calls. OnlyConfirm,
 * SetBuyMode and CloseOpenSoundEffect are called before Active and hold for one hint only.
 * Successive hints share the one dialog, so a later hint replaces the texts and actions of an
 * earlier one that is still open.
 */
using Mewtrail.Engine.UI;

namespace Mewtrail.Tests.App;

public class ConfirmTests : AppSceneTest
{
    private readonly List<string> _calls = [];

    /// <summary>
    /// Builds an action that only records its label, so which callbacks ran, and in what order, can
    /// be compared as one list.
    /// </summary>
    private Action Note(string what) => () => _calls.Add(what);

    private StringFactory Texts => App.factory.stringFactory;

    [Fact]
    public void AHintShowsItsKeysTextsAndPlaysTheOpeningSound()
    {
        Confirm.Active(ConfirmTable.Hints_NoMoney, null, null);
        Assert.False(Confirm.view.IsHidden);
        Assert.Equal(Texts.GetConfirmTitle("Hints_NoMoney"), Confirm.titleText.Value);
        Assert.Equal(Texts.GetConfirmContent("Hints_NoMoney"), Confirm.contentText.Value);
        Assert.NotEqual(Confirm.titleText.Value, Confirm.contentText.Value);
        Assert.Equal(["ED00008"], Played);
        Assert.True(Confirm.normalButtons.ActiveSelf);
        Assert.False(Confirm.onlyOkButton.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyCancelsATwoButtonHint()
    {
        Confirm.Active(ConfirmTable.Hints_Adopt, Note("ok"), Note("cancel"));
        // A press during the show animation does nothing, so the dialog settles first. Clearing
        // the sounds then drops the opening ED00008 and leaves only the closing sound to compare.
        SettleDialog();
        ClearPlayed();
        PressBack();
        Assert.Equal(["cancel"], _calls);
        Assert.Equal(["ED00003"], Played);
        Assert.True(Confirm.view.IsHidden);
        Assert.Empty(App.BackActions);
    }

    [Fact]
    public void TheBackKeyConfirmsAnOkOnlyHintAndTheModeEndsWithIt()
    {
        Confirm.OnlyConfirm().Active(ConfirmTable.Hints_SaveSuccess, Note("ok"), null);
        Assert.True(Confirm.onlyOkButton.ActiveSelf);
        Assert.False(Confirm.normalButtons.ActiveSelf);
        SettleDialog();
        ClearPlayed();
        PressBack();
        Assert.Equal(["ok"], _calls);
        Assert.Equal(["ED00004"], Played);

        // Opened again without OnlyConfirm, the same dialog has its two buttons back, so the back
        // key now runs cancel2 and not ok2.
        Confirm.Active(ConfirmTable.Hints_Adopt, Note("ok2"), Note("cancel2"));
        Assert.True(Confirm.normalButtons.ActiveSelf);
        SettleDialog();
        PressBack();
        Assert.Equal(["ok", "cancel2"], _calls);
    }

    [Fact]
    public void APressDuringTheShowAnimationIsKeptForTheNextPress()
    {
        Confirm.Active(ConfirmTable.Hints_Adopt, Note("ok"), Note("cancel"));
        Assert.True(Confirm.view.IsShowing);
        PressBack();
        Assert.Empty(_calls);
        Assert.False(Confirm.view.IsHidden);
        // The ignored press must leave the back action in place, or the press after settling would
        // find nothing to run.
        Assert.Single(App.BackActions);

        SettleDialog();
        PressBack();
        Assert.Equal(["cancel"], _calls);
    }

    [Fact]
    public void ASecondHintTakesTheDialogOverAndTheFirstsActionsNeverRun()
    {
        Confirm.Active(ConfirmTable.Hints_Adopt, Note("ok1"), Note("cancel1"));
        Confirm.Active(ConfirmTable.Hints_Release1, Note("ok2"), Note("cancel2"));
        Assert.Equal(Texts.GetConfirmTitle("Hints_Release1"), Confirm.titleText.Value);
        Assert.Equal(["ED00008", "ED00008"], Played);
        // The second hint plays its own opening sound but does not stack a second back action on
        // the first.
        Assert.Single(App.BackActions);
        SettleDialog();
        Confirm.Ok();
        Assert.Equal(["ok2"], _calls);
        Assert.True(Confirm.view.IsHidden);
    }

    [Fact]
    public void AHintRequestedFromAnOkActionClosesWithTheDialog()
    {
        var asked = false;
        Confirm.Active(ConfirmTable.Hints_Adopt, () =>
        {
            asked = true;
            Confirm.OnlyConfirm().Active(ConfirmTable.Hints_HasNewCat, Note("never"), null);
        }, null);
        SettleDialog();
        // The nested Active runs inside this Ok, and the close that ends Ok takes the nested hint
        // with it, so its "never" action has no chance to run.
        Confirm.Ok();
        Assert.True(asked);
        Assert.True(Confirm.view.IsHidden);
        Assert.Empty(App.BackActions);
        // the single-OK mode of the swallowed hint is reset with it
        Assert.True(Confirm.normalButtons.ActiveSelf);
        Assert.Empty(_calls);
    }

    [Fact]
    public void BuyModePlaysThePurchaseSoundForOneHintOnly()
    {
        Confirm.SetBuyMode();
        Confirm.Active(ConfirmTable.Hints_Buy1, null, null);
        Confirm.Ok();
        Confirm.Active(ConfirmTable.Hints_Buy1, null, null);
        Confirm.Ok();
        // The order is open, purchase, open, plain OK: ED00007 stands in for ED00004 at the first
        // confirmation, and the second shows that the mode has worn off.
        Assert.Equal(["ED00008", "ED00007", "ED00008", "ED00004"], Played);
    }

    [Fact]
    public void ASilencedOpeningAppliesToTheNextHintOnly()
    {
        Confirm.CloseOpenSoundEffect();
        Confirm.Active(ConfirmTable.Hints_PhotoTaken, null, null);
        Confirm.Cancel();
        Confirm.Active(ConfirmTable.Hints_PhotoTaken, null, null);
        // The first hint opens in silence, so the list starts with its cancel sound ED00003;
        // ED00008 comes from the second hint opening.
        Assert.Equal(["ED00003", "ED00008"], Played);
    }

    [Fact]
    public void ABlockingHintHasNoButtonsAndIgnoresTheBackKey()
    {
        var back = new List<string>();
        App.AddBackAction(() => back.Add("screen"));
        Confirm.ActiveByBlock(ConfirmTable.Hints_ConnectionTimeout);
        Assert.False(Confirm.normalButtons.ActiveSelf);
        Assert.False(Confirm.onlyOkButton.ActiveSelf);
        Assert.Equal(-35f, Confirm.contentText.RectTransform.AnchoredPosition.Y);
        SettleDialog();
        // the screen's own back action still runs: the blocking hint pushed none
        PressBack();
        Assert.Equal(["screen"], back);
        // a hint that later takes the dialog over keeps blocking the key
        Confirm.Active(ConfirmTable.Hints_Network, Note("ok"), Note("cancel"));
        SettleDialog();
        for (var i = 0; i < 3; i++)
        {
            PressBack();
        }
        Assert.False(Confirm.view.IsHidden);
        Assert.Empty(_calls);
    }

    [Fact]
    public void ClosingMovesTheTextBackAndRestoresTheDialogsPlace()
    {
        var parent = Confirm.view.Node.Parent!;
        var index = Confirm.view.Node.SiblingIndex;
        // A sibling added after the dialog gives the opening something to move past. If the dialog
        // were already last, its index would not change and restoring it would prove nothing.
        new Engine.Node("Later", parent);
        Confirm.Active(ConfirmTable.Hints_Adopt, null, null);
        Assert.Equal(parent.Children.Count - 1, Confirm.view.Node.SiblingIndex);
        Confirm.Cancel();
        Assert.Equal(index, Confirm.view.Node.SiblingIndex);
        Assert.Equal(0f, Confirm.contentText.RectTransform.AnchoredPosition.Y);
    }

    [Fact]
    public void SortingOrderAppliesAtOnceAndTheOverrideFlagAfterATenthOfARealSecond()
    {
        var canvas = Confirm.view.Node.GetComponent<Canvas>()!;
        // With scaled time stopped, only a delay counted in real time can set the flag, and 0.12
        // seconds is just past the tenth of a second.
        Engine.Time.TimeScale = 0f;
        Confirm.OnlyConfirm().OverrideSorting(true, 1000).ActiveByBlock(ConfirmTable.Hints_ConnectionTimeout);
        Assert.Equal(1000, canvas.SortingOrder);
        Assert.False(canvas.OverrideSorting);
        Host.Advance(0.12);
        Assert.True(canvas.OverrideSorting);
    }
}
