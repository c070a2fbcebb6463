namespace Mewtrail;

/// <summary>The open diary: the departed cat's record, the page, and the memory points it offers.</summary>
public class Model_Diary : ModelBehavior
{
    private int pageIndex = -1;
    private CloudSave_DiaryData? selectedDiaryData;
    private CloudWanderlingData? wanderlingData;
    private int memoryCount;
    private int memoryScore;

    public event ValueChange? OnPageIndexChange;
    public event ValueChange? OnSelectedDiaryDataChange;
    public event ValueChange? OnWanderlingDataChange;
    public event ValueChange? OnMemoryCountChange;
    public event ValueChange? OnMemoryScoreChange;

    /// <summary>-1 the front page, 0 to n - 1 the diary's entries.</summary>
    public int PageIndex
    {
        get => pageIndex;
        set
        {
            pageIndex = value;
            OnPageIndexChange?.Invoke(value);
        }
    }

    public CloudSave_DiaryData? SelectedDiaryData
    {
        get => selectedDiaryData;
        set
        {
            selectedDiaryData = value;
            OnSelectedDiaryDataChange?.Invoke(value!);
        }
    }

    /// <summary>The departed cat's record, the same object as in the cloister's list.</summary>
    public CloudWanderlingData? WanderlingData
    {
        get => wanderlingData;
        set
        {
            wanderlingData = value;
            OnWanderlingDataChange?.Invoke(value!);
        }
    }

    public int MemoryCount
    {
        get => memoryCount;
        set
        {
            memoryCount = value;
            OnMemoryCountChange?.Invoke(value);
        }
    }

    /// <summary>The memory score in percent.</summary>
    public int MemoryScore
    {
        get => memoryScore;
        set
        {
            memoryScore = value;
            OnMemoryScoreChange?.Invoke(value);
        }
    }
}
