/*
 * Records visits between players in one document per visitor, holding two lists that run in
 * parallel: the ids of the homes visited and, at the same index, the id with its time.
 * SaveFootprints and ClearFootprints read that document, change both lists and store them through
 * SetVisits within one transaction. GetFootprints goes the other way and queries for the documents
 * whose id list holds the current player. The two loaders only read the player's own document.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

// Visits between players: my document lists the homes I visited; my visitors are the documents that list me.
public partial class CloudSaveSystem
{
    /// <summary>
    /// Caps the documents queried, not the visitors returned: a document whose card does not load
    /// still uses up a place.
    /// </summary>
    private const int VisitorLimit = 15;

    public Task SaveFootprints(string friendId) => WriteAsync(false, () =>
    {
        var id = MyId;
        return GetDatabase().RunTransactionAsync(async tx =>
        {
            var doc = await tx.GetAsync(Ref(Footprints, id));
            var data = doc.Exists ? CloudValues.FromDoc<CloudSave_FootprintData>(doc) : new CloudSave_FootprintData();
            var ids = data.PlayerIds ?? [];
            var times = data.TimeDatas ?? [];
            var now = Timestamp.FromUtc(DeviceClock.UtcNow);
            // A repeat visit only refreshes its time, so a friend keeps one entry and the lists
            // keep their pairing.
            var entry = times.FirstOrDefault(t => t.PlayerId == friendId);
            if (entry != null)
            {
                entry.TimeData = now;
            }
            else
            {
                ids.Add(friendId);
                times.Add(new CloudSave_FootprintTimeData { PlayerId = friendId, TimeData = now });
            }
            SetVisits(tx, id, ids, times);
        });
    });

    /// <summary>Drops my visits that are more than 24 hours old by the game clock; one exactly 24 hours old stays.</summary>
    public Task ClearFootprints() => WriteAsync(false, () =>
    {
        var id = MyId;
        var limit = App.system.myTime.MyTimeNow.AddHours(-24);
        return GetDatabase().RunTransactionAsync(async tx =>
        {
            var doc = await tx.GetAsync(Ref(Footprints, id));
            var data = doc.Exists ? CloudValues.FromDoc<CloudSave_FootprintData>(doc) : new CloudSave_FootprintData();
            var ids = data.PlayerIds ?? [];
            var times = data.TimeDatas ?? [];
            // Runs from the end, so a removal shifts only entries already checked. With the clock
            // at 10:00 on the 5th the limit is 10:00 on the 4th: a visit at 09:59 that day goes.
            for (var i = times.Count - 1; i >= 0; i--)
            {
                if (limit > times[i].TimeData.ToDeviceLocal())
                {
                    times.RemoveAt(i);
                    // The id list may be shorter than the times; an entry without a partner is
                    // then removed alone.
                    if (i < ids.Count)
                    {
                        ids.RemoveAt(i);
                    }
                }
            }
            SetVisits(tx, id, ids, times);
        });
    });

    /// <summary>
    /// Writes both lists in one call, since storing just one would break the pairing by index.
    /// </summary>
    private static void SetVisits(ITransaction tx, string id, List<string> ids, List<CloudSave_FootprintTimeData> times) =>
        tx.Set(Ref(Footprints, id), new Dictionary<string, object?>
        {
            ["PlayerIds"] = CloudValues.ToValue(ids),
            ["TimeDatas"] = CloudValues.ToValue(times),
        }, SetOptions.Merge);

    public async Task<List<FootprintData>> GetFootprints()
    {
        var id = MyId;
        var docs = await GetDatabase().QueryAsync(new Query(Footprints).WhereArrayContains("PlayerIds", id).WithLimit(VisitorLimit));
        var visitors = new List<FootprintData>();
        foreach (var doc in docs)
        {
            var data = CloudValues.FromDoc<CloudSave_FootprintData>(doc);
            var card = await LoadFriend(doc.Id);
            if (card == null)
            {
                Log.Error("FriendData is null: GetFootprints()");
                // A missing card alone does not condemn the document; it is removed only when the
                // player no longer exists.
                if (!await IsPlayerExist(doc.Id))
                {
                    _ = RemoveFootprintByMissingUser(doc.Id);
                }
                continue;
            }
            // Without a time entry for this player the visit is still listed, with the default
            // time.
            var time = data.TimeDatas?.FirstOrDefault(t => t.PlayerId == id)?.TimeData ?? default;
            visitors.Add(new FootprintData { FriendData = card, TimeData = time });
        }
        return visitors;
    }

    private async Task RemoveFootprintByMissingUser(string userId)
    {
        try
        {
            await GetDatabase().RunTransactionAsync(async tx =>
            {
                await tx.GetAsync(Ref(Footprints, userId));
                tx.Delete(Ref(Footprints, userId));
            });
        }
        catch (Exception e)
        {
            // The caller does not await this task, so a failure is logged here or it would go
            // unnoticed.
            Log.Exception(e, nameof(RemoveFootprintByMissingUser));
        }
    }

    /// <summary>The homes I visited on the game clock's calendar day.</summary>
    public async Task<List<string>> LoadMyFootprints()
    {
        var doc = await GetDatabase().GetAsync(Ref(Footprints, MyId));
        if (!doc.Exists)
        {
            return [];
        }
        var data = CloudValues.FromDoc<CloudSave_FootprintData>(doc);
        var ids = data.PlayerIds ?? [];
        var times = data.TimeDatas ?? [];
        var today = App.system.myTime.MyTimeNow.Date;
        // Trims only the loaded copy; nothing is stored. At 00:10 a visit from 23:50 is already
        // left out, though ClearFootprints would still keep it.
        for (var i = times.Count - 1; i >= 0; i--)
        {
            if (times[i].TimeData.ToDeviceLocal().Date != today && i < ids.Count)
            {
                ids.RemoveAt(i);
            }
        }
        return ids;
    }

    public async Task<CloudSave_FootprintData> LoadMyFootprintData()
    {
        var doc = await GetDatabase().GetAsync(Ref(Footprints, MyId));
        return doc.Exists ? CloudValues.FromDoc<CloudSave_FootprintData>(doc) : new CloudSave_FootprintData();
    }
}
