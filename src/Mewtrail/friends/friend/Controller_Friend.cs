using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The friends screen; at start-up it loads the friend lists and the friend counters and sets up the gift box on
/// the home grid, which pays diamonds for the day's visitors.
/// </summary>
public class Controller_Friend : ControllerBehavior
{
    /// <summary>The gift box counts at most this many visitors a day.</summary>
    public const int GiftVisitorLimit = 10;

    /// <summary>Diamonds per visitor's gift, tripled when the player watches the video.</summary>
    public const int DiamondsPerGift = 3;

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
        SetGiftPointPosition();
        CheckGiftPoint();
        questCleanCount = await database.LoadQuestCleanCount();
        var cleanFriendCount = await database.LoadCleanFriendCount();
        PlayerPrefs.SetInt("QuestCleanCount", 0);
        PlayerPrefs.SetInt("CleanFriendCount", cleanFriendCount);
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

    private int GiftVisitors => Math.Clamp(footprints.Count, 0, GiftVisitorLimit);

    /// <summary>The gift box stands over the grid's middle column, two units above its middle.</summary>
    public void SetGiftPointPosition()
    {
        var grid = App.system.grid;
        if (grid.giftPoint is { } point)
        {
            float middle = grid.height * 2.56f;
            point.Transform.LocalPosition = new Microsoft.Xna.Framework.Vector2(middle, middle + 2);
        }
    }

    /// <summary>The gift box shows while some of the day's visitors' gifts are not collected.</summary>
    public void CheckGiftPoint() => App.system.grid.giftPoint?.SetActive(myFootprint.GiftGetCount < GiftVisitors);

    /// <summary>The tap on the gift box: the video triples the pending gifts, declining takes them plain.</summary>
    public void ClickGiftPoint()
    {
        int pending = GiftVisitors - myFootprint.GiftGetCount;
        BackendHelper.Instance!.ad.Active(AdsType.GiftBox, AdsHintType.MoreReward,
            () => GetDiamondFromGiftBox(pending, 3), () => GetDiamondFromGiftBox(pending, 1));
    }

    public void GetDiamondFromGiftBox(int baseCount, int multiple)
    {
        myFootprint.GiftGetCount += baseCount;
        BackendHelper.Instance!.database.SaveGiftCount(myFootprint.GiftGetCount);
        var diamond = App.factory.itemFactory.GetItem("Diamond") ?? throw new ContentException("tables/items.json: items: no item 'Diamond'");
        var reward = App.system.reward;
        reward.OnClose += App.controller.lobby.ActiveBuffer;
        reward.Open([new Reward(diamond, baseCount * multiple * DiamondsPerGift)], true);
        App.system.grid.giftPoint?.SetActive(false);
    }

    /// <summary>Opens the friends screen; the back key returns to the lobby.</summary>
    public void Open()
    {
        App.view.friend.Open();
        App.AddBackAction(CloseByOpenLobby);
    }

    /// <summary>The view only (the shortcut's close).</summary>
    public void Close()
    {
        App.view.friend.Close();
        App.RemoveBackAction(CloseByOpenLobby);
    }

    public void CloseByOpenLobby()
    {
        Close();
        App.controller.lobby.Open();
    }
}
