namespace Mewtrail;

/// <summary>Builds another player's card from that player's document.</summary>
public class FriendDataHelper
{
    /// <summary>No card for a document without its player or friend part; the cat count is read from the cloud.</summary>
    public async Task<FriendData?> CloudSaveDataToFriendData(MyApplication app, CloudSaveData cloudSaveData)
    {
        _ = app;
        var player = cloudSaveData.PlayerData;
        var friend = cloudSaveData.FriendData;
        if (player == null || friend == null)
        {
            return null;
        }
        var card = new FriendData
        {
            PlayerId = player.PlayerId,
            PlayerName = player.PlayerName,
            Level = player.Level,
            UsingIcon = player.UsingIcon,
            UsingAvatar = player.UsingAvatar,
            Signature = string.IsNullOrEmpty(friend.Signature) ? "" : friend.Signature,
        };
        card.CatCount = await BackendHelper.Instance!.database.LoadCatCount(card.PlayerId!);
        return card;
    }
}
