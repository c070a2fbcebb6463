/*
 * Shows the flower garden by reacting to its model: Init subscribes handlers, and each later model
 * setter call redraws one aspect of the page. Open must run before a candidate list is set,
 * because it creates the pool that the list handler draws from. A page change moves the shared
 * places to that page's anchors, and a page data change fills them. Candidates taken for the
 * chooser stay in _usedPlace until CloseChooseFlower gives them back.
 */
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The flower garden's page: its scene and effect, its places moved to the page's anchors and filled from the page's
/// flowers, the lock cover with the price of a closed page, the page name, the cloister button at the page's anchor,
/// and the flower chooser with its pool of candidates.
/// </summary>
public class View_GreenHouse : ViewBehaviour
{
    public Node sideMenuButton = null!;
    public GreenHouse_PlaceObject[] places = [];
    /// <summary>
    /// Element i of each point array is the anchor of places[i] on that page.
    /// </summary>
    public RectTransform[] placePoint0 = [];
    public RectTransform[] placePoint1 = [];
    public RectTransform[] placePoint2 = [];
    public Node[] placeScene = [];
    public Text placeNameText = null!;
    public InputField inputField = null!;
    public UIView renameView = null!;
    public Node renameButton = null!;
    public Node placeUnlockBlock = null!;
    public Text placePriceText = null!;

    /// <summary>The coin beside the price, hidden for a glasshouse that opens for nothing.</summary>
    public Node? placePriceCoin;
    public Node[] greenHouseEffect = [];
    public Node cloisterButton = null!;
    public RectTransform[] cloisterPoint = [];
    public Node chooseFlowerBlock = null!;
    public UIView chooseFlower = null!;
    public Func<Node, GreenHouse_PlaceObject> chooseFlowerObject = null!;
    public Node chooseFlowerContent = null!;

    /// <summary>The chooser's note when every flowered cat is planted already.</summary>
    public Node? chooseFlowerEmpty;
    public ObjectPool<GreenHouse_PlaceObject>? _placePool;
    /// <summary>
    /// Candidates currently out of the pool, in list order.
    /// </summary>
    public readonly List<GreenHouse_PlaceObject> _usedPlace = [];

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    /// <summary>
    /// Call once: a second call would subscribe each handler again, and every candidate would then
    /// be drawn twice.
    /// </summary>
    public override void Init()
    {
        var model = App.model.greenHouse;
        model.OnChooseFlowersChange += list => OnChooseFlowersChange((List<CloudWanderlingData>)list);
        model.OnPageIndexChange += index => OnPageIndexChange((int)index);
        model.OnPageDataChange += list => OnPageDataChange((List<GreenHouseData>)list);
        model.OnPageNameChange += name => OnPageNameChange((string)name);
        model.OnCurrentPriceChange += price =>
        {
            // A price of 0 shows the translated free text without the coin; 100000 shows as
            // "100000", with no group separators.
            var free = (int)price <= 0;
            placePriceText.Value = free ? App.factory.stringFactory.GetGameString("GreenHouse_Free") : string.Format(CultureInfo.InvariantCulture, "{0}", price);
            placePriceCoin?.SetActive(!free);
        };
    }

    /// <summary>
    /// A flag missing from the quest progress reads as 0, so the page counts as locked.
    /// </summary>
    public bool IsPageUnlock(int index) =>
        App.system.quest.QuestProgressData.GetValueOrDefault(Controller_GreenHouse.PageFlag(index)) > 0;

    /// <summary>
    /// Turns on the places but no effect; a page index change has to follow to pick the effect and
    /// hide the places of a locked page.
    /// </summary>
    public override void Open()
    {
        foreach (var place in places)
        {
            place.Node.SetActive(true);
        }
        _placePool ??= new ObjectPool<GreenHouse_PlaceObject>(() => chooseFlowerObject(chooseFlowerContent),
            place => place.Node.SetActive(true), place => place.Node.SetActive(false), place => place.Node.Destroy(), 8, 10000);
        UIView.Show();
        chooseFlower.Hide(false);
        chooseFlowerBlock.SetActive(false);
    }

    public override void Close()
    {
        UIView.Hide(false);
        foreach (var place in places)
        {
            place.Node.SetActive(false);
        }
        foreach (var effect in greenHouseEffect)
        {
            effect.SetActive(false);
        }
    }

    public void OpenChooseFlower()
    {
        chooseFlower.Show();
        chooseFlowerBlock.SetActive(true);
        sideMenuButton.SetActive(false);
    }

    public void CloseChooseFlower()
    {
        chooseFlower.Hide();
        chooseFlowerBlock.SetActive(false);
        sideMenuButton.SetActive(true);
        // Clearing the list after the release keeps the next close from releasing the same
        // candidates twice.
        foreach (var place in _usedPlace)
        {
            _placePool?.Release(place);
        }
        _usedPlace.Clear();
    }

    private void OnChooseFlowersChange(List<CloudWanderlingData> list)
    {
        chooseFlowerEmpty?.SetActive(list.Count == 0);
        for (var i = 0; i < list.Count; i++)
        {
            var candidate = _placePool!.Get();
            // A reused candidate keeps its old sibling position, so moving each to the end makes
            // the display follow the list. The index i stored next is what its tap sends back, so
            // it must match the order of the model's list.
            candidate.Node.SetAsLastSibling();
            candidate.ActiveByChooseCat(list[i], i);
            _usedPlace.Add(candidate);
        }
    }

    private void OnPageIndexChange(int index)
    {
        var unlocked = IsPageUnlock(index);
        foreach (var place in places)
        {
            place.Node.SetActive(unlocked);
        }
        placeUnlockBlock.SetActive(!unlocked);
        renameButton.SetActive(unlocked);
        cloisterButton.SetActive(unlocked);
        // An index beyond the anchors leaves the button under its present parent.
        if (index < cloisterPoint.Length)
        {
            cloisterButton.SetParent(cloisterPoint[index].Node);
            UI.Rect(cloisterButton).AnchoredPosition = default;
        }
        for (var i = 0; i < placeScene.Length; i++)
        {
            placeScene[i].SetActive(i == index);
        }
        for (var i = 0; i < greenHouseEffect.Length; i++)
        {
            greenHouseEffect[i].SetActive(i == index);
        }
        var points = index switch { 0 => placePoint0, 1 => placePoint1, _ => placePoint2 };
        // Stops at the shorter array: with 6 places and 5 points, places 0 to 4 move and place 5
        // stays where it was.
        for (var i = 0; i < places.Length && i < points.Length; i++)
        {
            places[i].Node.SetParent(points[i].Node);
            UI.Rect(places[i].Node).AnchoredPosition = default;
        }
    }

    private void OnPageDataChange(List<GreenHouseData> list)
    {
        // Emptying every place first means one without an entry in the new list does not keep the
        // previous page's flower.
        foreach (var place in places)
        {
            place.Close();
        }
        var departed = App.model.cloister.WanderlingDatas ?? [];
        foreach (var entry in list)
        {
            var record = departed.Find(r => r.CatData?.CatId == entry.FlowerID);
            // An entry whose cat is not among the departed, or whose position is outside the
            // array, is skipped and its place stays empty.
            if (record != null && entry.Position >= 0 && entry.Position < places.Length)
            {
                places[entry.Position].Active(record);
            }
        }
    }

    private void OnPageNameChange(string name) =>
        placeNameText.Value = string.IsNullOrEmpty(name) ? Localization.GetTranslation("GreenHouse_Rename") : name;
}
