/*
 * Checks invitations, friendships, player lookups and recommendations through the cloud service,
 * with several accounts sharing one database. An invitation is stored in the inviter's own
 * document, in FriendInvites, while a friendship stands in the FriendIds of both players. The
 * service acts for whoever is signed in, so the tests switch accounts before each side's step.
 * Results are checked both in what the calls return and in the stored documents, read through
 * Stored.
 */
using Mewtrail.Engine;

namespace Mewtrail.Tests.Cloud;

/// <summary>Three local accounts in one database: A invites B; C tries to slip in.</summary>
public sealed class FriendCloudTests : IDisposable
{
    private readonly CloudFixture _f = new();

    public FriendCloudTests()
    {
        foreach (var (id, name) in new[] { ("playerA", "Ann"), ("playerB", "Bo"), ("playerC", "Cy") })
        {
            _f.Put("Players", id, new Dictionary<string, object?>
            {
                ["PlayerData"] = new Dictionary<string, object?> { ["PlayerId"] = id, ["PlayerName"] = name, ["Level"] = 3 },
                ["FriendData"] = new Dictionary<string, object?>(),
            });
        }
        _f.SignIn("playerA");
        // Gives playerA one cat, which the invitation card later shows as its cat count, and
        // leaves playerA signed in for tests that don't choose an account.
        Assert.True(_f.Run(() => _f.Cloud.SaveCloudCatDataAsync(CatCloudTests.Cat("catA", "playerA"), CloudSaveType.SetAsync)));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A missing or null list reads as empty, so a list never written and one that was emptied look
    /// the same here.
    /// </summary>
    private List<string> Stored(string player, string list) =>
        _f.Get("Players", player).TryGetValue("FriendData." + list, out var v) && v != null
            ? _f.Get("Players", player).GetValue<List<string>>("FriendData." + list)
            : [];

    /// <summary>
    /// Leaves the inviter signed in afterwards, so a test must sign in as the other player before
    /// accepting or rejecting.
    /// </summary>
    private void Invite(string from, string to, string signature = "")
    {
        _f.SignIn(from);
        var own = new CloudSaveData();
        own.FriendData.FriendInvites = [to];
        own.FriendData.Signature = signature;
        _f.Run(() => _f.Cloud.UpdateFriendData(own));
    }

    [Fact]
    public void AnInvitationAcceptedMakesBothFriendsAndLeavesTheInvitationList()
    {
        Invite("playerA", "playerB", "meow");
        _f.SignIn("playerB");
        var invites = _f.Run(() => _f.Cloud.LoadInvites());
        var card = Assert.Single(invites);
        // Name and level 3 come from the player document, the signature from the invitation save,
        // and the count of 1 from the cat saved in the constructor.
        Assert.Equal(("playerA", "Ann", 3, "meow", 1), (card.PlayerId, card.PlayerName, card.Level, card.Signature, card.CatCount));

        // The invited player accepts by passing the inviter's id, and that one call must change
        // both documents: playerB enters playerA's friends and leaves its invitations, and playerA
        // enters playerB's friends.
        Assert.True(_f.Run(() => _f.Cloud.AddFriendAndDeleteInvite("playerA")));

        Assert.Equal(["playerB"], Stored("playerA", "FriendIds"));
        Assert.Empty(Stored("playerA", "FriendInvites"));
        Assert.Equal(["playerA"], Stored("playerB", "FriendIds"));
        Assert.Empty(_f.Run(() => _f.Cloud.LoadInvites()));
        Assert.Equal(["playerA"], _f.Run(() => _f.Cloud.LoadFriends()).Select(c => c.PlayerId));
        _f.SignIn("playerA");
        Assert.Equal(["playerB"], _f.Run(() => _f.Cloud.LoadFriends()).Select(c => c.PlayerId));

        // Only playerA asks for the removal, yet the entry on playerB's side must go too, or
        // playerB would still list a friend who has left.
        _f.Run(() => _f.Cloud.DeleteFriend("playerB"));
        Assert.Empty(Stored("playerA", "FriendIds"));
        Assert.Empty(Stored("playerB", "FriendIds"));
    }

    [Theory]
    [InlineData("playerA")] // A invited B, not C
    [InlineData("playerB")] // B invited nobody
    [InlineData("ghost")] // no such player
    public void AcceptingAnInvitationThatWasNeverSentWritesNothing(string inviter)
    {
        // The only invitation in the database goes from playerA to playerB, so playerC has none to
        // accept, whichever inviter it names.
        Invite("playerA", "playerB");
        _f.SignIn("playerC");
        // Keeps the full content of the three documents, so a stray write to a field outside the
        // friend lists would show as well.
        var before = new[] { "playerA", "playerB", "playerC" }.Select(p => _f.Get("Players", p).ToDictionary()).ToList();

        Assert.False(_f.Run(() => _f.Cloud.AddFriendAndDeleteInvite(inviter)));

        var after = new[] { "playerA", "playerB", "playerC" }.Select(p => _f.Get("Players", p).ToDictionary()).ToList();
        // Both sides are compared as JSON text, which covers nested maps and lists by their
        // content.
        Assert.Equal(Json(before), Json(after));
        // A refused invitation is an ordinary answer, false, and must not be logged as an error.
        Assert.DoesNotContain(Log.Recorded, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void RejectingTouchesOnlyTheInviterAndAFriendListedFromOneSideIsTakenIn()
    {
        Invite("playerA", "playerB");
        _f.SignIn("playerB");
        // playerB rejects, but the entry to remove lies in playerA's document; playerB's own
        // friend list must stay empty.
        _f.Run(() => _f.Cloud.DeleteInvite("playerA"));
        Assert.Empty(Stored("playerA", "FriendInvites"));
        Assert.Empty(Stored("playerB", "FriendIds"));

        // C lists B as a friend on its own side: B's next load shows C and writes C into B's list.
        _f.Run(() => _f.Db.UpdateAsync(new Platform.Documents.DocumentRef("Players", "playerC"),
            new Dictionary<string, object?> { ["FriendData.FriendIds"] = new List<string> { "playerB" } }));
        Assert.Equal(["playerC"], _f.Run(() => _f.Cloud.LoadFriends()).Select(c => c.PlayerId));
        Assert.Equal(["playerC"], Stored("playerB", "FriendIds"));
    }

    [Fact]
    public void TheFriendSaveWritesTheModelsInvitationsAndSignatureAndLeavesTheFriends()
    {
        _f.SignIn("playerA");
        // Puts the friend straight into the database, past the friend model, so a save that also
        // wrote the model's friends would be noticed.
        _f.Run(() => _f.Db.UpdateAsync(new Platform.Documents.DocumentRef("Players", "playerA"),
            new Dictionary<string, object?> { ["FriendData.FriendIds"] = new List<string> { "playerC" } }));
        var friend = _f.App.model.friend;
        friend.myInvites = ["playerB"];
        // An empty signature must be stored as an empty string, so that a player can clear an
        // earlier one.
        friend.Signature = "";
        _f.Run(() => _f.Cloud.UpdateFriendData());

        Assert.Equal(["playerB"], Stored("playerA", "FriendInvites"));
        Assert.Equal(["playerC"], Stored("playerA", "FriendIds"));
        Assert.Equal("", _f.Get("Players", "playerA").GetValue<string>("FriendData.Signature"));
    }

    /// <summary>
    /// Only the first row names a stored player; for the empty, unknown and malformed ids
    /// LoadFriend returns null, which the null-conditional access turns into the expected null
    /// name.
    /// </summary>
    [Theory]
    [InlineData("playerB", "Bo")]
    [InlineData("", null)]
    [InlineData("ghost", null)]
    [InlineData("../Players", null)]
    public void APlayerIsFoundByAWellFormedIdOfAnExistingDocument(string id, string? name) =>
        Assert.Equal(name, _f.Run(() => _f.Cloud.LoadFriend(id))?.PlayerName);

    /// <summary>Every call that takes an id a player typed answers "not found" for one no account can have.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("../Players")]
    [InlineData("a/b")]
    [InlineData("__reserved__")]
    [InlineData("with space")]
    public void AnIdNoAccountCanHaveIsNotFoundByAnyCall(string id)
    {
        Assert.False(_f.Run(() => _f.Cloud.IsPlayerExist(id)));
        Assert.Equal("", _f.Run(() => _f.Cloud.LoadOtherPlayerName(id)));
        Assert.Null(_f.Run(() => _f.Cloud.LoadFriend(id)));
        // The two shelter calls get the same ids and must likewise answer false or null without
        // throwing.
        Assert.False(_f.Run(() => _f.Cloud.CheckCatInShelter(id)));
        Assert.Null(_f.Run(() => _f.Cloud.SearchShelterCat(id)));
    }

    [Fact]
    public void RecommendationsAreAtMostFiveRecentPlayersPastTheFirstTutorial()
    {
        var now = _f.App.system.myTime.MyTimeNow;
        // Writes a player with just the fields these cases vary, the progress of TU0001 and the
        // last login, the login being stamped from the game clock.
        void Player(string id, int tutorial, DateTime lastLogin) => _f.Put("Players", id, new Dictionary<string, object?>
        {
            ["PlayerData"] = new Dictionary<string, object?> { ["PlayerId"] = id, ["PlayerName"] = id },
            ["FriendData"] = new Dictionary<string, object?>(),
            ["MissionData"] = new Dictionary<string, object?> { ["QuestProgressData"] = new Dictionary<string, object?> { ["TU0001"] = tutorial } },
            ["TimeData"] = new Dictionary<string, object?> { ["LastLoginDateTime"] = _f.DeviceStamp(lastLogin) },
        });
        // r0 fails on progress 0 despite its recent login, and r1 on a login 11 days ago despite
        // its progress of 1.
        Player("r0", 0, now.AddHours(-1));
        Player("r1", 1, now.AddDays(-11));
        foreach (var id in new[] { "r2", "r3", "r4", "r5", "r6", "r7", "r8" })
        {
            Player(id, 1, now.AddHours(-1));
        }

        var cards = _f.Run(() => _f.Cloud.LoadRecommendFriends());
        // Seven players qualify, r2 to r8, and the first five in id order come back; the
        // constructor's three have neither mission nor login data and must not appear.
        Assert.Equal(["r2", "r3", "r4", "r5", "r6"], cards.Select(c => c.PlayerId));
    }

    [Fact]
    public void AChipNamesItsPlayerAndAFriendShowsTheFavouriteCat()
    {
        _f.App.system.player.PlayerId = "playerA";
        _f.App.system.player.PlayerName = "me, unsaved";
        // The signed-in player's own name comes from the running game, not from the database,
        // where it is still Ann.
        Assert.Equal("me, unsaved", _f.Run(() => _f.Cloud.LoadOtherPlayerName("playerA")));
        Assert.Equal("Bo", _f.Run(() => _f.Cloud.LoadOtherPlayerName("playerB")));
        Assert.Equal("", _f.Run(() => _f.Cloud.LoadOtherPlayerName("ghost")));

        // playerB has no cats yet, so there is no favourite to show and the answer is null.
        Assert.Null(_f.Run(() => _f.Cloud.LoadFriendFavoriteCat("playerB")));
        var favourite = CatCloudTests.Cat("fav", "playerB");
        favourite.CatData!.IsFavorite = true;
        _f.Run(() => _f.Cloud.SaveCloudCatDataAsync(favourite, CloudSaveType.SetAsync));
        // A second cat of the same owner without the favourite mark, so the call has to choose
        // between the two.
        _f.Run(() => _f.Cloud.SaveCloudCatDataAsync(CatCloudTests.Cat("plain", "playerB"), CloudSaveType.SetAsync));
        Assert.Equal("fav", _f.Run(() => _f.Cloud.LoadFriendFavoriteCat("playerB"))!.CatData!.CatId);
    }

    private static string Json(object value) => System.Text.Json.JsonSerializer.Serialize(value);
}
