using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Progress;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Login;

/// <summary>
/// Two visitors on one database take the road from the title screen to the mailbox and the news board by taps, as
/// players do: one reads and receives a mail sent to them alone and a mail sent to everyone, deletes the second, and
/// reads the news; the other sees only the mails for everyone; a deleted mail stays gone after its document is
/// written anew.
/// </summary>
public sealed class MailRoadTests : IDisposable
{
    private const string Letter = "UI/MailSystem/Card/Inner/Content/Letter";
    private const string LeftButtons = "UI/View_Lobby/Panel/LeftButtons/";
    private readonly LoginFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static readonly DateTime Now = TestServices.DeviceStart;

    private MyApplication App => SceneManager.FindFirstObjectByType<MyApplication>()!;
    private MailSystem Mailbox => App.system.mail;
    private string[] Listed => [.. Mailbox._mailDatas.Where((_, i) => Mailbox._mailButtons[i].Node.ActiveSelf).Select(m => m.Id!)];

    private void Tap(string path) => _f.Tap(path);

    private void Tap(Node node) => _f.Tap(node);

    /// <summary>A visitor signed in on <paramref name="device"/> meets the title screen and closes the news board over it.</summary>
    private string Road(string device)
    {
        var id = "";
        _f.Open(device, beforeFirstFrame: () => id = _f.SignInVisitor());
        Tap("UI/PostSystem/Board/Panel/Close");
        return id;
    }

    /// <summary>Start, then a new player's gender question and welcome, or a returning player's windows of the day, up to the lobby.</summary>
    private void StartGame(bool newPlayer)
    {
        Tap("UI/StartGame");
        _f.StepUntil(() => SceneManager.ActiveScene.Name == MainScene.Name && App.IsStartUpDone);
        if (newPlayer)
        {
            Tap("UI/ChoosePlayerGender/Card/Body/Boy/Card");
            Tap("UI/ChoosePlayerGender/Card/Body/Ok");
            _f.ClickOk();
            Tap("UI/StartTutorial/Card/Body/Start");
        }
        _f.ToTheLobby();
    }

    private void OpenMailbox()
    {
        Tap(LeftButtons + "Mail/Button");
        _f.StepUntil(() => Mailbox.view.IsVisible);
    }

    private void ReceiveAndCloseTheGifts()
    {
        Tap(Letter + "/Receive");
        _f.StepUntil(() => App.system.reward.view.IsVisible);
        // the pop-up goes on at a tap anywhere, once its cards are in
        _f.StepUntil(() => App.system.reward.isAnimationEnd);
        // the receiving's save may still show its overlay, which takes the tap
        _f.StepUntil(() => !App.system.waiting.view.IsVisible);
        _f.Host.Click(new Vector2(960, 1000));
        _f.Advance(0.5);
        Assert.True(App.system.reward.view.IsHidden);
    }

    private List<string> Saved(string id, string list) =>
        _f.Player(id).TryGetValue(list, out _) ? _f.Player(id).GetValue<List<string>>(list) : [];

    [Fact]
    public void AVisitorReceivesTheirOwnMailAndAMailForAllDeletesItAndReadsTheNewsWhileAnotherSeesOnlyTheMailForAll()
    {
        var a = Road("a");
        // a mail for this visitor alone, and a second notice
        _f.Put("Mails", "PRIV", MailboxTests.Mail("PRIV", Now.AddDays(-2), Now.AddDays(30), [("IFD00004", 3)], members: [a]));
        _f.Put("Posts", "POST0002", CloudValues.ToMap(new PostData
        {
            Time = Timestamp.FromUtc(Now.AddDays(-1)),
            Content = new() { ["en"] = new PostContent { Title = "Spring fair", Content = "Come along!" } },
        }));
        StartGame(newPlayer: true);

        var player = App.system.player;
        var food = App.factory.itemFactory.GetItem("IFD00004")!;
        var (coins, diamonds, held) = (player.Coin, player.Diamond, food.Count);
        Assert.True(App.view.lobby.mailRedPoint.ActiveSelf);
        OpenMailbox();
        // the sample for the tests' own account and the one still to come are not among them
        Assert.Equal(["PRIV", "MAIL0002", "MAIL0001"], Listed);

        // the mail for this visitor: its food
        ReceiveAndCloseTheGifts();
        Assert.Equal(held + 3, food.Count);
        // the welcome mail: read, received, deleted
        Tap(Mailbox._mailButtons[2].Node);
        Assert.Equal("Welcome to Mewtrail", Mailbox.titleText.Value);
        ReceiveAndCloseTheGifts();
        Assert.Equal((coins + 500, diamonds + 20), (player.Coin, player.Diamond));
        Tap(Letter + "/Delete");
        _f.ClickOk();
        _f.Advance(0.5);
        Assert.Equal(["PRIV", "MAIL0002"], Listed);
        Assert.Equal("PRIV", Mailbox._mailDatas[Mailbox.prevIndex].Id);
        Assert.True(App.view.lobby.mailRedPoint.ActiveSelf, "the mail without gifts is still unread");

        // the lobby's counters count up to the gains once the mailbox closes
        Tap("UI/MailSystem/Card/Close");
        _f.StepUntil(() => App.view.lobby.coinText.Value == player.Coin.ToString(CultureInfo.InvariantCulture));
        _f.StepUntil(() => Saved(a, "MailHideDatas").SequenceEqual(["MAIL0001"]));
        Assert.Equal(["PRIV", "MAIL0001"], Saved(a, "MailReceivedDatas"));
        Assert.Equal(held + 3, _f.Player(a).GetValue<int>("ItemData.FoodData.IFD00004"));

        // the news: the newest notice first, the other one tapped
        Tap(LeftButtons + "Post/Button");
        var board = App.system.post;
        _f.StepUntil(() => board.uiView.IsVisible);
        Assert.Equal("Spring fair", board.titleText.Value);
        Tap(board._postCards[1].Node);
        Assert.Equal("News", board.titleText.Value);
        Tap("UI/PostSystem/Board/Panel/Close");

        // another visitor on the same database: the mails for everyone only
        Road("b");
        StartGame(newPlayer: true);
        OpenMailbox();
        Assert.Equal(["MAIL0002", "MAIL0001"], Listed);

        // the deleted mail written anew under its id stays gone for the first visitor
        _f.Put("Mails", "MAIL0001", MailboxTests.Mail("MAIL0001", Now.AddDays(-1), Now.AddDays(60), [("Diamond", 99)]));
        _f.Open("a");
        Tap("UI/PostSystem/Board/Panel/Close");
        StartGame(newPlayer: false);
        OpenMailbox();
        Assert.Equal(["PRIV", "MAIL0002"], Listed);
        Assert.Equal(["PRIV"], Mailbox._mailDatas.Where(m => m.IsReceived(Mailbox.mailReceivedDatas)).Select(m => m.Id));
    }
}
