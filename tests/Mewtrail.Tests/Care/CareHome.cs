using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Care;

/// <summary>
/// A home of cats with the care screen opened on one of them, the player holding some of every food, drink, snack,
/// can and litter; the controller's events are recorded in the order they come.
/// </summary>
internal sealed class CareHome : IDisposable
{
    public static readonly string[] Held =
        ["IFD00001", "IFD00002", "IFD00003", "IFD00007", "IWT00001", "IWT00002", "IWT00003", "ISK00001", "ISK00002", "ICA00001", "ILT00001", "ILT00002", "ILT00003"];

    public CareHome(params CloudCatData[] cats) : this(BackendService.LocalStorage, cats)
    {
    }

    public CareHome(BackendService backend, params CloudCatData[] cats)
    {
        Home = new CatHome(cats.Length > 0 ? cats : [CatHome.Cat("a")], backend: backend);
        foreach (var id in Held)
        {
            Item(id).Count = 5;
        }
        var c = Controller;
        c.OnAddSatiety += v => Events.Add(("OnAddSatiety", v));
        c.OnAddMoisture += v => Events.Add(("OnAddMoisture", v));
        c.OnAddFun += v => Events.Add(("OnAddFun", v));
        c.OnFeedFood += v => Events.Add(("OnFeedFood", v));
        c.OnFeedWater += v => Events.Add(("OnFeedWater", v));
        c.OnPlayCat += v => Events.Add(("OnPlayCat", v));
        c.OnChangeLitter += v => Events.Add(("OnChangeLitter", v));
    }

    public CatHome Home { get; }
    public MyApplication App => Home.App;
    public Controller_Cultive Controller => App.controller.cultive;
    public Model_Cultive Model => App.model.cultive;
    public View_Cultive View => App.view.cultive;
    public List<(string Name, object Value)> Events { get; } = [];

    public Cat Cat => Model.SelectedCat!;
    public CloudSave_CatSurviveData Survive => Cat.cloudCatData.CatSurviveData!;
    public CloudSave_CatDiaryData Diary => Cat.cloudCatData.CatDiaryData!;

    public Item Item(string id) => App.factory.itemFactory.GetItem(id)!;

    /// <summary>Opens the care screen on the player's cat at <paramref name="index"/>, past its transition.</summary>
    public CareHome Open(int index = 0)
    {
        Controller.SelectCat(index);
        Advance(1.5);
        Assert.True(View.IsVisible);
        return this;
    }

    public void Advance(double seconds) => Home.Advance(seconds);

    public void Step(int frames = 1) => Home.Host.Step(frames);

    /// <summary>Runs frames until the cat is idle again (at most a minute of game time).</summary>
    public void UntilIdle()
    {
        for (var i = 0; i < 3600 && !Model.IsCanDrag; i++)
        {
            Step();
        }
        Assert.True(Model.IsCanDrag, "the cat never came back to idle");
    }

    /// <summary>Chooses the tab holding <paramref name="item"/> and takes it as the dragged item, as the drag does.</summary>
    public void Take(Item item)
    {
        Controller.SelectType(item.itemType switch { ItemType.Play => 2, ItemType.Litter => 3, _ => 1 });
        var index = Model.SelectedItems.IndexOf(item);
        Assert.True(index >= 0, $"{item.id} is not on the shelves");
        Controller.DragItem(index);
        Controller.DragItem(-1);
    }

    /// <summary>The item let go over the cat or the box (the drop target's rules decide).</summary>
    public void Drop(Item item, bool onCat = true)
    {
        Take(item);
        (onCat ? Controller.catDropSensor : Controller.littleDropSensor).OnDrop(new PointerEventData());
    }

    public int Played(string clip) => Home.Host.RecordedAudio!.Played.Count(p => p.ClipName == clip);

    public string Playing => View.catSkin.skeletonGraphic!.AnimationState!.GetCurrent(0)!.Animation.Name;

    /// <summary>The screen point of a rectangle's centre once the layouts have run.</summary>
    public Vector2 Centre(RectTransform rect)
    {
        using (Home.Host.Enter())
        {
            UI.ForceLayout();
            return rect.Canvas!.RootCanvas.WorldToScreen(rect.WorldBounds.Center);
        }
    }

    public void PointerDown(Vector2 at)
    {
        Home.Host.PostInput(InputEvent.Move(at));
        Home.Host.PostInput(InputEvent.Down(at));
        Step();
    }

    public void PointerMove(Vector2 at)
    {
        Home.Host.PostInput(InputEvent.Move(at));
        Step();
    }

    public void PointerUp(Vector2 at)
    {
        Home.Host.PostInput(InputEvent.Move(at));
        Home.Host.PostInput(InputEvent.Up(at));
        Step();
    }

    public static CloudSave_CatSurviveData StoredSurvive(string id) =>
        LocalStorageUtility.Load().GetCats().Single(c => c.CatData!.CatId == id).CatSurviveData!;

    public static string? StoredSkin(string id) =>
        LocalStorageUtility.Load().GetCats().Single(c => c.CatData!.CatId == id).CatSkinData!.UseSkinId;

    public static int StoredCount(string id) => LocalStorageUtility.Load().player!.ItemData.FoodData?.GetValueOrDefault(id) ?? -1;

    public static int StoredLitter(string id) => LocalStorageUtility.Load().player!.ItemData.LitterData?.GetValueOrDefault(id) ?? -1;

    public void Dispose() => Home.Dispose();
}
