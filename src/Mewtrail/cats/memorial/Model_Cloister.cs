namespace Mewtrail;

/// <summary>The player's departed cats for the whole game, and the card selected in the cloister.</summary>
public class Model_Cloister : ModelBehavior
{
    /// <summary>The status words that keep a record for good.</summary>
    public const string First = "First", Flower = "Flower", AngelCat = "AngelCat";

    private List<CloudWanderlingData>? _wanderlingDatas;
    private CloudWanderlingData? selectedWanderlingData;
    private int selectedIndex = -1;

    public event ValueChange? OnWanderlingDatasChange;
    public event ValueChange? OnSelectedWanderlingChange;
    public event ValueChange? OnSelectedIndexChange;

    public List<CloudWanderlingData>? WanderlingDatas
    {
        get => _wanderlingDatas;
        set
        {
            _wanderlingDatas = value;
            OnWanderlingDatasChange?.Invoke(value!);
        }
    }

    public CloudWanderlingData? SelectedWanderlingData
    {
        get => selectedWanderlingData;
        set
        {
            selectedWanderlingData = value;
            OnSelectedWanderlingChange?.Invoke(value!);
        }
    }

    /// <summary>-1 nothing, 0 the makers' card, k the k-th cat card (<c>WanderlingDatas[k - 1]</c>).</summary>
    public int SelectedIndex
    {
        get => selectedIndex;
        set
        {
            selectedIndex = value;
            OnSelectedIndexChange?.Invoke(value);
        }
    }

    /// <summary>A record with a status word stays; one without leaves once its time is up.</summary>
    public static bool IsKept(CloudWanderlingData record) => record.WanderlingStatus is { Count: > 0 } status &&
        (status.Contains(First) || status.Contains(Flower) || status.Contains(AngelCat));
}
