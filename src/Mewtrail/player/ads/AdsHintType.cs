namespace Mewtrail;

/// <summary>Which hint offers the video: <c>Hints_WatchTheAD</c> or <c>Hints_WatchTheAD1</c>.</summary>
public enum AdsHintType
{
    Default = 0,
    MoreReward = 1,
}
