using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;

namespace Mewtrail;

/// <summary>
/// The flower garden of the departed cats: three glasshouse pages, each unlocked once with coins, named by the
/// player and holding places where the memorial flowers are planted (each flower in one place of the whole
/// garden). The background layers shift with the pointer while the garden shows. Left back to the map.
/// </summary>
public class Controller_GreenHouse : ControllerBehavior
{
    public const string ExitSound = "ED00005";
    public const string CloisterSound = "ED00010";
    public const int PageCount = 3;

    /// <summary>The pages' picture layers that shift with the pointer.</summary>
    public List<ParallaxLayer> parallaxLayers = [];

    private Model_GreenHouse Model => App.model.greenHouse;

    private View_GreenHouse View => App.view.greenHouse;

    /// <summary>The page's unlock flag in the quest progress map.</summary>
    public static string PageFlag(int page) => string.Format("GH{0:00}", page);

    public void Open()
    {
        App.system.bgm.FadeIn(1f).Play("GreenHouse", false);
        UnlockGyro();
        View.Open();
        SelectPage(0);
        App.AddBackAction(CloseByOpenMap);
    }

    /// <summary>The view only (also the shortcut's close).</summary>
    public void Close()
    {
        LockGyro();
        View.Close();
    }

    public void CloseByOpenMap()
    {
        App.RemoveBackAction(CloseByOpenMap);
        App.system.soundEffect.Play(ExitSound);
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0f, () =>
        {
            Close();
            App.controller.map.Open();
        }, null);
    }

    public void UnlockGyro() => SetLayers(true);

    public void LockGyro() => SetLayers(false);

    private void SetLayers(bool on)
    {
        foreach (var layer in parallaxLayers)
        {
            layer.ResetOffset();
            layer.Enabled = on;
        }
    }

    /// <summary>The menu takes the layers away while it shows; only its own close gives them back.</summary>
    public void OpenSideMenu()
    {
        var menu = App.system.sideMenu;
        menu.OnOpen = LockGyro;
        menu.OnOnlyClose = UnlockGyro;
        menu.Open();
    }

    public void OpenCloister()
    {
        App.controller.cloister.Open();
        App.system.soundEffect.Play(CloisterSound);
    }

    public void NextPage() => App.system.transition.Active(0f, () => SelectPage(Model.PageIndex + 1), null);

    public void PrevPage() => App.system.transition.Active(0f, () => SelectPage(Model.PageIndex - 1), null);

    public void SelectPage(int index)
    {
        index = MathExtension.GetLoopNumber(index, 0, PageCount - 1);
        Model.PageIndex = index;
        GetPageData();
        GetPageName();
        GetPagePrice();
    }

    public void GetPageData()
    {
        var page = Model.PageData;
        page.Clear();
        if (View.IsPageUnlock(Model.PageIndex))
        {
            page.AddRange(Model.greenHouseDatas.Where(d => d.Page == Model.PageIndex));
        }
        Model.PageData = page;
    }

    public void GetPageName()
    {
        var names = Model.PageNames;
        Model.PageName = names != null && Model.PageIndex < names.Count ? names[Model.PageIndex] ?? "" : "";
    }

    public void GetPagePrice() => Model.CurrentPrice = Model.PagePrices[Model.PageIndex];

    private void Refresh()
    {
        GetPageData();
        GetPageName();
        GetPagePrice();
    }

    /// <summary>A place's tap: a planted place offers to move its flower out, an empty one opens the chooser.</summary>
    public void OpenChooseFlower(int positionIndex)
    {
        if (View.chooseFlower.IsShowing || View.chooseFlower.IsVisible)
        {
            return;
        }
        var planted = Model.greenHouseDatas.Find(d => d.Page == Model.PageIndex && d.Position == positionIndex);
        if (planted != null)
        {
            App.system.confirm.Active(ConfirmTable.Hints_MoveOut, () =>
            {
                Model.greenHouseDatas.Remove(planted);
                App.SavePlayer(true);
                Refresh();
            }, null);
            return;
        }
        var flowered = (App.model.cloister.WanderlingDatas ?? [])
            .Where(r => r.WanderlingStatus?.Contains(Model_Cloister.Flower) == true).ToList();
        if (flowered.Count == 0)
        {
            return;
        }
        flowered.RemoveAll(r => Model.greenHouseDatas.Any(d => d.FlowerID == r.CatData?.CatId));
        View.OpenChooseFlower();
        App.AddBackAction(CloseChooseFlower);
        Model.ChooseFlowers = flowered;
        Model.selectPositionIndex = positionIndex;
    }

    public void CloseChooseFlower()
    {
        View.CloseChooseFlower();
        App.RemoveBackAction(CloseChooseFlower);
    }

    /// <summary>A candidate's tap: asked, it is planted in the chosen place.</summary>
    public void ChooseFlower(int index)
    {
        var record = Model.ChooseFlowers[index];
        App.system.confirm.Active(ConfirmTable.Hints_PutHere, () =>
        {
            Model.greenHouseDatas.Add(new GreenHouseData
            {
                FlowerID = record.CatData?.CatId,
                Page = Model.PageIndex,
                Position = Model.selectPositionIndex,
            });
            App.SavePlayer(true);
            Refresh();
            CloseChooseFlower();
        }, null);
    }

    public void OpenRename()
    {
        var names = PaddedNames();
        View.inputField.Value = names[Model.PageIndex];
        View.renameView.Show();
    }

    public void CloseRename() => View.renameView.Hide();

    /// <summary>The name under the name rule; the player is saved only when it changed.</summary>
    public void RenamePlace()
    {
        // the same rule as every name: a blank one is refused with its hint, the dialog stays open
        if (App.system.badWord.IsEmptyOrContainBadWord(View.inputField.Value))
        {
            return;
        }
        var names = PaddedNames();
        var text = NameRule.Clean(View.inputField.Value);
        var previous = Model.PageName;
        names[Model.PageIndex] = text;
        Model.PageName = text;
        if (text != previous)
        {
            App.SavePlayer(true);
        }
        View.renameView.Hide();
    }

    private List<string> PaddedNames()
    {
        if (Model.PageNames == null)
        {
            Model.PageNames = new List<string>(4);
        }
        var names = Model.PageNames;
        while (names.Count < Model.PageIndex + 1)
        {
            names.Add("");
        }
        return names;
    }

    /// <summary>Unlocks the shown page for its price, asked first; too few coins take nothing and lead to the mall.</summary>
    public void UnlockPlace()
    {
        var page = Model.PageIndex;
        var price = Model.CurrentPrice;
        // a free glasshouse asks without a price; a paid one names it
        var question = price > 0 ? ConfirmTable.Hints_ConfirmUnlockGreenHouse : ConfirmTable.Hints_ConfirmOpenFreeGreenHouse;
        App.system.confirm.ActiveByInsert(question, null, price.ToString(CultureInfo.InvariantCulture), () =>
        {
            if (!App.system.player.ReduceMoney(price))
            {
                Invoke(nameof(UnlockPlace), () => App.system.confirm.Active(ConfirmTable.Hints_NoMoney, App.controller.mall.GoBuyDiamond, null),
                    0.1, TimeMode.Real);
                return;
            }
            App.system.quest.QuestProgressData[PageFlag(page)] = 1;
            SelectPage(page);
            App.SavePlayer(true);
            Invoke(nameof(UnlockPlace), () => App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_UnlockGreenHouse, null, null),
                0.1, TimeMode.Real);
        }, null);
    }
}
