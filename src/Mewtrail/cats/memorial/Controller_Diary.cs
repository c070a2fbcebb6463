/*
 * Runs the diary for the record held in the diary model: Open scores it and shows the front page,
 * PageLeft and PageRight move through its entries, and GetCatMemory pays the points Open worked
 * out. Page -1 is the front page and entries count from 0. Controller_Cloister.OpenDiary sets the
 * record before Open, and CloseByOpenCloister leads back there.
 */
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The diary of one departed cat: its front page with the memory points to take once, its entries page by page, and
/// the way out, which always leads to the cloister.
/// </summary>
public class Controller_Diary : ControllerBehavior
{
    public const string MemoryItem = "CatMemory";

    public Node leftButtonObject = null!;
    public Node rightButtonObject = null!;

    private Model_Diary Model => App.model.diary;

    /// <summary>The caller sets <see cref="Model_Diary.WanderlingData"/> first.</summary>
    public void Open()
    {
        App.view.diary.Open();
        Model.MemoryCount = GetCatMemoryValue();
        Model.MemoryScore = GetMemoryScoreValue();
        ToPage(-1);
        App.AddBackAction(CloseByOpenCloister);
    }

    /// <summary>
    /// With 3 entries, -1 shows only the right button, 0 and 1 show both, and 2 only the left. An
    /// index past the last entry throws at the lookup, so callers check the range first.
    /// </summary>
    public void ToPage(int index)
    {
        var entries = Entries;
        if (index < 0)
        {
            leftButtonObject.SetActive(false);
            rightButtonObject.SetActive(true);
        }
        else
        {
            leftButtonObject.SetActive(true);
            rightButtonObject.SetActive(index < entries.Count - 1);
        }
        Model.PageIndex = index;
        if (index >= 0)
        {
            Model.SelectedDiaryData = entries[index];
        }
    }

    public void PageRight()
    {
        // With no entries this compares -1 with -1, so the front page stays.
        if (Model.PageIndex < Entries.Count - 1)
        {
            ToPage(Model.PageIndex + 1);
        }
    }

    public void PageLeft()
    {
        if (Model.PageIndex >= 0)
        {
            ToPage(Model.PageIndex - 1);
        }
    }

    /// <summary>
    /// The flag on the record makes this pay once; it is saved with the record.
    /// </summary>
    public void GetCatMemory()
    {
        var record = Model.WanderlingData;
        if (record == null || record.IsGetMemory)
        {
            return;
        }
        var item = App.factory.itemFactory.GetItem(MemoryItem)!;
        App.system.reward.Open([new Reward(item, Model.MemoryCount)], true);
        record.IsGetMemory = true;
        Model.WanderlingData = record;
        BackendHelper.Instance!.database.SaveWanderling(record);
    }

    public void Close()
    {
        App.system.soundEffect.Play("ED00010");
        App.view.diary.Close();
    }

    public void CloseByOpenCloister()
    {
        Close();
        App.controller.cloister.Open();
        App.RemoveBackAction(CloseByOpenCloister);
    }

    /// <summary>Points for how well the cat was kept: the lowest care score against the days at home.</summary>
    public int GetCatMemoryValue() => Ratio() switch
    {
        < 0.25f => 1,
        < 0.5f => 3,
        < 0.75f => 8,
        < 1f => 12,
        _ => 15,
    };

    public int GetMemoryScoreValue() => Ratio() switch
    {
        < 0.25f => 20,
        < 0.5f => 40,
        < 0.75f => 60,
        < 1f => 80,
        _ => 100,
    };

    /// <summary>
    /// The lowest of four care scores over twice the whole days at home, so 1 means two points a
    /// day in the weakest one. After 10 days a lowest score of 12 gives 12 / 20 = 0.6, which earns
    /// 8 points and a score of 60. A stay under one day divides by 1, and missing data gives 0, the
    /// lowest grade.
    /// </summary>
    private float Ratio()
    {
        var record = Model.WanderlingData;
        if (record?.CatData == null || record.CatDiaryData == null)
        {
            return 0;
        }
        var diary = record.CatDiaryData;
        var days = (int)(record.CatData.DeathTime.ToDeviceLocal() - diary.AdoptTimestamp.ToDeviceLocal()).TotalDays;
        var divisor = days == 0 ? 1 : 2 * days;
        var lowest = Math.Min(Math.Min(diary.DiarySatietyScore, diary.DiaryLitterScore), Math.Min(diary.DiaryMoistureScore, diary.DiaryFavourbilityScore));
        return (float)lowest / divisor;
    }

    private List<CloudSave_DiaryData> Entries => Model.WanderlingData?.CatDiaryData?.DiaryDatas ?? [];
}
