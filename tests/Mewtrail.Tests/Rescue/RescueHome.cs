using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.App;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// A player at level 30 with a feature room free for a cat (or none), coins and the given cats, started to the lobby
/// with the day's windows closed; the controls of the rescue's screens are tapped where a player taps them, and
/// the hint on screen is read by its key.
/// </summary>
internal sealed class RescueHome : IDisposable
{
    public const string FeatureRoom = "IRM00001";

    public RescueHome(int coins = 1000, bool freePlace = true, IEnumerable<CloudCatData>? cats = null, int level = 30, int exp = 0,
        BackendService backend = BackendService.LocalStorage, IEnumerable<(string Id, int X, int Y)>? moreRooms = null,
        IEnumerable<(string Id, int Count)>? tools = null)
    {
        var held = (tools ?? []).ToList();
        // with more rooms the grid is nine by nine, its centre at (4, 4)
        var centre = moreRooms == null ? 2 : 4;
        Home = new CatHome(cats ?? [], backend: backend,
            rooms: [("IRM00010", centre, centre), .. freePlace ? [(FeatureRoom, centre, centre + 1)] : Array.Empty<(string, int, int)>(), .. moreRooms ?? []],
            player: data =>
            {
                data.PlayerData.Level = level;
                data.PlayerData.Exp = exp;
                data.PlayerData.PlayerName = "Mimi";
                data.ItemData.CommonData = new() { ["Money"] = coins, ["Diamond"] = 12 };
                if (moreRooms != null)
                {
                    data.PlayerData.GridSizeLevel = 2;
                }
                data.ItemData.ToolData = held.ToDictionary(t => t.Id, t => t.Count);
            });
    }

    public CatHome Home { get; }
    public MyApplication App => Home.App;
    public HeadlessHost Host => Home.Host;
    public TnrSystem Tnr => App.system.tnr;
    public SettleSystem Settle => App.system.settle;
    public ConfirmSystem Confirm => App.system.confirm;

    public void Advance(double seconds) => Home.Advance(seconds);

    public void Dispose() => Home.Dispose();

    public static bool Shows(UIView view) => view.IsVisible || view.IsShowing;

    /// <summary>
    /// Taps the shown control at <paramref name="path"/> (from a root of the scene) in its middle once the saving overlay is
    /// down, then lets a frame run.
    /// </summary>
    public void Tap(string path)
    {
        Home.Scene.UntilSaved();
        var node = Find(path) ?? throw new InvalidOperationException("No shown control " + path);
        var rect = UI.Rect(node);
        Host.Click(rect.LocalToScreen(rect.Rect.Center));
        Host.Step();
    }

    public Node? Find(string path)
    {
        using var _ = Host.Enter();
        return SceneManager.LoadedScenes.SelectMany(s => s.RootNodes).Select(r => Find(r, path)).FirstOrDefault(n => n is { ActiveInHierarchy: true });
    }

    private static Node? Find(Node node, string path)
    {
        var first = path.Split('/')[0];
        if (node.Name == first)
        {
            var rest = path.Length > first.Length ? path[(first.Length + 1)..] : "";
            var found = rest.Length == 0 ? node : node.Find(rest);
            if (found != null)
            {
                return found;
            }
        }
        return node.Children.Select(c => Find(c, path)).FirstOrDefault(n => n != null);
    }

    /// <summary>The key of the hint on screen, none while no hint is up.</summary>
    public ConfirmTable? Hint
    {
        get
        {
            if (!Shows(Confirm.view))
            {
                return null;
            }
            var factory = App.factory.confirmFactory;
            return Enum.GetValues<ConfirmTable>().First(k => HintText.Matches(factory.GetNormalContent(k.ToString()), Confirm.contentText.Value));
        }
    }

    /// <summary>The hint's OK (the single one or the pair's), once the hint has opened.</summary>
    public void TapOk()
    {
        Advance(0.4);
        Tap(Confirm.onlyOkButton.ActiveSelf ? "ConfirmSystem/Dialog/Panel/OnlyOkButton/Ok" : "ConfirmSystem/Dialog/Panel/NormalButtons/Ok");
        Advance(0.2);
    }

    public void TapCancel()
    {
        Advance(0.4);
        Tap("ConfirmSystem/Dialog/Panel/NormalButtons/Cancel");
        Advance(0.2);
    }

    public void PressBack()
    {
        Host.PressKey(Keys.Escape);
        Host.Step();
    }

    /// <summary>A street cat of the back alley, as the gate makes one (an adult), kept in memory.</summary>
    public CloudCatData StreetCat(int index = 0) =>
        CreateCatHelper.Instance!.CreateCatByVarietyType(FindCatSystem.LocationId(index), true, VarietyType.Mixed);

    /// <summary>The decision screen opened for a street cat as the catch opens it; its parts have popped in.</summary>
    public CloudCatData OpenDecision(CloudCatData? cat = null, string location = "Location0")
    {
        cat ??= StreetCat();
        Home.Scene.Do(() => Tnr.Active(cat, location));
        Advance(1.5);
        return cat;
    }

    /// <summary>The gate of the street corner on screen.</summary>
    public const string Gate = "View_FindCat/Gate/Card/";

    /// <summary>The hiding place <paramref name="spot"/> of the round's corner.</summary>
    public string Spot(int spot) => $"View_FindCat/Round/Layouts/Location{App.system.findCat.mapIndex}/Spot{spot}";

    /// <summary>The hiding place where the cat is out now, none while no cat is out.</summary>
    public int? CatOut()
    {
        var cats = App.system.findCat.locations.ActiveLocation?.cats ?? [];
        var i = Array.FindIndex(cats, c => c.isShowing && !c.isDoll);
        return i < 0 ? null : i;
    }

    /// <summary>
    /// The gate's start to the round under way: the cover, and the round's how-to pages turned to their start when
    /// the settings show them.
    /// </summary>
    public void StartRound()
    {
        Tap(Gate + "Start");
        Advance(1.6);
        if (!App.system.howToPlay.IsHide())
        {
            for (var page = 1; page < FindCatArt.HowTo.Length; page++)
            {
                Tap("HowToPlaySystem/View/Right/Button");
                Advance(0.5);
            }
            Tap("HowToPlaySystem/View/Start/Button");
            Advance(0.1);
        }
    }

    /// <summary>A round won by tapping the cat three times as it peeks out, then the success hint's OK and the cover into the catch game.</summary>
    public void FindTheCat()
    {
        StartRound();
        for (var found = 0; found < FindCatRound.HeartsToWin; found++)
        {
            Home.Scene.StepUntil(() => CatOut() != null);
            Tap(Spot(CatOut()!.Value));
        }
        Advance(FindCatRound.SuccessDelay + 0.2);
        Assert.Equal(ConfirmTable.Hints_CatFindSuccess, Hint);
        TapOk();
        Advance(1.4);
    }

    /// <summary>The player's coins.</summary>
    public int Coins => App.system.player.Coin;

    /// <summary>A home a test has started its own way (another account, a shared database, a file before the start).</summary>
    public RescueHome(CatHome home) => Home = home;
}
