namespace Mewtrail;

/// <summary>The uses of a rewarded video, each with its own ad unit.</summary>
public enum AdsType
{
    MallFeed = 0,
    MallTool = 1,
    MallCoin = 2,
    MallDiamond = 3,
    CatchCatRun = 4,
    ShelterRefresh = 5,
    DailyQuest = 6,
    SignMonthlySign = 7,
    LobbyCatWanderling = 8,
    MallGacha = 9,
    MallDailyPack = 10,
    CleanLitterBox = 11,
    GiftBox = 12,
}
