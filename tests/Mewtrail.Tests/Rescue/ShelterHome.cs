using Mewtrail.Engine.UI;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// A player in the lobby who walks to the shelter as a player does (the map, the shelter's place); its controls are
/// tapped by their nodes and its cache file read back.
/// </summary>
internal sealed class ShelterHome : IDisposable
{
    public const string Cages = "View_Shelter/Shelves/List/Content/";
    public const string Detail = "View_SubShelter/Card/";

    public ShelterHome(bool freePlace = true, BackendService backend = BackendService.LocalStorage, bool startedToday = true,
        Action? beforeBuild = null, IEnumerable<CloudCatData>? cats = null, Action<MainSceneFixture>? beforeStart = null,
        string user = "player-1", IDocumentStore? documents = null) =>
        H = new RescueHome(new CatHome(cats ?? [], startedToday: startedToday, backend: backend, beforeBuild: beforeBuild, beforeStart: beforeStart,
            user: user, documents: documents == null ? null : _ => documents,
            rooms: freePlace ? [("IRM00010", 2, 2), (RescueHome.FeatureRoom, 2, 3)] : [("IRM00010", 2, 2)],
            player: data =>
            {
                data.PlayerData.Level = 30;
                data.PlayerData.PlayerName = "Mimi";
                data.ItemData.CommonData = new() { ["Money"] = 1000, ["Diamond"] = 12 };
            }));

    public RescueHome H { get; }
    public MyApplication App => H.App;
    public Model_Shelter Model => App.model.shelter;
    public View_Shelter View => App.view.shelter;
    public Controller_Shelter Controller => App.controller.shelter;

    public void Dispose() => H.Dispose();

    /// <summary>The lobby's map, then the shelter's place on it: the hall is up.</summary>
    public ShelterHome Open()
    {
        Tap("DownBg/Map/Button");
        H.Home.Scene.StepUntil(() => App.view.map.IsVisible);
        Tap("Place_Map_Shelter/Picture");
        H.Home.Scene.StepUntil(() => View.IsVisible);
        H.Advance(1);
        return this;
    }

    /// <summary>
    /// Taps a control once a tap on its middle meets it: on the cloud a save's waiting overlay may lie over the
    /// screen for a while.
    /// </summary>
    public void Tap(string path)
    {
        bool Reachable()
        {
            if (H.Find(path) is not { } node)
            {
                return false;
            }
            using var _ = H.Host.Enter();
            UI.ForceLayout();
            var rect = UI.Rect(node);
            for (var front = UI.Raycast(rect.LocalToScreen(rect.Rect.Center))?.Node; front != null; front = front.Parent)
            {
                if (front == node)
                {
                    return true;
                }
            }
            return false;
        }
        for (var i = 0; i < 600 && !Reachable(); i++)
        {
            H.Host.Step();
            Thread.Sleep(1);
        }
        if (!Reachable())
        {
            using var _ = H.Host.Enter();
            var node = H.Find(path);
            var rect = node == null ? null : UI.Rect(node);
            var front = rect == null ? null : UI.Raycast(rect.LocalToScreen(rect.Rect.Center))?.Node;
            var chain = new List<string>();
            for (; front != null; front = front.Parent)
            {
                chain.Add(front.Name);
            }
            Assert.Fail($"{path} cannot be tapped: {(node == null ? "not shown" : "under " + string.Join("/", Enumerable.Reverse(chain)))}; hint {H.Hint}");
        }
        H.Tap(path);
    }

    /// <summary>The hint's OK once it can be tapped.</summary>
    public void TapOk()
    {
        H.Advance(0.4);
        Tap(App.system.confirm.onlyOkButton.ActiveSelf ? "ConfirmSystem/Dialog/Panel/OnlyOkButton/Ok" : "ConfirmSystem/Dialog/Panel/NormalButtons/Ok");
        H.Advance(0.2);
    }

    /// <summary>The ids of the cats in the cache file, in file order; null without a file.</summary>
    public List<string>? CachedIds()
    {
        using var _ = H.Host.Enter();
        return LocalSaveUtility.Load<List<LocalStorageData_Cat>>(LocalSavePath.ShelterCats)?.Select(c => c.CatData.CatId ?? "").ToList();
    }

    public List<string> ModelIds() => [.. Model.CloudCatDatas.Select(c => c.CatData!.CatId!)];

    /// <summary>The cage at list position <paramref name="index"/> tapped: the detail panel is up.</summary>
    public void TapCage(int index)
    {
        H.Tap(Cages + "Cage_" + index);
        H.Advance(0.5);
        Assert.True(RescueHome.Shows(App.view.shelter.subShelter.UIView));
    }

    /// <summary>Adopt, the question's OK, the name typed and confirmed: the naming dialog is gone.</summary>
    public void AdoptAndName(string name)
    {
        H.Tap(Detail + "Adopt");
        Assert.Equal(ConfirmTable.Hints_Adopt, H.Hint);
        H.TapOk();
        NameIt(name);
    }

    public void NameIt(string name)
    {
        var rename = App.system.catRename;
        Assert.True(RescueHome.Shows(rename.view));
        Assert.False(rename.closeButton.ActiveSelf);
        rename.inputField.Value = name;
        H.Tap("View_CatRename/Card/Paper/Ok");
        Assert.Equal(ConfirmTable.Hints_Rename, H.Hint);
        H.TapOk();
        H.Advance(0.2);
        Assert.Equal(ConfirmTable.Hints_HasNewCat, H.Hint);
        H.TapOk();
    }

    /// <summary>A shelter cat saved in the cache file before the game starts.</summary>
    public static void CacheCats(IEnumerable<CloudCatData> cats) =>
        LocalSaveUtility.Save(cats.Select(c => new LocalStorageData_Cat().FromCloudSave(c)).ToList(), LocalSavePath.ShelterCats);

    public static CloudCatData ShelterCat(string id, bool chip = false)
    {
        var cat = CatHome.Cat(id);
        cat.CatData!.Owner = AbandonSystem.Shelter;
        cat.CatHealthData!.IsChip = chip;
        cat.CatHealthData.IsLigation = false;
        return cat;
    }
}
