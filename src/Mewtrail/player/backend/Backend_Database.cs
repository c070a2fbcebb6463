using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The one boundary through which the game reaches saved data. Each call reads the backend switch anew and goes
/// either to the current scene's <see cref="CloudSaveSystem"/> or to the device file; device answers are complete
/// before the call returns. The facade catches nothing and shows no hint: "started" calls report their failures
/// to the error log, awaitable ones to the awaiting caller.
/// </summary>
public class Backend_Database : MvcBehaviour
{
    private BackendProfile? _backendProfile;

    public void SetProfile(BackendProfile backendProfile) => _backendProfile = backendProfile;

    private bool IsCloud =>
        (_backendProfile ?? throw new InvalidOperationException("The backend profile is not set.")).backendService
        == BackendService.Cloud;

    private CloudSaveSystem Cloud => App.system.cloudSave;

    private static LocalStorageHelper Device => LocalStorageHelper.Instance!;

    private const double HintDelay = 0.1;

    // A cat's or memorial's save on the device changes its record at once and writes the file at the end of the
    // frame: the saves of many cats in one frame (a new day's checks of a whole home) cost one write, not one each.
    private bool _deviceWriteDue;

    private void WriteDeviceAtFrameEnd() => _deviceWriteDue = true;

    protected override void LateUpdate()
    {
        if (_deviceWriteDue)
        {
            _deviceWriteDue = false;
            _ = SaveDevice(Device.GetGroup());
        }
    }

    /// <summary>A write still due when the app quits is made before it goes.</summary>
    protected override void OnApplicationQuit() => LateUpdate();

    /// <summary>
    /// Writes the device file. A failed write (a read-only or full disk) is reported as the cloud's writes report
    /// theirs: the error log, and 0.1 s later on real time the hint that says the data folder cannot be written.
    /// </summary>
    private bool SaveDevice(LocalStorageGroup group)
    {
        // the whole group goes: a write due at the end of the frame is made by this one
        _deviceWriteDue = false;
        try
        {
            LocalStorageUtility.Save(group);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Exception(e, "saving " + LocalStorageUtility.Path);
            var folder = Services.DataFolder;
            Invoke("Hint_" + nameof(ConfirmTable.Hints_StorageFailed),
                () => App.system.confirm.OnlyConfirm().ActiveByInsert(ConfirmTable.Hints_StorageFailed, null, folder, null, null),
                HintDelay, TimeMode.Real);
            return false;
        }
    }

    // Device work runs inside the call; a failure fails the returned task rather than throwing at the caller.
    private static Task<T> OnDevice<T>(Func<T> work)
    {
        try
        {
            return Task.FromResult(work());
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }

    // A call that cannot be awaited: its failure goes to the error log as unhandled.
    private static async void Started(Func<Task> operation)
    {
        try
        {
            await operation();
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(Backend_Database));
        }
    }

    // ---- player document, account and activity log ----

    public async Task SavePlayerForFirst()
    {
        if (!IsCloud)
        {
            return;
        }
        var db = Cloud.GetDatabase();
        var userId = Services.Accounts.CurrentUserId
            ?? throw new InvalidOperationException("Nobody is signed in.");
        var fields = CloudValues.ToFields(CloudSaveExtension.ToDict(new CloudSaveData()));
        // The set replaces the whole document, and the device key written at sign-in may already be in it:
        // carry this device's key over, or the next start would find no key and sign the player out.
        if (DeviceKey.Read() is { Length: > 0 } key)
        {
            fields["SessionKey"] = key;
        }
        await db.SetAsync(new DocumentRef(CloudSaveSystem.Players, userId), fields);
    }

    public Task<bool> SavePlayer() => SavePlayerWithJoinedCats();

    // The player, with every cat a deed joined to it (JoinedSaves): one transaction, or one file write.
    private async Task<bool> SavePlayerWithJoinedCats()
    {
        var joined = App.Joined.Take();
        var cats = joined.Select(j => j.Cat).ToList();
        bool saved;
        if (IsCloud)
        {
            saved = await Cloud.SaveCloudSaveData(cats);
        }
        else
        {
            saved = await OnDevice(() =>
            {
                var group = Device.GetGroupByPlayer();
                foreach (var cat in cats)
                {
                    Device.GetCatSaveData(cat);
                }
                return SaveDevice(group);
            });
        }
        if (saved)
        {
            App.Joined.Written(joined);
        }
        return saved;
    }

    public Task<CloudSaveData?> LoadPlayer(string? userId)
    {
        if (IsCloud)
        {
            return Cloud.LoadCloudSaveData(userId);
        }
        return OnDevice<CloudSaveData?>(() => (Device.GetGroup().player ?? new LocalStorageData_Player()).ToCloudSave());
    }

    /// <summary>
    /// What the device file's load had to keep aside (a damaged file or damaged parts), once: the start-up tells
    /// the player. The cloud keeps damaged documents where they are and answers null.
    /// </summary>
    public KeptSaveFile? TakeKeptSaveFile() => IsCloud ? null : Device.TakeKept();

    public Task<bool> IsPlayerExist(string userId) => IsCloud ? Cloud.IsPlayerExist(userId) : Task.FromResult(false);

    public void UpdateItemData(CloudSaveData cloudSaveData)
    {
        if (IsCloud)
        {
            Started(() => Cloud.UpdateItemData(cloudSaveData));
        }
    }

    public void ClearRooms()
    {
        if (IsCloud)
        {
            Started(() => Cloud.ClearRooms());
            return;
        }
        Started(() =>
        {
            var group = Device.GetGroup();
            group.ClearRoom();
            _ = SaveDevice(group);
            return Task.CompletedTask;
        });
    }

    public void DeleteAccount()
    {
        if (IsCloud)
        {
            Started(() => Cloud.DeleteAccount());
            return;
        }
        Started(() =>
        {
            Device.DeleteAccount();
            return Task.CompletedTask;
        });
    }

    public Task<bool> SavePlayerLogAsync() => IsCloud ? Cloud.SavePlayerLogAsync() : Task.FromResult(true);

    public void LoadPlayerLog()
    {
        if (IsCloud)
        {
            Started(() => Cloud.LoadPlayerLog());
            return;
        }
        App.system.log.SetLoadedLog(null, null, null);
    }

    // ---- cats, wanderlings, the shelter and world statistics ----

    private static CloudSaveType ToSaveType(BackendSaveMethod method) =>
        method == BackendSaveMethod.Set ? CloudSaveType.SetAsync : CloudSaveType.UpdateAsync;

    public void SaveCat(CloudCatData cloudCatData, BackendSaveMethod backendSaveMethod)
    {
        if (App.Joined.IsJoined(cloudCatData))
        {
            Started(SavePlayerWithJoinedCats);
            return;
        }
        if (IsCloud)
        {
            Cloud.SaveCloudCatData(cloudCatData, ToSaveType(backendSaveMethod));
            return;
        }
        Device.GetGroupByCat(cloudCatData);
        WriteDeviceAtFrameEnd();
    }

    public Task<bool> SaveCatAsync(CloudCatData cloudCatData, BackendSaveMethod backendSaveMethod)
    {
        if (App.Joined.IsJoined(cloudCatData))
        {
            return SavePlayerWithJoinedCats();
        }
        if (IsCloud)
        {
            return Cloud.SaveCloudCatDataAsync(cloudCatData, ToSaveType(backendSaveMethod));
        }
        return OnDevice(() => SaveDevice(Device.GetGroupByCat(cloudCatData)));
    }

    /// <summary>
    /// Many cats saved at once (the manual save): on the cloud in transactions of many cats each, on the device in
    /// one file write; cats a deed joined to the player go with the player. True when every one was written.
    /// </summary>
    public async Task<bool> SaveCatsAsync(IReadOnlyList<CloudCatData> cats, BackendSaveMethod backendSaveMethod)
    {
        var ok = true;
        // taken before the player's save, which unjoins the cats it writes
        var rest = cats.Where(c => !App.Joined.IsJoined(c)).ToList();
        if (rest.Count < cats.Count)
        {
            ok = await SavePlayerWithJoinedCats();
        }
        if (IsCloud)
        {
            return await Cloud.SaveCloudCatDatasAsync(rest, ToSaveType(backendSaveMethod)) && ok;
        }
        return await OnDevice(() =>
        {
            foreach (var cat in rest)
            {
                Device.GetCatSaveData(cat);
            }
            return SaveDevice(Device.GetGroup());
        }) && ok;
    }

    public Task<List<CloudCatData>> LoadCats(string? userId) =>
        IsCloud ? Cloud.LoadCloudCatDatas(userId) : OnDevice(() => Device.GetGroup().GetCats());

    public void DeleteCat(CloudCatData cloudCatData) =>
        Started(() => IsCloud ? Cloud.DeleteCloudCatData(cloudCatData) : DeleteDeviceCat(cloudCatData));

    public Task DeleteCatAsync(CloudCatData cloudCatData) =>
        IsCloud ? Cloud.DeleteCloudCatData(cloudCatData) : DeleteDeviceCat(cloudCatData);

    private static Task DeleteDeviceCat(CloudCatData cloudCatData) => OnDevice(() =>
    {
        var group = Device.GetGroup();
        var id = cloudCatData.CatData?.CatId;
        // As on the cloud, a failed delete goes to the caller.
        if (id != null && group.Cats.Remove(id))
        {
            LocalStorageUtility.Save(group);
        }
        return true;
    });

    public Task<int> LoadCatCount(string userId) =>
        IsCloud ? Cloud.LoadCatCount(userId) : OnDevice(() => Device.GetGroup().Cats.Count);

    public Task<CloudWanderlingData> CreateWanderling(CloudCatData cloudCatData) =>
        IsCloud
            ? Cloud.CreateWanderling(cloudCatData)
            : OnDevice(() => Device.CreateWanderling(cloudCatData).ToCloudSave());

    public Task<CloudWanderlingData?> LoadMyFirstWanderling() =>
        IsCloud ? Cloud.LoadMyFirstWanderling() : OnDevice(() => Device.GetFirstWanderling()?.ToCloudSave());

    public Task<List<CloudWanderlingData>> LoadMyWanderlings() =>
        IsCloud ? Cloud.LoadMyWanderlings() : OnDevice(() => Device.GetGroup().GetWanderlings());

    /// <summary>The cat ids that have a memorial record of the player (device: every stored one).</summary>
    public Task<HashSet<string>> LoadMyWanderlingIds() =>
        IsCloud
            ? Cloud.LoadMyWanderlingIds()
            : OnDevice(() => new HashSet<string>(Device.GetGroup().Wanderlings.Keys, StringComparer.Ordinal));

    public void SaveWanderling(CloudWanderlingData cloudWanderlingData)
    {
        if (IsCloud)
        {
            Cloud.SaveWanderling(cloudWanderlingData);
            return;
        }
        Device.GetGroupByWanderling(cloudWanderlingData);
        WriteDeviceAtFrameEnd();
    }

    /// <summary>Many memorials saved at once (the manual save): a few transactions on the cloud, one file write on the device.</summary>
    public Task<bool> SaveWanderlingsAsync(IReadOnlyList<CloudWanderlingData> wanderlings)
    {
        if (IsCloud)
        {
            return Cloud.SaveWanderlingsAsync(wanderlings);
        }
        return OnDevice(() =>
        {
            foreach (var wanderling in wanderlings)
            {
                Device.GetWanderlingSaveData(wanderling);
            }
            return SaveDevice(Device.GetGroup());
        });
    }

    public Task<bool> SaveWanderlingAsync(CloudWanderlingData cloudWanderlingData)
    {
        if (IsCloud)
        {
            return Cloud.SaveWanderlingAsync(cloudWanderlingData);
        }
        return OnDevice(() => SaveDevice(Device.GetGroupByWanderling(cloudWanderlingData)));
    }

    public Task<bool> CheckShelterLimit() => IsCloud ? Cloud.CheckShelterLimit() : Task.FromResult(false);

    public Task<bool> CheckCatInShelter(string id) => IsCloud ? Cloud.CheckCatInShelter(id) : Task.FromResult(false);

    public Task<CloudCatData?> SearchShelterCat(string id) =>
        IsCloud ? Cloud.SearchShelterCat(id) : Task.FromResult<CloudCatData?>(null);

    /// <summary>
    /// Writes a given-up cat as the player's only while its document still names the shelter its owner; false when
    /// another player took it first (the device file holds no given-up cats); a failed write throws.
    /// </summary>
    public Task<bool> ClaimShelterCat(CloudCatData cat) => IsCloud ? Cloud.ClaimShelterCat(cat) : Task.FromResult(false);

    public Task<Cloud_WorldData?> GetWorldData() =>
        IsCloud ? Cloud.GetWorldData() : Task.FromResult<Cloud_WorldData?>(new Cloud_WorldData());

    // ---- friends, footprints and friend counters ----

    public Task<string> LoadOtherPlayerName(string userId) =>
        IsCloud ? Cloud.LoadOtherPlayerName(userId) : Task.FromResult("");

    public Task UpdateFriendData() => IsCloud ? Cloud.UpdateFriendData() : Task.CompletedTask;

    public Task UpdateFriendData(CloudSaveData cloudSaveData) =>
        IsCloud ? Cloud.UpdateFriendData(cloudSaveData) : Task.CompletedTask;

    public Task<List<FriendData>> LoadFriends() => IsCloud ? Cloud.LoadFriends() : Task.FromResult(new List<FriendData>());

    public Task<FriendData?> LoadFriend(string userId) =>
        IsCloud ? Cloud.LoadFriend(userId) : Task.FromResult<FriendData?>(new FriendData());

    public Task<List<FriendData>> LoadInvites() => IsCloud ? Cloud.LoadInvites() : Task.FromResult(new List<FriendData>());

    public Task<List<FriendData>> LoadRecommendFriends() =>
        IsCloud ? Cloud.LoadRecommendFriends() : Task.FromResult(new List<FriendData>());

    /// <summary>Accepts an invitation; answers whether a friendship was written (never on the device).</summary>
    public Task<bool> AddFriendAndDeleteInvite(string userId) =>
        IsCloud ? Cloud.AddFriendAndDeleteInvite(userId) : Task.FromResult(false);

    public Task DeleteFriend(string userId) => IsCloud ? Cloud.DeleteFriend(userId) : Task.CompletedTask;

    public Task DeleteInvite(string userId) => IsCloud ? Cloud.DeleteInvite(userId) : Task.CompletedTask;

    public Task<CloudCatData?> LoadFriendFavoriteCat(string userId) =>
        IsCloud ? Cloud.LoadFriendFavoriteCat(userId) : Task.FromResult<CloudCatData?>(new CloudCatData());

    public void SaveFootprints(string userId)
    {
        if (IsCloud)
        {
            Started(() => Cloud.SaveFootprints(userId));
        }
    }

    public void ClearFootprints()
    {
        if (IsCloud)
        {
            Started(() => Cloud.ClearFootprints());
        }
    }

    public Task<List<FootprintData>> GetFootprints() =>
        IsCloud ? Cloud.GetFootprints() : Task.FromResult(new List<FootprintData>());

    public Task<List<string>> LoadMyFootprints() => IsCloud ? Cloud.LoadMyFootprints() : Task.FromResult(new List<string>());

    public Task<CloudSave_FootprintData> LoadMyFootprintData() =>
        IsCloud ? Cloud.LoadMyFootprintData() : Task.FromResult(new CloudSave_FootprintData());

    public void ClearGiftGetCount()
    {
        if (IsCloud)
        {
            Started(() => Cloud.ClearGiftGetCount());
        }
    }

    public void SaveGiftCount(int count)
    {
        if (IsCloud)
        {
            Started(() => Cloud.SaveGiftCount(count));
        }
    }

    public Task<int> LoadCleanFriendCount() => IsCloud ? Cloud.LoadCleanFriendCount() : Task.FromResult(0);

    public void SaveCleanFriendCount(int count)
    {
        if (IsCloud)
        {
            Started(() => Cloud.SaveCleanFriendCount(count));
        }
    }

    public Task<int> LoadQuestCleanCount() => IsCloud ? Cloud.LoadQuestCleanCount() : Task.FromResult(0);

    public void SaveQuestCleanCount(int count)
    {
        if (IsCloud)
        {
            Started(() => Cloud.SaveQuestCleanCount(count));
        }
    }

    // ---- server content ----

    public Task<int> LoadServerStatus(bool debugMode) => IsCloud ? Cloud.LoadServerStatus(debugMode) : Task.FromResult(-1);

    public Task<bool> IsDebugUser() => IsCloud ? Cloud.IsDebugUser() : Task.FromResult(false);

    public Task<string> LoadFirstEvent() => IsCloud ? Cloud.LoadFirstEvent() : Task.FromResult("");

    public Task<DateTime> LoadEventStartTime(string eventId) =>
        IsCloud ? Cloud.LoadEventStartTime(eventId) : Task.FromResult(DateTime.MinValue);

    public Task<DateTime> LoadEventEndTime(string eventId) =>
        IsCloud ? Cloud.LoadEventEndTime(eventId) : Task.FromResult(DateTime.MinValue);

    public Task<T?> LoadEventSetting<T>(string eventId, string field) =>
        IsCloud ? Cloud.LoadEventSetting<T>(eventId, field) : Task.FromResult<T?>(default);

    public Task<List<MailData>> LoadMails() => IsCloud ? Cloud.LoadMails() : Task.FromResult(new List<MailData>());

    public Task<List<PostData>> LoadPosts() => IsCloud ? Cloud.LoadPosts() : Task.FromResult(new List<PostData>());
}
