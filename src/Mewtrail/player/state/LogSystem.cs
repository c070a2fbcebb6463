using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The player's activity log: premium spendings, items used on departed cats and the gacha histories.
/// The collections start empty; records added before the stored log arrives are kept and merged behind it,
/// and the log is not written before it has arrived, so a failed load never overwrites the stored one.
/// </summary>
public class LogSystem : MvcBehaviour
{
    public const int KeepDays = 15;

    public Dictionary<string, CloudSave_GachaHistory> GachaHistories = [];
    public List<CloudSave_UseItemRecord> UseItemRecords = [];
    public List<CloudSave_MoneyRecord> MoneyRecords = [];

    /// <summary>True once the stored log (or the knowledge that there is none) has arrived.</summary>
    public bool IsLoaded { get; private set; }

    private DateTime Now => App.system.myTime.MyTimeNow;

    /// <summary>Takes the stored log; anything recorded meanwhile follows the stored records.</summary>
    public void SetLoadedLog(Dictionary<string, CloudSave_GachaHistory>? gachaHistories,
        List<CloudSave_UseItemRecord>? useItemRecords, List<CloudSave_MoneyRecord>? moneyRecords)
    {
        var gacha = gachaHistories ?? [];
        foreach (var (poolId, added) in GachaHistories)
        {
            if (gacha.TryGetValue(poolId, out var stored))
            {
                stored.Records.AddRange(added.Records);
            }
            else
            {
                gacha[poolId] = added;
            }
        }
        var useItems = useItemRecords ?? [];
        useItems.AddRange(UseItemRecords);
        var money = moneyRecords ?? [];
        money.AddRange(MoneyRecords);
        GachaHistories = gacha;
        UseItemRecords = useItems;
        MoneyRecords = money;
        IsLoaded = true;
    }

    /// <summary>The start-up pruning, once the mailbox is ready.</summary>
    public void Init()
    {
        FilterUseItemLog();
        FilterGachaLog();
        FilterMoneyLog();
    }

    public void AddMoneyLog(int moneyType, string usage, int count) =>
        MoneyRecords.Add(new CloudSave_MoneyRecord(moneyType, DateTimeExtension.FromDeviceLocal(Now), usage, count));

    public void AddUseItemLog(Item item, int count, string location) =>
        UseItemRecords.Add(new CloudSave_UseItemRecord
        {
            Id = item.id,
            Count = count,
            UseTimestamp = DateTimeExtension.FromDeviceLocal(Now),
            UseLocation = location,
        });

    public void CreateGachaLog(string id) => GachaHistories.TryAdd(id, new CloudSave_GachaHistory());

    public void AddGachaLog(string id, GachaRecord record)
    {
        CreateGachaLog(id);
        GachaHistories[id].Records.Add(record);
    }

    private static DateTime Local(Timestamp t) => t.ToDeviceLocal();

    /// <summary>A record exactly 15 days old stays.</summary>
    public void FilterUseItemLog()
    {
        var now = Now;
        for (var i = UseItemRecords.Count - 1; i >= 0; i--)
        {
            if (Local(UseItemRecords[i].UseTimestamp).AddDays(KeepDays) < now)
            {
                UseItemRecords.RemoveAt(i);
            }
        }
    }

    public void FilterMoneyLog()
    {
        var now = Now;
        for (var i = MoneyRecords.Count - 1; i >= 0; i--)
        {
            if (Local(MoneyRecords[i].Time).AddDays(KeepDays) < now)
            {
                MoneyRecords.RemoveAt(i);
            }
        }
    }

    /// <summary>Only expired records go; the histories and their free-draw state stay.</summary>
    public void FilterGachaLog()
    {
        var now = Now;
        foreach (var history in GachaHistories.Values)
        {
            for (var i = history.Records.Count - 1; i >= 0; i--)
            {
                if (Local(history.Records[i].RecordEndTime) < now)
                {
                    history.Records.RemoveAt(i);
                }
            }
        }
    }
}
