namespace Mewtrail;

public class CloudSave_FriendData
{
    public List<string>? FriendIds { get; set; }
    public List<string>? FriendInvites { get; set; }
    public string? Signature { get; set; }

    /// <summary>Gives a friend part read from a document its two lists and a signature text before use.</summary>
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
