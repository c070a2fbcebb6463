using Mewtrail.Engine;
using Mewtrail.Platform.Accounts;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The scene service that reads and writes the cloud document database. Game code reaches it only through
/// <see cref="Backend_Database"/>. Writes follow one shape: an optional reachability warning, the saving overlay,
/// one transaction that reads and then writes, and on failure the error log plus <c>Hints_SaveFailed</c> (or, when
/// the store's file cannot be written on this device, <c>Hints_StorageFailed</c> naming its folder).
/// </summary>
public partial class CloudSaveSystem : MvcBehaviour
{
    internal const string Players = "Players";
    internal const string Cats = "Cats";
    internal const string Wanderlings = "Wanderlings";
    internal const string Footprints = "Footprints";
    internal const string PlayerLog = "PlayerLog";
    internal const string Server = "Server";
    internal const string Events = "Events";
    internal const string Mails = "Mails";
    internal const string Posts = "Posts";
    internal const string WorldData = "WorldData";

    private const double HintDelay = 0.1;

    private long _hintCount;

    private IDocumentStore? _database;
    private IAccountService? _auth;
    private PlayerDataHelper? _playerDataHelper;
    private CatDataHelper? _catDataHelper;
    private FriendDataHelper? _friendDataHelper;
    private WanderlingDataHelper? _wanderlingDataHelper;

    public IDocumentStore GetDatabase() => _database ??= Services.Documents;

    private IAccountService GetAuth() => _auth ??= Services.Accounts;

    private PlayerDataHelper GetPlayerDataHelper(MyApplication myApplication) =>
        _playerDataHelper ??= new PlayerDataHelper(myApplication);

    private CatDataHelper GetCatDataHelper() => _catDataHelper ??= new CatDataHelper();

    private FriendDataHelper GetFriendDataHelper() => _friendDataHelper ??= new FriendDataHelper();

    private WanderlingDataHelper GetWanderlingDataHelper() => _wanderlingDataHelper ??= new WanderlingDataHelper(App);

    /// <summary>The signed-in user's id, read when an operation starts; an operation without a user fails.</summary>
    private string MyId => GetAuth().CurrentUserId ?? throw new InvalidOperationException("Nobody is signed in.");

    private static DocumentRef Ref(string collection, string id) => new(collection, id);

    private bool IsInternetCanReach()
    {
        if (Services.Reachability.Status != NetworkReachability.NotReachable)
        {
            return true;
        }
        ShowHintLater(ConfirmTable.Hints_Network);
        return false;
    }

    // Hints follow 0.1 s later on real time, so a dialog that is just closing does not swallow them. Each hint is a
    // delayed call of its own: under one name a new failure would restart the wait, and a stream of failures less than
    // 0.1 s apart would hold every hint back until it stopped. The confirm dialog decides how two hints meet.
    private void ShowHintLater(ConfirmTable key, string? insert = null) =>
        Invoke("Hint_" + key + "_" + ++_hintCount, () => App.system.confirm.OnlyConfirm().ActiveByInsert(key, null, insert, null, null),
            HintDelay, TimeMode.Real);

    private void ReportSaveFailed(Exception e)
    {
        Log.Exception(e, nameof(CloudSaveSystem));
        // a full or read-only disk is no network fault: the player is told which folder to free or open
        if (StorageFault.FolderOf(e, Services) is { } folder)
        {
            ShowHintLater(ConfirmTable.Hints_StorageFailed, folder);
            return;
        }
        ShowHintLater(ConfirmTable.Hints_SaveFailed);
    }

    /// <summary>The common write shape: overlay, the transactions in turn, the hint on failure, overlay closed.</summary>
    private async Task<bool> WriteAsync(bool testReachability, Func<Task> transactions, Action<Exception>? failed = null)
    {
        if (testReachability)
        {
            IsInternetCanReach();
        }
        App.system.waiting.Open(WaitingType.Saving);
        var result = false;
        try
        {
            await transactions();
            result = true;
        }
        catch (Exception e)
        {
            (failed ?? ReportSaveFailed)(e);
        }
        finally
        {
            App.system.waiting.Close();
        }
        return result;
    }

    // ---- player document ----

    public async Task<CloudSaveData?> LoadCloudSaveData(string? playerId)
    {
        playerId ??= MyId;
        var doc = await GetDatabase().GetAsync(Ref(Players, playerId));
        return doc.Exists ? CloudValues.PlayerFromDoc(doc) : null;
    }

    public Task<bool> SaveCloudSaveData() => SaveCloudSaveData([]);

    /// <summary>The regular save, with the cats whose change must be stored with the player's in the same transaction.</summary>
    internal Task<bool> SaveCloudSaveData(IReadOnlyList<CloudCatData> cats) => SaveCloudSaveData(() => GetPlayerDataHelper(App).GetSaveData(), cats);

    /// <summary>
    /// The regular save: an update of the given keys, so "FriendData" and "SessionKey" stay as stored; the cats given
    /// are updated in the same transaction, so the player's document and theirs never hold one deed by halves.
    /// </summary>
    internal Task<bool> SaveCloudSaveData(Func<IReadOnlyDictionary<string, object?>> data, IReadOnlyList<CloudCatData>? cats = null) =>
        WriteAsync(true, () =>
        {
            // built here, on the caller's thread, as the player and the cats are now
            var fields = CloudValues.ToFields(data());
            var id = MyId;
            var catFields = (cats ?? []).Select(c => (Ref(Cats, c.CatData!.CatId!), CloudValues.ToFields(GetCatDataHelper().GetUpdate(c)))).ToList();
            // after every write made before it: a cat's queued write under way holds its state before the deed, an
            // earlier save an older wallet
            return InOrder(() => GetDatabase().RunTransactionAsync(async tx =>
            {
                var stored = await tx.GetAsync(Ref(Players, id));
                var storedCats = new List<DocumentSnapshot>(catFields.Count);
                foreach (var (cat, _) in catFields)
                {
                    storedCats.Add(await tx.GetAsync(cat));
                }
                // only the parts that differ from what is stored: a save that changed the coins writes the player
                // part, and one that changed nothing writes nothing (a document that is missing still fails)
                UpdateChanged(tx, stored, fields);
                for (var i = 0; i < catFields.Count; i++)
                {
                    UpdateChanged(tx, storedCats[i], catFields[i].Item2);
                }
            }));
        });

    /// <summary>
    /// Updates the document with those of <paramref name="fields"/> it does not hold as they are; nothing when it holds
    /// them all (a missing document holds none, so its update fails as any update of a missing document does).
    /// </summary>
    internal static void UpdateChanged(ITransaction tx, DocumentSnapshot stored, IReadOnlyDictionary<string, object?> fields)
    {
        var changed = new Dictionary<string, object?>(fields.Count, StringComparer.Ordinal);
        foreach (var (key, value) in fields)
        {
            if (!stored.Holds(key, value))
            {
                changed[key] = value;
            }
        }
        if (changed.Count > 0 || !stored.Exists)
        {
            tx.Update(stored.Reference, changed);
        }
    }

    /// <summary>Whether the player's document exists; an id no account can have (typed by a player) is not found.</summary>
    public async Task<bool> IsPlayerExist(string userId) =>
        TypedId.IsWellFormed(userId) && (await GetDatabase().GetAsync(Ref(Players, userId))).Exists;

    public void SaveSessionKey(string key)
    {
        var id = MyId;
        _ = SaveSessionKeyAsync(id, key);
    }

    private async Task SaveSessionKeyAsync(string id, string key)
    {
        try
        {
            await GetDatabase().SetAsync(Ref(Players, id), new Dictionary<string, object?> { ["SessionKey"] = key }, SetOptions.Merge);
        }
        catch (Exception)
        {
            // A lost key write leaves the stored key as it was; the next sign-in writes it again.
        }
    }

    public async Task<string> LoadSessionKey()
    {
        var doc = await GetDatabase().GetAsync(Ref(Players, MyId));
        return doc.TryGetValue("SessionKey", out var key) && key is string text ? text : "";
    }

    public async Task ClearRooms()
    {
        try
        {
            var id = MyId;
            await GetDatabase().RunTransactionAsync(async tx =>
            {
                var doc = await tx.GetAsync(Ref(Players, id));
                var data = CloudValues.FromDoc<CloudSaveData>(doc);
                var rooms = data.ExistRoomDatas ?? throw new InvalidOperationException("The player has no rooms.");
                var stock = data.ItemData.RoomData ?? throw new InvalidOperationException("The player has no room stock.");
                // Every room but the one that stays goes back into the stock.
                for (var i = 1; i < rooms.Count; i++)
                {
                    var roomId = rooms[i].Id ?? throw new InvalidOperationException("A room has no id.");
                    stock[roomId] = stock[roomId] + 1;
                }
                var kept = new List<CloudSave_RoomData> { rooms[0] };
                tx.Update(Ref(Players, id), new Dictionary<string, object?>
                {
                    ["ItemData"] = CloudValues.ToValue(data.ItemData),
                    ["ExistRoomDatas"] = CloudValues.ToValue(kept),
                });
            });
        }
        catch (Exception e)
        {
            ReportSaveFailed(e);
        }
    }

    public async Task UpdateItemData(CloudSaveData cloudSaveData)
    {
        await WriteAsync(false, () =>
        {
            var id = MyId;
            var items = new Dictionary<string, object?> { ["ItemData"] = CloudValues.ToValue(cloudSaveData.ItemData) };
            return InOrder(() => GetDatabase().RunTransactionAsync(async tx =>
            {
                await tx.GetAsync(Ref(Players, id));
                tx.Update(Ref(Players, id), items);
            }));
        });
    }

    /// <summary>
    /// Releases the player's cats to the street and waits for each to be written, then deletes the memorials,
    /// footprints, log and player documents and the account itself. Any failure stops with the save hint.
    /// </summary>
    public async Task DeleteAccount()
    {
        try
        {
            var id = MyId;
            var db = GetDatabase();
            foreach (var cat in CloudValues.FromDocs<CloudCatData>(await db.QueryAsync(new Query(Cats).WhereEqualTo("CatData.Owner", id))))
            {
                cat.CatData!.Owner = "Location" + GameRandom.Range(0, 2);
                cat.CatSkinData!.UseSkinId = "";
                if (!await SaveCloudCatDataAsync(cat, CloudSaveType.UpdateAsync))
                {
                    return;
                }
            }
            foreach (var doc in await db.QueryAsync(new Query(Wanderlings).WhereEqualTo("CatData.Owner", id)))
            {
                await db.DeleteAsync(Ref(Wanderlings, doc.Id));
            }
            await db.DeleteAsync(Ref(Footprints, id));
            await db.DeleteAsync(Ref(PlayerLog, id));
            await db.DeleteAsync(Ref(Players, id));
            await GetAuth().DeleteCurrentUserAsync();
        }
        catch (Exception e)
        {
            ReportSaveFailed(e);
            return;
        }
        App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_AlreadyDeleteAccount,
            () => LoadSceneHelper.Instance!.LoadScene("Login", 0), null);
    }
}
