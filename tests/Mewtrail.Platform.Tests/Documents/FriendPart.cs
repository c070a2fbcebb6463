/*
 * Gives the mapping tests a part whose unset members are null.
 */
namespace Mewtrail.Platform.Tests.Documents;

public class FriendPart
{
    public List<string>? FriendIds;
    public List<string>? FriendInvites;
    public string? Signature;
}
