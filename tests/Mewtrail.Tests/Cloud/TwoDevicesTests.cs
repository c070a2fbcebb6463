using Mewtrail.Engine;
using Mewtrail.Platform.Accounts;

namespace Mewtrail.Tests.Cloud;

/// <summary>Two visitor accounts signed in on two "devices" (credential files) that share one database file.</summary>
public sealed class TwoDevicesTests : IDisposable
{
    private readonly CloudFixture _f = new();

    public void Dispose() => _f.Dispose();

    private (CloudSaveSystem Cloud, string Id) Device(string name)
    {
        var accounts = new LocalAccountService(Path.Combine(_f.Folder, "documents.db"), Path.Combine(_f.Folder, name + ".json"));
        var id = _f.Run(() => accounts.SignInAnonymouslyAsync());
        // Each service takes the accounts in place when it first needs them, as a scene of that device would.
        CloudPlatform.Accounts = accounts;
        var cloud = new Node("CloudSaveSystem " + name, _f.App.system.Node).AddComponent<CloudSaveSystem>();
        _f.Put("Players", id, new Dictionary<string, object?>
        {
            ["PlayerData"] = new Dictionary<string, object?> { ["PlayerId"] = id, ["PlayerName"] = name },
            ["FriendData"] = new Dictionary<string, object?>(),
        });
        Assert.Empty(_f.Run(() => cloud.LoadInvites()));
        return (cloud, id);
    }

    [Fact]
    public void TwoLocalAccountsInviteAndAcceptEachOther()
    {
        var (ann, annId) = Device("ann");
        var (bo, boId) = Device("bo");
        Assert.NotEqual(annId, boId);

        var own = _f.Run(() => ann.LoadCloudSaveData(null))!;
        own.FriendData.FriendInvites = [boId];
        _f.Run(() => ann.UpdateFriendData(own));
        Assert.Equal(["ann"], _f.Run(() => bo.LoadInvites()).Select(c => c.PlayerName));
        Assert.False(_f.Run(() => ann.AddFriendAndDeleteInvite(boId)));

        Assert.True(_f.Run(() => bo.AddFriendAndDeleteInvite(annId)));
        Assert.Equal(["bo"], _f.Run(() => ann.LoadFriends()).Select(c => c.PlayerName));
        Assert.Equal(["ann"], _f.Run(() => bo.LoadFriends()).Select(c => c.PlayerName));
    }
}
