using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The process-wide holder of the backend switch and its three facades. The first one to wake survives scene
/// loads; a later copy destroys itself. It also prepares the cloud database once per process.
/// </summary>
public class BackendHelper : MvcBehaviour
{
    internal const string SessionKeyPreference = "SessionKeySinceStartUp";

    public BackendProfile backendProfile = new();
    public Backend_Database database = null!;
    public Backend_Auth auth = null!;
    public Backend_Ad ad = null!;

    public static BackendHelper? Instance => SceneSingleton.Get<BackendHelper>();

    /// <summary>Adds the helper and its three facades to a scene's node, as a scene builder wires them.</summary>
    public static BackendHelper AddTo(Node node)
    {
        var helper = node.AddComponent<BackendHelper>();
        helper.database = node.AddComponent<Backend_Database>();
        helper.auth = node.AddComponent<Backend_Auth>();
        helper.ad = node.AddComponent<Backend_Ad>();
        // Outside a scene builder the helper woke before its facades were set.
        helper.HandOverProfile();
        return helper;
    }

    protected override void Awake()
    {
        SceneSingleton.Claim(this);
        HandOverProfile();
    }

    private void HandOverProfile()
    {
        if (IsAlive(database))
        {
            database.SetProfile(backendProfile);
        }
        if (IsAlive(auth))
        {
            auth.SetProfile(backendProfile);
        }
        if (IsAlive(ad))
        {
            ad.SetProfile(backendProfile);
        }
    }

    /// <summary>Runs the cloud preparation on the first call of a process; the key is written only when it succeeded.</summary>
    public async Task InitializeSinceStartUp()
    {
        var key = GameSessionHelper.GetSessionKeySinceStartUp();
        if (PlayerPrefs.GetString(SessionKeyPreference, "") == key)
        {
            return;
        }
        if (backendProfile.backendService == BackendService.Cloud)
        {
            // The embedded database needs no dependency check; opening it applies its settings and seeds a new file.
            await App.system.cloudSave.GetDatabase().ExistsAsync(new Platform.Documents.DocumentRef(CloudSaveSystem.Server, "Setting"));
        }
        PlayerPrefs.SetString(SessionKeyPreference, key);
    }
}
