using Mewtrail.Platform.Documents;
using Mewtrail.Tests.App;
using Mewtrail.Tests.Cats;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Mall;

/// <summary>
/// A player at the lobby with the mall at hand: its pages, the hint on screen, the game clock set where a test needs
/// it and the mall's purchase events counted. On the cloud backend the videos are scripted (watched unless told).
/// </summary>
internal sealed class MallScene : IDisposable
{
    public MallScene(BackendService backend = BackendService.LocalStorage, Action<CloudSaveData>? player = null, bool firstStartToday = false,
        IEnumerable<CloudCatData>? cats = null, IEnumerable<(string Id, int X, int Y)>? rooms = null,
        Func<IDocumentStore, IDocumentStore>? documents = null)
    {
        // a first start of the day leaves its windows up for the player to close
        Home = new CatHome(cats ?? [], !firstStartToday, rooms: rooms, backend: backend, player: player, documents: documents,
            closeDayWindows: !firstStartToday);
        App.controller.mall.OnBuyMallItem += () => Bought++;
    }

    public static readonly DateTime Start = CatHome.Start;

    public CatHome Home { get; }
    public MyApplication App => Home.App;
    public MainSceneFixture Scene => Home.Scene;
    public PlayerSystem Player => App.system.player;
    public ConfirmSystem Confirm => App.system.confirm;

    /// <summary>How often the mall raised its purchase event.</summary>
    public int Bought { get; private set; }

    public T Page<T>(int index) where T : MallContainer => (T)App.view.mall.pages[index]!;

    public Dictionary<string, PurchaseRecord> Records => App.model.mall.PurchaseRecords!;

    public DateTime Now => App.system.myTime.MyTimeNow;

    /// <summary>Moves the game clock so that it reads <paramref name="now"/>.</summary>
    public void SetNow(DateTime now) => ServerTimeHelper.Instance!._currentDateTime += now - Now;

    /// <summary>A wall-clock time of the device as the timestamp a record keeps.</summary>
    public Timestamp Stamp(DateTime local) => Scene.DeviceStamp(local);

    public void Advance(double seconds) => Scene.Advance(seconds);

    /// <summary>The key of the hint on screen, or null.</summary>
    public ConfirmTable? Hint()
    {
        if (!(Confirm.view.IsVisible || Confirm.view.IsShowing))
        {
            return null;
        }
        var factory = App.factory.confirmFactory;
        return Enum.GetValues<ConfirmTable>().First(k => HintText.Matches(factory.GetNormalContent(k.ToString()), Confirm.contentText.Value));
    }

    /// <summary>Whether the hint on screen has only its OK.</summary>
    public bool OnlyOk => Confirm.onlyOkButton.ActiveSelf && !Confirm.normalButtons.ActiveSelf;

    /// <summary>OK on the hint, and the moment after it.</summary>
    public void Ok()
    {
        Confirm.Ok();
        Advance(0.2);
    }

    /// <summary>The reward pop-up closed once it may be, so the next purchase starts on the page again.</summary>
    public void CloseReward()
    {
        var reward = App.system.reward;
        Scene.StepUntil(() => reward.isAnimationEnd || reward.view.IsHidden, 5);
        reward.Close();
        Advance(0.1);
    }

    public int Held(string id) => App.factory.itemFactory.GetItem(id)!.Count;

    public void Dispose() => Home.Dispose();
}
