using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The naming dialog: the cat on the picture of the place it comes from, its name in a field of at most seven
/// characters, and a yes before the name is kept. A cat that has just joined the home must be named (no close
/// button, no back key); renaming from a screen may be cancelled.
/// </summary>
public class CatRenameSystem : MvcBehaviour
{
    public const int NameLength = 7;

    public CatSkin catSkin = null!;
    public InputField inputField = null!;
    public Node closeButton = null!;
    public UIView view = null!;
    public Image bgImage = null!;
    public Node normalTitle = null!;
    public Node firstTitle = null!;
    private CloudCatData? _cloudCatData;
    private Action? _onConfirm;
    private Action? _onCancel;
    private bool _cantCancel;

    private bool IsTutorial => App.system.tutorial.isTutorial;

    /// <summary>The next opening has no close button and no back key.</summary>
    public CatRenameSystem CantCancel()
    {
        closeButton.SetActive(false);
        _cantCancel = true;
        return this;
    }

    public void Active(CloudCatData cloudCatData, string location, Action? OnConfirm, Action? OnCancel)
    {
        _cloudCatData = cloudCatData;
        _onConfirm = OnConfirm;
        _onCancel = OnCancel;
        catSkin.ChangeSkin(cloudCatData);
        catSkin.skeletonGraphic?.AnimationState?.SetAnimation(0, Controller_Cultive.Idle, true);
        inputField.SetValueWithoutNotify(CloudCatData.Require(cloudCatData.CatData).CatName ?? "");
        bgImage.Sprite = PictureBook.Sprite(App.factory.catFactory.GetCatLocationSprite(location));
        var chipped = CloudCatData.Require(cloudCatData.CatHealthData).IsChip;
        normalTitle.SetActive(chipped);
        firstTitle.SetActive(!chipped);
        closeButton.SetActive(!_cantCancel);
        view.Show();
        catSkin.SetActive(true);
        if (!_cantCancel)
        {
            App.AddBackAction(Cancel);
        }
    }

    /// <summary>The end of an edit: a longer name keeps its first seven characters as a reader sees them.</summary>
    public void OnEndEditName()
    {
        var name = inputField.Value;
        if (NameRule.Length(name) > NameLength)
        {
            inputField.Value = NameRule.Cut(name, NameLength);
        }
    }

    public void Confirm()
    {
        if (_cloudCatData == null || App.system.badWord.IsEmptyOrContainBadWord(inputField.Value))
        {
            return;
        }
        App.system.confirm.Active(IsTutorial ? ConfirmTable.Hints_Name : ConfirmTable.Hints_Rename, Confirmed, null);
    }

    private void Confirmed()
    {
        var record = _cloudCatData!;
        // the name rule's form: what is kept is what is shown, with no invisible marks around it
        CloudCatData.Require(record.CatData).CatName = NameRule.Cut(NameRule.Clean(inputField.Value), NameLength);
        if (!IsTutorial)
        {
            BackendHelper.Instance!.database.SaveCat(record, BackendSaveMethod.Update);
        }
        _onConfirm?.Invoke();
        view.Hide();
        catSkin.SetActive(false);
        End();
    }

    public void Cancel()
    {
        view.Hide(false);
        catSkin.SetActive(false);
        _onCancel?.Invoke();
        End();
    }

    private void End()
    {
        App.RemoveBackAction(Cancel);
        _cantCancel = false;
    }

    public bool IsOpen => view.IsVisible || view.IsShowing;
}
