namespace Mewtrail;

public class GachaPoolItem
{
    public string gachaPoolId = "";
    /// <summary>The draw count at which a guaranteed draw is due.</summary>
    public int gachaGuaranteedCount;
    /// <summary>Diamonds for one draw; ten draws cost ten times as much.</summary>
    public int gachaPrice;
    public int endYear, endMonth, endDay;
    public Gacha_Item[] gachaItems = [];
    private DateTime? _endTime;

    /// <summary>Draws made in this pool, kept in the quest counters so that the player document saves it.</summary>
    public int GachaCount
    {
        get => DataTableLinks.Quests().QuestProgressData[gachaPoolId];
        set => DataTableLinks.Quests().QuestProgressData[gachaPoolId] = value;
    }

    /// <summary>Midnight at the start of the pool's last date.</summary>
    public DateTime GetEndTime() => _endTime ??= new DateTime(endYear, endMonth, endDay);
}
