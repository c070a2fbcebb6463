namespace Mewtrail;

/// <summary>
/// What the entrance shows: the cats to greet, or the day's dead cat with the memorial records of the day's deaths,
/// and the diary chooser's books.
/// </summary>
public class Model_Entrance : ModelBehavior
{
    private List<Cat> cats = [];
    private Cat? deadCat;
    private int openType;
    private int selectedDiaryIndex;
    private List<CloudWanderlingData> wanderlingDatas = [];
    private List<CloudWanderlingData?> sortedWanderlingDatas = [null, null, null];

    public event ValueChange? OnCatsChange;
    public event ValueChange? OnDeadCatChange;
    public event ValueChange? OnOpenTypeChange;
    public event ValueChange? OnSortedWanderlingDatasChange;

    /// <summary>The cats at the door: the cats service's own list, not a copy.</summary>
    public List<Cat> Cats
    {
        get => cats;
        set
        {
            cats = value;
            OnCatsChange?.Invoke(value);
        }
    }

    /// <summary>The first cat that died in the latest day check.</summary>
    public Cat? DeadCat
    {
        get => deadCat;
        set
        {
            deadCat = value;
            OnDeadCatChange?.Invoke(value!);
        }
    }

    /// <summary>0 the greeting, 1 the death scene.</summary>
    public int OpenType
    {
        get => openType;
        set
        {
            openType = value;
            OnOpenTypeChange?.Invoke(value);
        }
    }

    /// <summary>The position in <see cref="WanderlingDatas"/> of the book in the middle of the chooser.</summary>
    public int SelectedDiaryIndex
    {
        get => selectedDiaryIndex;
        set => selectedDiaryIndex = value;
    }

    /// <summary>The memorial records the latest day check made, one per cat that died.</summary>
    public List<CloudWanderlingData> WanderlingDatas
    {
        get => wanderlingDatas;
        set => wanderlingDatas = value;
    }

    /// <summary>Always three: the middle book, the left and the right (none with a single record).</summary>
    public List<CloudWanderlingData?> SortedWanderlingDatas
    {
        get => sortedWanderlingDatas;
        set
        {
            sortedWanderlingDatas = value;
            OnSortedWanderlingDatasChange?.Invoke(value);
        }
    }
}
