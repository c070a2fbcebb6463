/*
 * Holds the memorial list, null until first assigned, and announces each assignment to its
 * listeners.
 */
namespace Mewtrail;

/// <summary>The player's memorial records.</summary>
public class Model_Cloister : ModelBehavior
{
    private List<CloudWanderlingData>? _wanderlingDatas;

    public event ValueChange? OnWanderlingDatasChange;

    public List<CloudWanderlingData>? WanderlingDatas
    {
        get => _wanderlingDatas;
        set
        {
            _wanderlingDatas = value;
            // Fires on every assignment, even of null or the same list; edits inside the list
            // raise nothing.
            OnWanderlingDatasChange?.Invoke(value!);
        }
    }
}
