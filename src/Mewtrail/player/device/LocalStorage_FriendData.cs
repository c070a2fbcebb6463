/*
 * Holds the friend lists and signature of the device save; ToCloudSave passes nulls through, so
 * CheckNull has to run first where empty values are needed.
 */
namespace Mewtrail;

public class LocalStorage_FriendData
{
    public List<string>? FriendIds { get; set; }
    public List<string>? FriendInvites { get; set; }
    public string? Signature { get; set; }

    public CloudSave_FriendData ToCloudSave() => new()
    {
        FriendIds = FriendIds,
        FriendInvites = FriendInvites,
        Signature = Signature,
    };

    /// <summary>
    /// Replaces only what is missing; lists that already exist keep their entries.
    /// </summary>
    public void CheckNull()
    {
        FriendIds ??= [];
        FriendInvites ??= [];
        if (string.IsNullOrEmpty(Signature))
        {
            Signature = "";
        }
    }
}
