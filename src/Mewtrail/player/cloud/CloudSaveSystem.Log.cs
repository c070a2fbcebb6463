using Mewtrail.Platform.Documents;

namespace Mewtrail;

// The player's activity log and the three friend counters kept in the player's footprint document.
public partial class CloudSaveSystem
{
    /// <summary>
    /// Before the stored log has arrived nothing is written: a write then would replace it with the little this
    /// run recorded. Those records are merged into the stored log when it arrives and go out with a later save.
    /// </summary>
    public Task<bool> SavePlayerLogAsync() => !App.system.log.IsLoaded ? Task.FromResult(true) : WriteAsync(true, () => GetDatabase().RunTransactionAsync(async tx =>
    {
        var id = MyId;
        await tx.GetAsync(Ref(PlayerLog, id));
        var log = App.system.log;
        var record = new CloudSave_PlayerLog
        {
            GachaHistories = log.GachaHistories,
            UseItemRecords = log.UseItemRecords,
            MoneyRecords = log.MoneyRecords,
        };
        tx.Set(Ref(PlayerLog, id), CloudValues.ToMap(record), SetOptions.Merge);
    }));

    public async Task LoadPlayerLog()
    {
        var doc = await GetDatabase().GetAsync(Ref(PlayerLog, MyId));
        var log = App.system.log;
        if (!doc.Exists)
        {
            log.SetLoadedLog(null, null, null);
            return;
        }
        var record = CloudValues.FromDoc<CloudSave_PlayerLog>(doc);
        log.SetLoadedLog(record.GachaHistories, record.UseItemRecords, record.MoneyRecords);
    }

    public Task<int> LoadCleanFriendCount() => LoadCounter("CleanFriendCount");

    public Task<int> LoadQuestCleanCount() => LoadCounter("QuestCleanCount");

    public Task SaveCleanFriendCount(int count) => SaveCounter("CleanFriendCount", count);

    public Task SaveQuestCleanCount(int count) => SaveCounter("QuestCleanCount", count);

    public Task SaveGiftCount(int count) => SaveCounter("GiftGetCount", count);

    public Task ClearGiftGetCount() => SaveCounter("GiftGetCount", 0);

    private async Task<int> LoadCounter(string field)
    {
        var doc = await GetDatabase().GetAsync(Ref(Footprints, MyId));
        return doc.TryGetValue(field, out var value) && value != null ? doc.GetValue<int>(field) : 0;
    }

    // Each counter is merged alone, so the visit lists and the other counters stay as they are.
    private Task SaveCounter(string field, int value) => WriteAsync(false, () =>
    {
        var id = MyId;
        return GetDatabase().RunTransactionAsync(async tx =>
        {
            await tx.GetAsync(Ref(Footprints, id));
            tx.Set(Ref(Footprints, id), new Dictionary<string, object?> { [field] = (long)value }, SetOptions.Merge);
        });
    });
}
