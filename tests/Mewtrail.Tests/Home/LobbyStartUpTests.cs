/*
 * Starts the main scene on the cloud backend for a player whose record is already in the document
 * database, then reads the lobby. The field only builds the fixture; each test calls StartAs,
 * which writes the record, starts the scene and lets three seconds pass before anything is
 * checked.
 */
using Mewtrail.Engine.Skeletal;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Home;

/// <summary>A stored player's lobby: what the record brings at start-up goes straight into the lobby.</summary>
public sealed class LobbyStartUpTests : IDisposable
{
    private readonly MainSceneFixture _f = new(BackendService.Cloud);

    public void Dispose() => _f.Dispose();

    private View_Lobby View => _f.App.view.lobby;

    /// <summary>
    /// The write is waited for before Start, so the start-up finds the whole record.
    /// </summary>
    private void StartAs(int level, string name = "Mimi", string icon = "PIC002", string avatar = "PAT002")
    {
        _f.Db.SetAsync(new DocumentRef("Players", "player-1"), new Dictionary<string, object?>
        {
            ["PlayerData"] = new Dictionary<string, object?>
            {
                ["PlayerName"] = name,
                ["Level"] = (long)level,
                ["PlayerGender"] = 1L,
                ["UsingIcon"] = icon,
                ["UsingAvatar"] = avatar,
            },
            ["ItemData"] = new Dictionary<string, object?> { ["CommonData"] = new Dictionary<string, object?> { ["Money"] = 3210L, ["Diamond"] = 45L } },
        }).GetAwaiter().GetResult();
        _f.Start();
        _f.Advance(3);
    }

    [Fact]
    public void TheRecordsNameIconAvatarLevelAndWalletShowAsStored()
    {
        // The tags in the name must stay visible; read as markup, they would be missing from
        // VisibleText.
        StartAs(12, name: "<b>Mimi</b><size=500>");
        Assert.Equal(("<b>Mimi</b><size=500>", "12", "3210", "45"),
            (View.playerNameText.VisibleText, View.levelText.Value, View.coinText.Value, View.diamondText.Value));
        Assert.Same(PlayerArt.Icon("PIC002"), View.playerIcon.Sprite);
        // Single also fails if a second figure hangs under the avatar content.
        var figure = Assert.Single(View.avatarContent.Node.Children).GetComponent<SkeletonGraphic>()!;
        Assert.Equal("avatar_keeper_gold", figure.Skeleton!.Skin!.Name);
    }

    /// <summary>
    /// Level 39 is reached in two ways with different results: stored at start-up it hides the
    /// bubble, gained from 38 it leaves the bubble shown.
    /// </summary>
    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(39, 0, false)]
    [InlineData(38, 1, true)]
    [InlineData(39, 1, false)]
    public void TheNextRewardBubbleShowsWhileANextLevelRewardIsLeft(int level, int levelsGained, bool shown)
    {
        StartAs(level);
        for (var i = 0; i < levelsGained; i++)
        {
            // Adding the whole threshold gains one level.
            _f.Player.AddExp(_f.Player.NextLevelExp);
        }
        _f.App.controller.lobby.ActiveBuffer();
        Assert.Equal(shown, View.nextRewardChat.ActiveSelf);
    }
}
