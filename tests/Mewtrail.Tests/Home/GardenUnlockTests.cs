using Mewtrail.Tests.Cats;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Home;

/// <summary>The flower garden's lock lifted by the day's pop-ups after the player's first loss, once.</summary>
public class GardenUnlockTests
{
    private static void HighDice(MainSceneFixture scene) => ((App.TestRandom)scene.Host.Services.Random).Source = Dice.High();

    private static bool Shows(ViewBehaviour view) => view.IsVisible || view.IsShowing;

    private static string Hint(CatHome home) => home.App.system.confirm.view.IsVisible || home.App.system.confirm.view.IsShowing
        ? home.App.system.confirm.titleText.Value : "";

    [Fact]
    public void AfterTheFirstDeathTheQueueShowsTheHintThenTheMapWithItsCeremonyAndPassesOnWhenItComesRoundAgain()
    {
        // an old cat dies on the day's first start: its death scene, diary and cloister come first
        using var home = new CatHome([CatHome.Cat("a"), CatHome.Cat("old", days: 45)], startedToday: false, beforeStart: HighDice);
        var app = home.App;
        var map = app.view.map;
        Assert.False(map.greenHouseButton.Interactable);
        var entrance = app.view.entrance;
        home.Scene.StepUntil(() => entrance.deadCat.Node.ActiveSelf);
        Assert.Equal(1, app.system.player.CatDeadCount);
        home.Advance(10.5);
        entrance.deadCat.GetDiary();
        home.Advance(0.5);
        app.controller.entrance.ReadDiary();
        app.BackActions.Peek()();
        app.controller.cloister.Close();
        home.Advance(0.2);
        home.CloseDayWindows();

        var title = app.factory.stringFactory.GetConfirmTitle(nameof(ConfirmTable.Hints_UnlockGreenHouse));
        Assert.Equal(title, Hint(home));
        Assert.True(app.system.confirm.onlyOkButton.ActiveSelf);
        Assert.False(Shows(map));
        app.system.confirm.Ok();
        home.Advance(0.6);
        Assert.True(Shows(map));
        Assert.False(map.greenHouseButton.Interactable);
        // the ceremony once the cover has lifted
        home.Advance(1);
        Assert.True(map.greenHouseUnlockEffect.ActiveSelf);
        Assert.True(map.greenHouseButton.Interactable);
        Assert.False(map.greenHouseMask.ActiveSelf);
        Assert.Equal(1, map.greenHouseSkeletonGraphic.AnimationState!.TimeScale);
        home.Advance(3.6);
        Assert.False(map.greenHouseUnlockEffect.ActiveSelf);
        // the queue stands at the unlock
        var queue = app.system.openFlow;
        Assert.False(queue.isEnd);

        // a new day runs the queue again: the unlock already shown, it passes on a frame later without a hint
        app.system.confirm.Close();
        var unlock = queue.openFlowActions.FindIndex(a => a.Method.Name == nameof(Controller_Map.UnlockGreenHouse));
        var next = false;
        queue.AddAction(() => next = true);
        queue.flowIndex = unlock;
        queue.NextAction();
        Assert.False(next);
        Assert.Equal("", Hint(home));
        home.Advance(0.1);
        Assert.True(next);
        Assert.Equal("", Hint(home));
    }
}
