/*
 * Loads the cards of friends, inviters and suggested players, and changes the friend part of
 * player documents. An invitation stands in the inviter's document under "FriendInvites";
 * accepting it moves my id from there to the inviter's "FriendIds". The card loaders read player
 * documents, pass each through the friend data helper, and let exceptions reach the caller.
 * Invites, signature and friendships are changed inside WriteAsync, which catches a failure and
 * shows a hint, and ChangeFriendPart handles one player's document per transaction.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

// Friends and invitations. A friendship is read from the other side: the players whose "FriendIds" hold my id.
public partial class CloudSaveSystem
{
    /// <summary>
    /// My own name comes from memory without a read. An ill-formed id, a missing document and a
    /// player without a name all give an empty string, so the caller never gets null.
    /// </summary>
    public async Task<string> LoadOtherPlayerName(string userId)
    {
        var player = App.system.player;
        if (userId == player.PlayerId)
        {
            return player.PlayerName;
        }
        if (!TypedId.IsWellFormed(userId))
        {
            return "";
        }
        var doc = await GetDatabase().GetAsync(Ref(Players, userId));
        return doc.Exists ? CloudValues.PlayerFromDoc(doc).PlayerData?.PlayerName ?? "" : "";
    }

    public Task UpdateFriendData()
    {
        var friend = App.model.friend;
        return UpdateFriendFields(friend.myInvites, friend.Signature);
    }

    public Task UpdateFriendData(CloudSaveData cloudSaveData) =>
        UpdateFriendFields(cloudSaveData.FriendData?.FriendInvites, cloudSaveData.FriendData?.Signature);

    private Task UpdateFriendFields(List<string>? invites, string? signature) => WriteAsync(false, () =>
    {
        var id = MyId;
        // The dotted keys address two single fields inside "FriendData", so the stored "FriendIds"
        // stay as they are. Writing the whole map here would drop them.
        var fields = new Dictionary<string, object?>
        {
            ["FriendData.FriendInvites"] = CloudValues.ToValue(invites),
            ["FriendData.Signature"] = signature,
        };
        return GetDatabase().RunTransactionAsync(async tx =>
        {
            await tx.GetAsync(Ref(Players, id));
            tx.Update(Ref(Players, id), fields);
        });
    });

    /// <summary>
    /// Besides returning the cards, this brings my own "FriendIds" up to date with the players who
    /// hold my id. Ids are only added: with A and B stored and cards for B and C, the cards
    /// returned are B and C, and A, B, C is written. It runs outside WriteAsync, so a failure is
    /// thrown to the caller.
    /// </summary>
    public async Task<List<FriendData>> LoadFriends()
    {
        var id = MyId;
        var db = GetDatabase();
        var others = await db.QueryAsync(new Query(Players).WhereArrayContains("FriendData.FriendIds", id));
        var mine = await db.GetAsync(Ref(Players, id));
        var myFriends = mine.TryGetValue("FriendData.FriendIds", out var stored) && stored != null
            ? mine.GetValue<List<string>>("FriendData.FriendIds")
            : [];
        var cards = new List<FriendData>();
        foreach (var other in CloudValues.FromDocs<CloudSaveData>(others))
        {
            var card = await GetFriendDataHelper().CloudSaveDataToFriendData(App, other);
            if (card == null)
            {
                Log.Error("FriendData is null: LoadFriends()");
                // A player whose card cannot be built is left out of both the result and the ids
                // added below; the others still load.
                continue;
            }
            cards.Add(card);
            if (!myFriends.Contains(card.PlayerId!))
            {
                myFriends.Add(card.PlayerId!);
            }
        }
        // Without this check the merging set below would create a player document holding nothing
        // but friend ids.
        if (!mine.Exists)
        {
            throw new KeyNotFoundException("The player document " + id + " does not exist.");
        }
        var value = CloudValues.ToValue(myFriends);
        await db.RunTransactionAsync(async tx =>
        {
            var doc = await tx.GetAsync(Ref(Players, id));
            // A stored field is replaced by its path. When it is absent, the set merges that one
            // field only, so a signature or invites already in "FriendData" survive.
            if (doc.ContainsField("FriendData.FriendIds"))
            {
                tx.Update(Ref(Players, id), new Dictionary<string, object?> { ["FriendData.FriendIds"] = value });
            }
            else
            {
                tx.Set(Ref(Players, id), new Dictionary<string, object?> { ["FriendData"] = new Dictionary<string, object?> { ["FriendIds"] = value } },
                    SetOptions.MergeFields("FriendData.FriendIds"));
            }
        });
        return cards;
    }

    public async Task<FriendData?> LoadFriend(string userId)
    {
        if (!TypedId.IsWellFormed(userId))
        {
            return null;
        }
        var doc = await GetDatabase().GetAsync(Ref(Players, userId));
        return doc.Exists
            ? await GetFriendDataHelper().CloudSaveDataToFriendData(App, CloudValues.PlayerFromDoc(doc))
            : null;
    }

    /// <summary>
    /// Finds the players whose invites hold my id, the same place AddFriendAndDeleteInvite checks
    /// before it accepts.
    /// </summary>
    public async Task<List<FriendData>> LoadInvites()
    {
        var id = MyId;
        var docs = await GetDatabase().QueryAsync(new Query(Players).WhereArrayContains("FriendData.FriendInvites", id));
        var cards = new List<FriendData>();
        foreach (var data in CloudValues.FromDocs<CloudSaveData>(docs))
        {
            data.FriendData?.CheckNull();
            // An inviter who already lists me as a friend is skipped, so an invite left over
            // beside a friendship is not offered again.
            if (data.FriendData?.FriendIds?.Contains(id) == true)
            {
                continue;
            }
            var card = await GetFriendDataHelper().CloudSaveDataToFriendData(App, data);
            if (card == null)
            {
                Log.Error("FriendData is null: LoadInvites()");
                continue;
            }
            cards.Add(card);
        }
        return cards;
    }

    public async Task<List<FriendData>> LoadRecommendFriends()
    {
        // One to ten days back.
        var daysBack = GameRandom.Range(-10, 0);
        // The random reach varies which players match: with -3, those who logged in within the
        // last three days qualify, and at most five are taken.
        var since = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow.AddDays(daysBack));
        var query = new Query(Players).WhereEqualTo("MissionData.QuestProgressData.TU0001", 1L)
            .WhereGreaterThanOrEqualTo("TimeData.LastLoginDateTime", since).WithLimit(5);
        var cards = new List<FriendData>();
        foreach (var other in CloudValues.FromDocs<CloudSaveData>(await GetDatabase().QueryAsync(query)))
        {
            var card = await GetFriendDataHelper().CloudSaveDataToFriendData(App, other);
            if (card == null)
            {
                Log.Error("FriendData is null: LoadRecommendFriends()");
                continue;
            }
            cards.Add(card);
        }
        return cards;
    }

    /// <summary>
    /// Accepts the invitation of <paramref name="userId"/>: only when that player's document really invites me.
    /// Answers whether the friendship was written.
    /// </summary>
    public async Task<bool> AddFriendAndDeleteInvite(string userId)
    {
        if (string.IsNullOrEmpty(userId))
        {
            return false;
        }
        var accepted = false;
        await WriteAsync(false, async () =>
        {
            var id = MyId;
            // Checked first because ChangeFriendPart throws on a missing document, which would
            // show the save hint. An unknown id just answers false.
            if (!await IsPlayerExist(userId))
            {
                return;
            }
            // The inviter's document goes first, as it alone proves the invitation. My id changes
            // lists there in one transaction, so a second accept finds no invite and writes
            // nothing.
            accepted = await ChangeFriendPart(userId, part =>
            {
                if (!part.FriendInvites!.Contains(id))
                {
                    return false;
                }
                part.FriendIds!.Add(id);
                part.FriendInvites.Remove(id);
                return true;
            });
            if (!accepted)
            {
                Log.Warning("No invitation from " + userId + " to accept.");
                return;
            }
            // My side is a second transaction. If it fails, the answer is still true, and
            // LoadFriends later adds the missing id because the inviter's document already holds
            // mine.
            await ChangeFriendPart(id, part =>
            {
                part.FriendIds!.Add(userId);
                return true;
            });
        });
        return accepted;
    }

    /// <summary>
    /// Removes each id from the other's list, my document first. Remove answers false for an id
    /// that is not there; "|| true" turns that into a normal write, so deleting twice is no error.
    /// </summary>
    public Task DeleteFriend(string friendId) => WriteAsync(false, async () =>
    {
        var id = MyId;
        await ChangeFriendPart(id, part => part.FriendIds!.Remove(friendId) || true);
        await ChangeFriendPart(friendId, part => part.FriendIds!.Remove(id) || true);
    });

    /// <summary>
    /// Takes my id out of the other player's invites, which declines the invitation; my own
    /// document is not touched.
    /// </summary>
    public Task DeleteInvite(string friendId) => WriteAsync(false, async () =>
    {
        var id = MyId;
        await ChangeFriendPart(friendId, part => part.FriendInvites!.Remove(id) || true);
    });

    /// <summary>
    /// One transaction on a player's friend part: read, repair, change, and update "FriendData" whole.
    /// The change answers false to write nothing.
    /// </summary>
    private async Task<bool> ChangeFriendPart(string playerId, Func<CloudSave_FriendData, bool> change)
    {
        var written = false;
        await GetDatabase().RunTransactionAsync(async tx =>
        {
            // The store may run this body again after a conflict, so the flag is cleared each time
            // and speaks only for the last run. For the same reason a change must work only on the
            // part it is given.
            written = false;
            var doc = await tx.GetAsync(Ref(Players, playerId));
            if (!doc.Exists)
            {
                throw new KeyNotFoundException("The player document " + playerId + " does not exist.");
            }
            var part = CloudValues.FromDoc<CloudSaveData>(doc).FriendData ?? new CloudSave_FriendData();
            // Must come before the change, since the callers use both lists without a null check.
            part.CheckNull();
            if (!change(part))
            {
                return;
            }
            tx.Update(Ref(Players, playerId), new Dictionary<string, object?> { ["FriendData"] = CloudValues.ToValue(part) });
            written = true;
        });
        return written;
    }

    /// <summary>
    /// Gives the first match of the query, or null when the player has no cat marked as favorite.
    /// </summary>
    public async Task<CloudCatData?> LoadFriendFavoriteCat(string friendId)
    {
        var query = new Query(Cats).WhereEqualTo("CatData.Owner", friendId).WhereEqualTo("CatData.IsFavorite", true);
        var docs = await GetDatabase().QueryAsync(query);
        return CloudValues.FromDocs<CloudCatData>(docs).FirstOrDefault();
    }
}
