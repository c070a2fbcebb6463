using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Progress;

/// <summary>The announcement board as the lobby's button opens it in the main scene, which loads the notices on first use.</summary>
public sealed class LobbyBoardTests : IDisposable
{
    private readonly CatHome _home;

    public LobbyBoardTests()
    {
        var tokyo = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");
        _home = new CatHome([], backend: BackendService.Cloud, beforeStart: scene =>
        {
            scene.Clock.Zone = tokyo;
            Put(scene.Db, "late", new DateTime(2026, 3, 9, 20, 0, 0, DateTimeKind.Utc), new() { ["zh-CN"] = "只有简体" });
            Put(scene.Db, "chinese", new DateTime(2026, 2, 1, 12, 0, 0, DateTimeKind.Utc), new() { ["zh-CN"] = "简体", ["zh-TW"] = "繁體" });
        });
    }

    public void Dispose() => _home.Dispose();

    private static void Put(IDocumentStore db, string id, DateTime time, Dictionary<string, string> titles) =>
        db.SetAsync(new DocumentRef("Posts", id), CloudValues.ToMap(new PostData
        {
            Time = Timestamp.FromUtc(time),
            Content = titles.ToDictionary(t => t.Key, t => new PostContent { Title = t.Value, Content = t.Value + " body" }),
        })).GetAwaiter().GetResult();

    private PostSystem Board => _home.App.system.post;

    private int BoardBackActions => _home.App.BackActions.Count(a => a == (Action)Board.Close);

    [Fact]
    public void ASecondTapWhileTheFirstLoadsShowsNothingAndTheBoardOpensOnce()
    {
        Assert.False(Board.isCreatePost);
        _home.Scene.Do(() =>
        {
            _home.App.controller.lobby.OpenPost();
            _home.App.controller.lobby.OpenPost();
        });
        Assert.True(Board.isCreatePost);
        Assert.True(Board.uiView.IsHidden);
        Assert.Equal(0, BoardBackActions);

        _home.Scene.StepUntil(() => Board.uiView.IsVisible);
        Assert.Equal(1, BoardBackActions);
        // the newest first, each with the device's local date (Tokyo's morning after a late evening in UTC)
        Assert.Equal(["只有简体", "繁體", "News"], Board._postCards.Select(c => c.titleText.Value));
        Assert.Equal("3/10/2026", Board.timeText.Value);
    }

    [Fact]
    public void ANoticeWithoutThePlayersLanguageShowsInTheFirstLanguageItHas()
    {
        _home.Scene.Do(() => _home.App.controller.lobby.OpenPost());
        _home.Scene.StepUntil(() => Board.uiView.IsVisible);
        Assert.Equal(("只有简体", "只有简体 body"), (Board.titleText.Value, Board.contentText.Value));
        // a player taps once the saving overlay of the start is down
        _home.Scene.UntilSaved();
        _home.Host.Click(Middle(Board._postCards[1]));
        _home.Scene.Advance(0.2);
        // of the offered languages, the first the notice has
        Assert.Equal(("繁體", "繁體 body"), (Board.titleText.Value, Board.contentText.Value));
    }

    private Microsoft.Xna.Framework.Vector2 Middle(PostCard card)
    {
        using var _ = _home.Host.Enter();
        Engine.UI.UI.ForceLayout();
        var rect = Engine.UI.UI.Rect(card.Node);
        return rect.LocalToScreen(rect.Rect.Center);
    }
}
