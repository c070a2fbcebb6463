/*
 * Plays a friend invitation through two fixtures that work on one database file, so what one side
 * writes is what the other reads. Device builds a fixture, signs in a new anonymous account and
 * stores a minimal player document for it; the test then alternates between the two sides.
 */
using Mewtrail.Platform.Accounts;

namespace Mewtrail.Tests.Cloud;

/// <summary>Two visitor accounts signed in on two "devices" (hosts with their own credential files) that share one database file.</summary>
public sealed class TwoDevicesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("mewtrail-devices-").FullName;
    private readonly List<CloudFixture> _devices = [];

    public void Dispose()
    {
        // The devices go first because they use the database inside the folder. If a file is still
        // held, the IOException is swallowed and the temporary folder stays behind.
        foreach (var device in _devices)
        {
            device.Dispose();
        }
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private (CloudFixture Device, CloudSaveSystem Cloud, string Id) Device(string name)
    {
        var database = Path.Combine(_folder, "documents.db");
        // The credential file is named after the device, so names must differ within a test for
        // the accounts to be separate.
        var accounts = new LocalAccountService(database, Path.Combine(_folder, name + ".json"));
        var f = new CloudFixture(configure: s => s with { Documents = CloudPlatform.Open(database), Accounts = accounts });
        _devices.Add(f);
        var id = f.Run(() => accounts.SignInAnonymouslyAsync());
        f.Put("Players", id, new Dictionary<string, object?>
        {
            ["PlayerData"] = new Dictionary<string, object?> { ["PlayerId"] = id, ["PlayerName"] = name },
            ["FriendData"] = new Dictionary<string, object?>(),
        });
        Assert.Empty(f.Run(() => f.Cloud.LoadInvites()));
        return (f, f.Cloud, id);
    }

    [Fact]
    public void TwoLocalAccountsInviteAndAcceptEachOther()
    {
        var (annDevice, ann, annId) = Device("ann");
        var (boDevice, bo, boId) = Device("bo");
        Assert.NotEqual(annId, boId);

        var own = annDevice.Run(() => ann.LoadCloudSaveData(null))!;
        // An invitation is stored with its sender: Ann's document names Bo, and Bo's LoadInvites
        // finds Ann through it.
        own.FriendData.FriendInvites = [boId];
        annDevice.Run(() => ann.UpdateFriendData(own));
        Assert.Equal(["ann"], boDevice.Run(() => bo.LoadInvites()).Select(c => c.PlayerName));
        // Ann cannot accept on Bo's behalf, as Bo has not invited her. Only the invited side's
        // call below succeeds, and it makes the friendship show in both lists.
        Assert.False(annDevice.Run(() => ann.AddFriendAndDeleteInvite(boId)));

        Assert.True(boDevice.Run(() => bo.AddFriendAndDeleteInvite(annId)));
        Assert.Equal(["bo"], annDevice.Run(() => ann.LoadFriends()).Select(c => c.PlayerName));
        Assert.Equal(["ann"], boDevice.Run(() => bo.LoadFriends()).Select(c => c.PlayerName));
    }
}
