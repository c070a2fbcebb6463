using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The world statistics: a window over the current screen, closed by its button or the back key. Each opening reads
/// the counters anew without waiting; a failed read or a missing document leaves the window as it was.
/// </summary>
public class Controller_WorldData : ControllerBehavior
{
    /// <summary>The last reading started, for whoever waits on it.</summary>
    internal Task<bool>? Reading { get; private set; }

    /// <summary>Reads the statistics as an opening does.</summary>
    public void Init() => Reading = ReadWorldData();

    public void Open()
    {
        Reading = ReadWorldData();
        App.view.worldData.Open();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        App.view.worldData.Close();
        App.RemoveBackAction(Close);
    }

    /// <summary>Stores the record read into the model; true when there was one.</summary>
    internal async Task<bool> ReadWorldData()
    {
        Cloud_WorldData? record;
        try
        {
            record = await BackendHelper.Instance!.database.GetWorldData();
        }
        catch (Exception e)
        {
            // no connection, or a document that cannot be decoded: the window keeps what it shows
            Log.Exception(e, "reading the world statistics");
            return false;
        }
        if (record == null)
        {
            return false;
        }
        App.model.worldData.WorldData = record;
        return true;
    }
}
