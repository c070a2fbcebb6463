using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The entrance among the lobby's pop-ups: the greeting with the cats at the door, or, on the day a cat died, the death
/// scene whose book leads through the diary chooser to the diary and the cloister; leaving the cloister ends it.
/// </summary>
public class Controller_Entrance : ControllerBehavior
{
    public Node leftObject = null!;
    public Node rightObject = null!;
    public PitchShift pitchShift = null!;

    private Model_Entrance Model => App.model.entrance;

    public void Init() => App.system.openFlow.AddAction(Open);

    public void Open()
    {
        if (Model.OpenType == 1)
        {
            _ = OpenDeathScene();
            return;
        }
        App.view.entrance.Open();
        Model.OpenType = 0;
        Model.Cats = App.system.cat.myCats;
        App.AddBackAction(Close);
    }

    /// <summary>
    /// The day's check names the dead cat only after its cloud calls; the scene waits for it, and a check that ended
    /// without a dead cat or its records closes the entrance, so the queue goes on instead of a dead end.
    /// </summary>
    internal async Task OpenDeathScene()
    {
        App.SetCanBack(false);
        await App.system.cat.DayCheck;
        if (Model.DeadCat == null || Model.WanderlingDatas.Count == 0)
        {
            App.SetCanBack(true);
            // a frame later: a finished check lands here inside the queue's own call of this pop-up
            Invoke(nameof(Close), Close, 0, TimeMode.Real);
            return;
        }
        App.view.entrance.Open();
        App.view.entrance.PlayCatDead();
    }

    public void Close()
    {
        App.controller.cloister.OnClose -= Close;
        App.view.entrance.Close();
        Model.OpenType = 0;
        if (!App.system.openFlow.isEnd)
        {
            App.system.openFlow.NextAction();
        }
        App.RemoveBackAction(Close);
    }

    public void CloseDeadEffect() => App.view.entrance.CloseDeadEffect();

    public void OpenChooseDiary()
    {
        // without a record the chooser stays shut (the death scene closes before it gets here)
        if (Model.WanderlingDatas.Count == 0)
        {
            return;
        }
        Model.SelectedDiaryIndex = 0;
        var arrows = Model.WanderlingDatas.Count > 1;
        leftObject.SetActive(arrows);
        rightObject.SetActive(arrows);
        RefreshDiary();
        App.view.entrance.OpenChooseDiary();
    }

    public void ToLeft()
    {
        var count = Model.WanderlingDatas.Count;
        Model.SelectedDiaryIndex = Model.SelectedDiaryIndex - 1 < 0 ? count - 1 : Model.SelectedDiaryIndex - 1;
        RefreshDiary();
    }

    public void ToRight()
    {
        var count = Model.WanderlingDatas.Count;
        Model.SelectedDiaryIndex = Model.SelectedDiaryIndex + 1 >= count ? 0 : Model.SelectedDiaryIndex + 1;
        RefreshDiary();
    }

    public void CloseChooseDiary() => App.view.entrance.CloseChooseDiary();

    public void ReadDiary()
    {
        var middle = Model.SortedWanderlingDatas[0];
        if (middle == null)
        {
            return;
        }
        App.view.entrance.CloseChooseDiary();
        App.view.entrance.Close();
        App.model.diary.WanderlingData = middle;
        App.controller.diary.Open();
        App.controller.cloister.OnClose += Close;
        App.SetCanBack(true);
    }

    /// <summary>[middle, left, right]: the neighbours wrap round; a single record has none.</summary>
    private void RefreshDiary()
    {
        var records = Model.WanderlingDatas;
        var i = Model.SelectedDiaryIndex;
        var middle = records[i];
        CloudWanderlingData? left = null, right = null;
        if (records.Count > 1)
        {
            left = records[i == 0 ? records.Count - 1 : i - 1];
            right = records[i == records.Count - 1 ? 0 : i + 1];
        }
        Model.SortedWanderlingDatas = [middle, left, right];
    }
}
