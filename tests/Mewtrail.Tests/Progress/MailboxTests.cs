/*
 * Starts a cloud home with chosen mails and checks what the mailbox lists, shows, grants and
 * saves. Start has to come first in a test: it prepares the store, the player and the clock before
 * the home loads its mails, and the helpers below it read the home it leaves in _home. Tests then
 * act on the mail system through Do and compare its list, its rows and the open letter. Rows are
 * addressed by their index in the list, which runs from the newest start to the oldest, so the
 * start times given to Mail decide which index a mail gets.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.App;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Progress;

/// <summary>
/// The mailbox on the cloud: the mails of the collection "Mails" (the server's samples taken away), a player whose
/// received and hidden lists the test gives, and the device clock the test sets before the start.
/// </summary>
public sealed class MailboxTests : IDisposable
{
    /// <summary>
    /// Null until Start runs, since each test needs its own mails and clock; Dispose allows for a
    /// test that ends before that.
    /// </summary>
    private CatHome? _home;

    public void Dispose() => _home?.Dispose();

    private static readonly DateTime Now = TestServices.DeviceStart;

    private static Timestamp At(DateTime utc) => Timestamp.FromUtc(utc);

    /// <summary>
    /// Builds a mail's document as the store holds it. A mail with the id "m1" and no titles of its
    /// own has the English title "m1" and the text "m1 body". Without members the mail is public;
    /// an array, even an empty one, makes it private.
    /// </summary>
    internal static Dictionary<string, object?> Mail(string id, DateTime start, DateTime end, (string Id, int Count)[]? gifts = null,
        Dictionary<string, string>? titles = null, string[]? members = null)
    {
        var mail = new MailData
        {
            Id = id,
            Content = (titles ?? new() { ["zh-TW"] = id + " tw", ["zh-CN"] = id + " cn", ["en"] = id })
                .ToDictionary(t => t.Key, t => new MailContent { Title = t.Value, Content = t.Value + " body" }),
            Rewards = [.. (gifts ?? []).Select(g => new MailReward { Id = g.Id, Count = g.Count })],
            StartTime = At(start),
            EndTime = At(end),
        };
        var data = CloudValues.ToMap(mail);
        // Both fields are set on the finished map, after the conversion, so these values are the
        // ones stored whatever the conversion wrote.
        data["IsPrivate"] = members != null;
        data["PrivateMembers"] = (members ?? []).ToList();
        return data;
    }

    /// <summary>A home started on the cloud with only these mails, the device clock set by <paramref name="clock"/>.</summary>
    private CatHome Start(IEnumerable<Dictionary<string, object?>> mails, Action<CloudSaveData>? player = null, Action<FixedClock>? clock = null)
    {
        // The callback runs before the home starts, so the first load already sees this store and
        // this clock. It blocks on each store call because it has to be finished when it returns.
        _home = new CatHome([], backend: BackendService.Cloud, player: player, beforeStart: scene =>
        {
            var db = scene.Db;
            // The samples go first; any of them open on the test's date would otherwise appear
            // among the expected ids and shift the indexes.
            foreach (var sample in db.GetCollectionAsync("Mails").GetAwaiter().GetResult())
            {
                db.DeleteAsync(sample.Reference).GetAwaiter().GetResult();
            }
            foreach (var mail in mails)
            {
                // The document is named after the mail's own id, so two mails with the same id
                // would leave one document, the later one.
                db.SetAsync(new DocumentRef("Mails", (string)mail["Id"]!), mail).GetAwaiter().GetResult();
            }
            clock?.Invoke(scene.Clock);
        });
        return _home;
    }

    private MailSystem Mailbox => _home!.App.system.mail;

    /// <summary>
    /// The ids in the mailbox's own order, so comparing them checks the sorting as well as the
    /// choice of mails.
    /// </summary>
    private string[] Listed => [.. Mailbox._mailDatas.Select(m => m.Id!)];

    private void Do(Action<MailSystem> action) => _home!.Scene.Do(() => action(Mailbox));

    private bool RedPoint => _home!.App.view.lobby.mailRedPoint.ActiveSelf;

    /// <summary>
    /// Both ends count as open: "end-now" ends and "start-now" begins exactly at the device's time,
    /// while a second past either end shuts a mail out. "start-after-end" fails at both ends. The
    /// last mail ended 39 days before the device's time and would be listed if the game clock were
    /// asked.
    /// </summary>
    [Fact]
    public void TheDeviceClockListsTheMailsOpenNowAtBothEndsNewestFirstAndTheGameClockDoesNot()
    {
        // the device's calendar stands forty days past the game clock's start
        var device = Now.AddDays(40);
        var home = Start(
        [
            Mail("end-now", device.AddDays(-10), device),
            Mail("start-now", device, device.AddDays(10)),
            Mail("a-second-ahead", device.AddSeconds(1), device.AddDays(10)),
            Mail("a-second-ago", device.AddDays(-10), device.AddSeconds(-1)),
            Mail("start-after-end", device.AddHours(1), device.AddHours(-1)),
            Mail("open-by-the-game-clock", Now.AddDays(-1), Now.AddDays(1)),
        ], clock: c => c.UtcNow = device);

        // This must hold for the last mail to prove anything: by the game clock it is still open.
        Assert.True(home.Now < Now.AddDays(1), "the game clock keeps its own day");
        Assert.Equal(["start-now", "end-now"], Listed);
        Assert.Equal(["start-now", "end-now"], Mailbox._mailButtons.Select(b => b.titleText1.Value));
        // "start-now" ends ten days from the device's time and "end-now" at that very moment,
        // hence 10 and 0.
        Assert.Equal(["10", "0"], Mailbox._mailButtons.Select(b => b.expiredText1.Value));
        Assert.True(RedPoint);
    }

    /// <summary>
    /// Six mails go in and three are listed. "theirs" is private to someone else, "hidden" is in
    /// the player's hidden list, and "damaged" has a start that is no time, so it is skipped with a
    /// warning while the others still load.
    /// </summary>
    [Fact]
    public void ReceivedMailsAreListedAsReceivedHiddenOnesNeverAndPrivateOnesOnlyForTheirMembers()
    {
        var home = Start(
        [
            Mail("mine", Now.AddDays(-1), Now.AddDays(5), members: ["someone", "player-1"]),
            Mail("theirs", Now.AddDays(-1), Now.AddDays(5), members: ["someone"]),
            Mail("hidden", Now.AddDays(-2), Now.AddDays(5)),
            Mail("received", Now.AddDays(-3), Now.AddDays(5), [("Money", 10)]),
            Mail("open", Now.AddDays(-4), Now.AddDays(5), [("Money", 10)]),
            new() { ["Id"] = "damaged", ["StartTime"] = "not a time", ["IsPrivate"] = false },
        ], player: p =>
        {
            p.MailReceivedDatas = ["received"];
            p.MailHideDatas = ["hidden"];
        });

        Assert.Equal(["mine", "received", "open"], Listed);
        Assert.Contains(Log.Recorded, l => l.Level == LogLevel.Warning && l.Message.Contains("Mails/damaged"));
        var rows = Mailbox._mailButtons;
        // The rows are "mine", "received" and "open". The first is selected from the start, and
        // selecting it does not mark it as read.
        Assert.Equal([true, false, false], rows.Select(r => r.selected.ActiveSelf));
        Assert.Equal([false, true, false], rows.Select(r => r.isReadBg.ActiveSelf));
        // the selected look leaves the background it lies on as it was
        Assert.Equal([true, false, true], rows.Select(r => r.unReadBg.ActiveSelf));
        Assert.False(Mailbox.receiveButtonMask.ActiveSelf);
        Assert.False(Mailbox.hideMailButton.ActiveSelf);

        // Row 1 is the mail received before the start: its receive button is covered, and now it
        // can be hidden.
        Do(m => m.Select(1));
        Assert.True(Mailbox.receiveButtonMask.ActiveSelf);
        Assert.True(Mailbox.hideMailButton.ActiveSelf);
        Assert.Equal("received", Mailbox.titleText.Value);

        // the red point goes out once the last unreceived mail is received
        Assert.True(RedPoint);
        // Row 2 is still unreceived after this, so the red point has to stay until the next step.
        Do(m => { m.Select(0); m.Receive(); });
        Assert.True(RedPoint);
        Do(m => { m.Select(2); m.Receive(); });
        Assert.False(RedPoint);
        // New ids are added behind the one the player already had, in the order of receiving.
        Assert.Equal(["received", "mine", "open"], Mailbox.mailReceivedDatas);
        // The list in memory has already changed; the saved player may follow some steps later, so
        // the store is read again until all three ids are there.
        home.Scene.StepUntil(() => home.Scene.Db.GetAsync(new DocumentRef("Players", "player-1")).Result
            .GetValue<List<string>>("MailReceivedDatas").Count == 3);
    }

    /// <summary>
    /// The player's language is English here, as the third mail shows. The first mail names
    /// simplified Chinese before traditional, so merely taking the first language would give the
    /// wrong title; the second has nothing but simplified to offer. The start times lie a day apart
    /// to keep the rows in the order of the indexes below.
    /// </summary>
    [Fact]
    public void TextsFallBackToTraditionalChineseThenToTheFirstLanguageAMailHas()
    {
        Start(
        [
            Mail("chinese", Now.AddDays(-1), Now.AddDays(5), titles: new() { ["zh-CN"] = "简体", ["zh-TW"] = "繁體" }),
            Mail("simplified", Now.AddDays(-2), Now.AddDays(5), titles: new() { ["zh-CN"] = "只有简体" }),
            Mail("english", Now.AddDays(-3), Now.AddDays(5), titles: new() { ["en"] = "English", ["zh-TW"] = "繁體" }),
        ]);

        Assert.Equal(["繁體", "只有简体", "English"], Mailbox._mailButtons.Select(b => b.titleText1.Value));
        foreach (var (index, title) in new[] { (0, "繁體"), (1, "只有简体"), (2, "English") })
        {
            Do(m => m.Select(index));
            Assert.Equal(title, Mailbox.titleText.Value);
            Assert.Equal(title + " body", Mailbox.contentText.Value);
        }
    }

    /// <summary>
    /// The mail starts at 20:00 UTC on March 10, which is 05:00 on March 11 in Tokyo, nine hours
    /// ahead. The same start therefore reads as the 10th in the row and the 11th in the open
    /// letter.
    /// </summary>
    [Fact]
    public void NearMidnightUtcTheRowShowsTheUtcDateAndTheLetterTheDevicesLocalOne()
    {
        var tokyo = TimeZoneInfo.FindSystemTimeZoneById("Asia/Tokyo");
        Start([Mail("late", new DateTime(2026, 3, 10, 20, 0, 0, DateTimeKind.Utc), Now.AddDays(5))], clock: c => c.Zone = tokyo);

        Assert.Equal("3/10/2026", Mailbox._mailButtons[0].dateText1.Value);
        Assert.Equal("3/10/2026", Mailbox._mailButtons[0].dateText2.Value);
        Assert.Equal("3/11/2026", Mailbox.dateText.Value);
    }

    [Fact]
    public void ReceivingGrantsTheGoodAttachmentsOnceAndAMailWithoutAnyIsReceivedToo()
    {
        // Three of the six attachments are bad: an id that no item has, a count of zero and a
        // negative count. The good ones stand between them, so a bad one must not stop those that
        // follow.
        var home = Start(
        [
            Mail("gifts", Now.AddDays(-1), Now.AddDays(5),
                [("Money", 500), ("NOPE", 5), ("Diamond", 20), ("ISK00001", 0), ("IFD00004", 3), ("ICA00002", -2)]),
            Mail("note", Now.AddDays(-2), Now.AddDays(5)),
        ]);
        var player = home.App.system.player;
        var food = home.App.factory.itemFactory.GetItem("IFD00004")!;
        // Taken before receiving, because the home starts with amounts of its own and the checks
        // below look at the differences.
        var (money, diamonds, count) = (player.Coin, player.Diamond, food.Count);

        // the bad attachments are left out of the cells and of the gifts, each said
        Assert.Equal(["Money", "Diamond", "IFD00004"], Mailbox._rewards.Select(r => r.item.id));
        // Inactive children are left out, as the container may also hold cells that are not in
        // use.
        var cells = Mailbox.mailRewardContent.Node.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(["X500", "X20", "X3"], cells.Select(c => c.GetComponent<MailRewardUI>()!.roomCountText.Value));
        Assert.Equal(3, Log.Recorded.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("The mail gifts has an attachment")));

        // choosing the chosen mail again keeps its cells
        Do(m => m.Select(0));
        // These are the same nodes as before the second choice, so cells destroyed and built anew
        // would fail here even if they looked alike.
        Assert.All(cells, c => Assert.True(Node.IsAlive(c) && c.ActiveSelf));
        Assert.False(Mailbox.noRewardObject.ActiveSelf);

        Do(m => m.Receive());
        Assert.True(home.App.system.reward.view.IsVisible);
        Assert.Equal((money + 500, diamonds + 20, count + 3), (player.Coin, player.Diamond, food.Count));
        // a second tap, or a stale cover reached again, grants nothing more
        Do(m => m.Receive());
        Assert.Equal((money + 500, diamonds + 20, count + 3), (player.Coin, player.Diamond, food.Count));
        Assert.Equal(["gifts"], Mailbox.mailReceivedDatas);

        home.Advance(1.5);
        // The reward view is closed here so that finding it visible after the second mail proves
        // that it opened again.
        Do(_ => home.App.system.reward.Close());
        Do(m => m.Select(1));
        Assert.True(Mailbox.noRewardObject.ActiveSelf);
        Assert.DoesNotContain(Mailbox.mailRewardContent.Node.Children, c => c.ActiveSelf);
        Do(m => m.Receive());
        Assert.True(home.App.system.reward.view.IsVisible);
        // Without attachments the reward view still opens, but with no cards in it.
        Assert.Empty(home.App.system.reward.usedCard);
        Assert.Equal(["gifts", "note"], Mailbox.mailReceivedDatas);
        Assert.True(Mailbox.receiveButtonMask.ActiveSelf);
        Assert.False(RedPoint);
    }

    /// <summary>
    /// Hiding takes two steps: HideMail only asks, and the id joins the hidden list once the player
    /// confirms. Both mails are received beforehand, the state in which the mailbox offers its hide
    /// button.
    /// </summary>
    [Fact]
    public void HidingAMailShowsTheNextAndHidingTheLastShowsTheEmptyLook()
    {
        var home = Start(
        [
            Mail("first", Now.AddDays(-1), Now.AddDays(5)),
            Mail("second", Now.AddDays(-2), Now.AddDays(5)),
        ], player: p => p.MailReceivedDatas = ["first", "second"]);
        var confirm = home.App.system.confirm;

        Do(m => m.HideMail());
        // The dialog may still be on its way in, so either state counts as asked.
        Assert.True(confirm.view.IsVisible || confirm.view.IsShowing);
        Assert.Empty(Mailbox.mailHideDatas);
        Do(_ => confirm.Ok());
        Assert.Equal(["first"], Mailbox.mailHideDatas);
        // The hidden mail's row is switched off but keeps its place, so "second" is still index 1
        // when it is chosen next.
        Assert.False(Mailbox._mailButtons[0].Node.ActiveSelf);
        Assert.Equal(1, Mailbox.prevIndex);
        Assert.Equal("second", Mailbox.titleText.Value);

        Do(m => m.HideMail());
        Do(_ => confirm.Ok());
        Assert.Equal(["first", "second"], Mailbox.mailHideDatas);
        Assert.True(Mailbox.noMailObject.ActiveSelf);
        Assert.False(Mailbox.content.ActiveSelf);
        home.Scene.StepUntil(() => home.Scene.Db.GetAsync(new DocumentRef("Players", "player-1")).Result
            .GetValue<List<string>>("MailHideDatas").Count == 2);
    }

    /// <summary>
    /// Nine mails make the list long enough to scroll. The first row stays the chosen one
    /// throughout, so a prevIndex other than 0 would mean that a drag or the wheel had been taken
    /// for a tap.
    /// </summary>
    [Fact]
    public void TheRowsScrollByTheWheelAndByADragThatStartsOnARowWithoutChoosingIt()
    {
        var home = Start(Enumerable.Range(1, 9).Select(i => Mail("m" + i, Now.AddDays(-i), Now.AddDays(5))));
        Do(m => m.Open());
        home.Advance(1);
        // a player drags once the saving overlay of the start is down
        home.Scene.UntilSaved();
        var content = Mailbox.scrollRect.Content!;
        // The layout is forced inside the host's context, so the point fits where the row stands
        // now, also after the list has moved.
        Vector2 Middle(Node node)
        {
            using var _ = home.Host.Enter();
            UI.ForceLayout();
            var rect = UI.Rect(node);
            return rect.LocalToScreen(rect.Rect.Center);
        }
        var top = content.AnchoredPosition.Y;

        var row = Middle(Mailbox._mailButtons[1].Node);
        // Screen positions grow downward, so taking 300 from Y drags up, and the content's own Y
        // rises as the list follows.
        home.Host.Drag(row, row - new Vector2(0, 300));
        home.Advance(0.1);
        Assert.True(content.AnchoredPosition.Y > top + 100, "the drag moved the list up");
        Assert.Equal(0, Mailbox.prevIndex);

        // The pause lets the drag's movement end first, so that the position read next is a fair
        // start for measuring the wheel.
        home.Advance(2);
        var dragged = content.AnchoredPosition.Y;
        home.Host.PostInput(InputEvent.Move(Middle(Mailbox._mailButtons[0].Node)));
        home.Host.PostInput(InputEvent.Scroll(3));
        home.Advance(0.5);
        Assert.True(content.AnchoredPosition.Y < dragged, "the wheel turned up scrolls back toward the top");
        Assert.Equal(0, Mailbox.prevIndex);
    }

    /// <summary>
    /// One mail that cannot be sorted costs the whole list: "fine" is missing too, unlike the
    /// damaged mail elsewhere that is skipped alone. The failure is logged as an error, and the
    /// start-up still finishes.
    /// </summary>
    [Fact]
    public void AMailLoadThatFailsLeavesTheStartUpGoingAndTheMailboxEmpty()
    {
        // a start past the year 9999 decodes, but the mails cannot be ordered by it
        var broken = Mail("far", Now, Now.AddDays(1));
        // Set on the map because Mail takes a DateTime, which cannot hold a year past 9999.
        broken["StartTime"] = new Timestamp(400_000_000_000, 0);
        var home = Start([broken, Mail("fine", Now.AddDays(-1), Now.AddDays(5))]);

        Assert.True(home.App.IsStartUpDone);
        Assert.False(home.App.IsStartUpFailed);
        Assert.Contains(Log.Recorded, l => l.Level == LogLevel.Error && l.Message.StartsWith("loading the mails", StringComparison.Ordinal));
        Assert.Empty(Listed);
        Assert.True(Mailbox.noMailObject.ActiveSelf);
        Assert.False(Mailbox.content.ActiveSelf);
        Assert.False(RedPoint);
    }
}
