/*
 * Keeps the friends, invites and footprints read from the backend in public fields. Init awaits
 * RefreshData and then reads the player's own footprint and the two cleaning counters one after
 * another; RefreshData also works alone to renew just the three lists. Both need
 * BackendHelper.Instance to be set.
 */
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The friends screen; at start-up it loads the friend lists and the friend counters.</summary>
public class Controller_Friend : ControllerBehavior
{
    public List<FriendData> friends = [];
    public List<FriendData> invites = [];
    public List<FootprintData> footprints = [];
    public CloudSave_FootprintData myFootprint = new();
    public int questCleanCount;

    public async Task Init()
    {
        await RefreshData();
        var database = BackendHelper.Instance!.database;
        myFootprint = await database.LoadMyFootprintData();
        questCleanCount = await database.LoadQuestCleanCount();
        var cleanFriendCount = await database.LoadCleanFriendCount();
        PlayerPrefs.SetInt("QuestCleanCount", 0);
        PlayerPrefs.SetInt("CleanFriendCount", cleanFriendCount);
        // Zeroes the stored count only after questCleanCount has taken its value; the field keeps
        // that number until the next Init.
        ClearQuestCleanCount();
    }

    public async Task RefreshData()
    {
        var database = BackendHelper.Instance!.database;
        friends = await database.LoadFriends();
        invites = await database.LoadInvites();
        footprints = await database.GetFootprints();
    }

    public void ClearQuestCleanCount() => BackendHelper.Instance!.database.SaveQuestCleanCount(0);
}
