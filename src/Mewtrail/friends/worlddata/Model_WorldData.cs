namespace Mewtrail;

/// <summary>The last world statistics read, kept until the next reading.</summary>
public class Model_WorldData : ModelBehavior
{
    private Cloud_WorldData? worldData;

    public event ValueChange? OnWorldDataChange;

    public Cloud_WorldData? WorldData
    {
        get => worldData;
        set
        {
            worldData = value;
            OnWorldDataChange?.Invoke(value!);
        }
    }
}
