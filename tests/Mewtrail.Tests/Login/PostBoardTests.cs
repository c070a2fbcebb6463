/*
 * Checks how the announcement board builds its cards from the Posts documents and how it opens,
 * switches and closes. Tests add notices before opening the login scene, which loads them during
 * its opening; the fixture already supplies one titled "News". Opening the board is a separate
 * step through the login scene and takes some frames, so tests step until it is visible before
 * tapping. The back key is followed through the scene's BackActions, which must be empty again
 * once the board is closed.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Login;

/// <summary>The announcement board as the login scene loads and opens it.</summary>
public sealed class PostBoardTests : IDisposable
{
    private readonly LoginFixture _f = new();
    /// <summary>
    /// Set before a test opens the scene, so it runs at a fixed moment, later than the dates the
    /// tests give their readable notices.
    /// </summary>
    public PostBoardTests() => _f.Clock = new FixedClock(new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Utc));

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up through the current login scene at each use, so it needs a scene that has been
    /// opened.
    /// </summary>
    private PostSystem Post => _f.Login.system.post;

    /// <summary>
    /// Only the English title goes without a suffix, so a test that expects "Spring fair" also
    /// proves that the English text was chosen.
    /// </summary>
    private static Dictionary<string, object?> Notice(string title, DateTime time) => new()
    {
        ["Content"] = new Dictionary<string, object?>
        {
            ["zh-TW"] = new Dictionary<string, object?> { ["Title"] = title + " tw", ["Content"] = "body tw" },
            ["zh-CN"] = new Dictionary<string, object?> { ["Title"] = title + " cn", ["Content"] = "body cn" },
            ["en"] = new Dictionary<string, object?> { ["Title"] = title, ["Content"] = title + " body" },
        },
        ["Time"] = Timestamp.FromDateTime(time),
    };

    /// <summary>
    /// Counts from the start of the recording, so tests compare the number before and after a tap.
    /// </summary>
    private int Played(string clip) => _f.Host.RecordedAudio!.Played.Count(p => p.ClipName == clip);

    [Fact]
    public void NoticesShowNewestFirstWithTheLocalDateAndTheFirstSelected()
    {
        // 23:30 UTC is half an hour before midnight: a device zone that far ahead or more would
        // show 3/2/2026 below.
        _f.Put("Posts", "POST0002", Notice("Spring fair", new DateTime(2026, 3, 1, 23, 30, 0, DateTimeKind.Utc)));
        _f.Put("Posts", "POST0003", Notice("Old news", new DateTime(2025, 6, 1, 8, 0, 0, DateTimeKind.Utc)));
        _f.Open();
        Assert.Equal(["Spring fair", "News", "Old news"], Post._postCards.Select(c => c.titleText.Value));
        // The first card is selected as soon as the cards are made, while the board itself is
        // still hidden.
        Assert.Equal(0, Post.prevIndex);
        Assert.Equal("Spring fair", Post.titleText.Value);
        Assert.Equal("Spring fair body", Post.contentText.Value);
        // the device's short date (the test devices speak American English)
        Assert.Equal("3/1/2026", Post.timeText.Value);
        Assert.Equal([true, false, false], Post._postCards.Select(c => c.selected.ActiveSelf));
        Assert.Equal(Post._postCards[0].selectedColor, Post._postCards[0].titleText.Color);
        Assert.Equal(Post._postCards[1].deselectColor, Post._postCards[1].titleText.Color);
        // a signed-out player sees the board only when asking for it
        Assert.True(Post.uiView.IsHidden);
    }

    [Fact]
    public void TappingAnotherCardSwitchesTheLookAndTappingTheSelectedOneDoesNothing()
    {
        _f.Put("Posts", "POST0002", Notice("Spring fair", new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        _f.Open();
        _f.Do(() => _f.Login.OpenAnnouncement());
        _f.StepUntil(() => Post.uiView.IsVisible);
        // Taken once the board is open, so sounds played on the way there do not count.
        var before = Played("ED00010");
        _f.Click(Post._postCards[0].Node);
        Assert.Equal(before, Played("ED00010"));
        Assert.True(Post._postCards[0].selected.ActiveSelf);

        _f.Click(Post._postCards[1].Node);
        Assert.Equal(before + 1, Played("ED00010"));
        Assert.Equal([false, true], Post._postCards.Select(c => c.selected.ActiveSelf));
        Assert.Equal("News", Post.titleText.Value);
    }

    [Fact]
    public void TheBackKeyClosesTheBoardAndClosingAHiddenBoardChangesNothing()
    {
        _f.Open();
        _f.Do(() => _f.Login.OpenAnnouncement());
        _f.StepUntil(() => Post.uiView.IsVisible);
        Assert.Single(_f.Login.BackActions);
        _f.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.True(Post.uiView.IsHidden);
        Assert.Empty(_f.Login.BackActions);
        // The back key has already emptied the list, so this second Close must cope with having no
        // back action to remove.
        _f.Do(() => Post.Close());
        Assert.True(Post.uiView.IsHidden);
        Assert.Empty(_f.Login.BackActions);
    }

    [Fact]
    public void WithoutNoticesTheBoardNeverOpensAndPushesNoBackAction()
    {
        using var device = new LoginFixture(BackendService.LocalStorage);
        device.Open();
        var post = device.Login.system.post;
        // True even with no cards: the loading has finished, so the empty board is its result and
        // not a matter of waiting longer.
        Assert.True(post.isCreatePost);
        Assert.Empty(post._postCards);
        device.Do(() => device.Login.OpenAnnouncement());
        device.Advance(1);
        Assert.True(post.uiView.IsHidden);
        Assert.Empty(device.Login.BackActions);
    }

    [Fact]
    public void ANoticeThatCannotBeDecodedIsLeftOutAndNeitherStopsTheSceneNorHidesTheOthers()
    {
        _f.Put("Posts", "POST0002", new() { ["Time"] = "not a time" });
        _f.Open();
        Assert.Equal(LoginState.SignedOut, _f.Login.State);
        // The warning must name the document's path, so that the bad notice can be found.
        Assert.Contains(Log.Recorded, l => l.Level == LogLevel.Warning && l.Message.Contains("Posts/POST0002"));
        Assert.Equal(["News"], Post._postCards.Select(c => c.titleText.Value));
        _f.Do(() => _f.Login.OpenAnnouncement());
        _f.StepUntil(() => Post.uiView.IsVisible);
    }

    [Fact]
    public void NoticesThatCannotBeLoadedAtAllDoNotStopTheLoginScene()
    {
        // a time past the year 9999 decodes, but the board cannot sort the notices by it
        _f.Put("Posts", "POST0002", new() { ["Time"] = new Timestamp(400_000_000_000, 0) });
        _f.Open();
        Assert.Equal(LoginState.SignedOut, _f.Login.State);
        // Here the sorting fails, not the decoding of one notice, so an exception is logged where
        // the bad notice above gave a warning.
        Assert.Contains(Log.Recorded, l => l.Exception != null);
        _f.Do(() => _f.Login.OpenAnnouncement());
        _f.Advance(1);
        // "News" is still in the database, yet the board stays shut: a failed sort costs the whole
        // board, not only the bad notice.
        Assert.True(Post.uiView.IsHidden);
    }
}
