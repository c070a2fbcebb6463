namespace Mewtrail;

/// <summary>What the entrance greets with: the day's dead cat and the memorial records of the day's deaths.</summary>
public class Model_Entrance : ModelBehavior
{
    private Cat? deadCat;
    private int openType;
    private List<CloudWanderlingData> wanderlingDatas = [];

    public event ValueChange? OnDeadCatChange;
    public event ValueChange? OnOpenTypeChange;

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

    /// <summary>The memorial records the latest day check made, one per cat that died.</summary>
    public List<CloudWanderlingData> WanderlingDatas
    {
        get => wanderlingDatas;
        set => wanderlingDatas = value;
    }
}
