using Mewtrail.Engine;

namespace Mewtrail;

// The info panel (its status and skin tabs, the cat's name and id) and the photo.
public partial class Controller_Cultive
{
    public const string ScreenshotCall = "OpenScreenshotPanel";
    public const string RenameLocation = "Shelter";

    private CatSkinChooser.Panel? _skinPanel;

    private View_CultiveInfo Info => View.cultiveInfo;

    /// <summary>The skin button: the panel on its skin tab, for an idle cat that is neither sick nor wormy.</summary>
    public void OpenCultiveChooseSkin()
    {
        if (!Model.IsCanDrag || Model.IsDragging || Record == null || IsUnwell())
        {
            return;
        }
        App.system.soundEffect.Play("Button");
        OpenCultiveInfo();
        SelectTab(1);
    }

    /// <summary>The info button: the panel on its status tab, which every cat has (a kitten's or a sick cat's too).</summary>
    public void OpenCultiveStatus()
    {
        if (!Model.IsCanDrag || Model.IsDragging || Record == null)
        {
            return;
        }
        App.system.soundEffect.Play("Button");
        OpenCultiveInfo();
        SelectTab(0);
    }

    private void OpenCultiveInfo()
    {
        Info.Open();
        App.AddBackAction(CloseCultiveInfo);
    }

    public void CloseCultiveInfo()
    {
        App.system.soundEffect.Play("Button");
        Info.Close();
        App.RemoveBackAction(CloseCultiveInfo);
    }

    /// <summary>0 the status tab, 1 the skin tab; other numbers only change the model's tab.</summary>
    public void SelectTab(int index)
    {
        App.system.soundEffect.Play("ED00010");
        Model.SelectedTab = index;
        if (index == 1)
        {
            Model.SkinItems = App.factory.itemFactory.GetSkinItems();
            OpenChooseSkin();
            CloseStatus();
        }
        else if (index == 0)
        {
            OpenStatus();
            CloseChooseSkin();
        }
    }

    private void OpenStatus() => Info.status.Open();

    private void CloseStatus() => Info.status.Close();

    private void OpenChooseSkin() => Info.chooseSkin.Open();

    private void CloseChooseSkin() => Info.chooseSkin.Close();

    /// <summary>Asks, then puts skin <paramref name="index"/> of the skin tab on, or takes the worn one off for -1.</summary>
    public void ChooseSkin(int index) => CatSkinChooser.Choose(_skinPanel ??= new CatSkinChooser.Panel(
        this,
        () => Model.SelectedCat,
        () => Model.SkinItems,
        () => Info.catSkin,
        skins => Model.SkinItems = skins,
        cat => Model.SelectedCat = cat,
        actor =>
        {
            Model.SelectedCat = actor;
            // the new actor stands last in the home's list: the arrows step from there
            Model.SelectCatIndex = App.system.cat.myCats.IndexOf(actor);
        }), index);

    public void CopyCatId()
    {
        if (Record == null)
        {
            return;
        }
        (CloudCatData.Require(Record.CatData).CatId ?? "").CopyToClipboard();
        App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_Copy, null, null);
    }

    /// <summary>The naming dialog over the shelter's picture; a new name shows on the screen and the panel at once.</summary>
    public void RenameCat()
    {
        var cat = Model.SelectedCat;
        if (cat == null)
        {
            return;
        }
        App.system.catRename.Active(cat.cloudCatData, RenameLocation, () =>
        {
            RefreshCatStatus();
            if (Model.SelectedCat == cat)
            {
                Model.SelectedCat = cat;
            }
        }, null);
    }

    /// <summary>The panels slide away with the back key off, then the photo panel opens; not while an item is dragged.</summary>
    public void OpenScreenshot()
    {
        if (Model.IsDragging)
        {
            return;
        }
        App.system.soundEffect.Play("Button");
        var photo = App.system.screenshot;
        photo.OnScreenshotComplete -= CloseScreenshot;
        photo.OnScreenshotCancel -= CloseScreenshot;
        photo.OnScreenshotComplete += CloseScreenshot;
        photo.OnScreenshotCancel += CloseScreenshot;
        View.TweenOut();
        App.SetCanBack(false);
        Invoke(ScreenshotCall, () =>
        {
            photo.Open();
            App.SetCanBack(true);
        }, View.CloseSequence?.Duration ?? 0, TimeMode.Real);
    }

    private void CloseScreenshot()
    {
        App.system.soundEffect.Play("Button");
        View.TweenIn();
        var photo = App.system.screenshot;
        photo.OnScreenshotComplete -= CloseScreenshot;
        photo.OnScreenshotCancel -= CloseScreenshot;
    }
}
