using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The dialog that changes the player's name: free when the tutorial asks for the first name, otherwise for one
/// rename card. A refusal is a one-button hint and leaves the dialog open as it was.
/// </summary>
public class PlayerRenameSystem : MvcBehaviour
{
    public const string RenameCardId = "ISL00003";
    public const int LongestName = 12;
    public const int CutName = 7;

    public InputField inputField = null!;
    public Node onlyOk = null!;
    public Node buttonGroup = null!;
    public Node toolTipObject = null!;
    public UIView uIView = null!;
    public Node normalTitle = null!;
    public Node tutorialTitle = null!;
    public bool _isFreeRename;

    public event Action? OnRenameComplete;

    private Item RenameCard =>
        App.factory.itemFactory.GetItem(RenameCardId) ?? throw new ContentException($"items.json: the item '{RenameCardId}' is missing");

    public void Open(bool isFree, bool canCancel)
    {
        var tutorial = App.system.tutorial.isTutorial;
        normalTitle.SetActive(!tutorial);
        tutorialTitle.SetActive(tutorial);
        _isFreeRename = isFree;
        onlyOk.SetActive(!canCancel);
        buttonGroup.SetActive(canCancel);
        toolTipObject.SetActive(!isFree);
        inputField.Value = App.system.player.PlayerName;
        uIView.Show();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        uIView.Hide();
        App.RemoveBackAction(Close);
    }

    public void Rename()
    {
        var name = NameRule.Clean(inputField.Value);
        if (!_isFreeRename && RenameCard.Count <= 0)
        {
            App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_NoProps, null, null);
            return;
        }
        if (App.system.badWord.IsEmptyOrContainBadWord(name))
        {
            return;
        }
        if (name == App.system.player.PlayerName)
        {
            App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_NoSameName, null, null);
            return;
        }
        Close();
        App.system.confirm.Active(ConfirmTable.Hints_Rename, () =>
        {
            App.system.player.PlayerName = name;
            if (!_isFreeRename)
            {
                RenameCard.Count -= 1;
            }
            App.SavePlayer(true);
            OnRenameComplete?.Invoke();
        }, ShowAgain);
    }

    /// <summary>
    /// A cancelled question brings the dialog back with the typed name. Its back action comes back with it, or the
    /// back key would close the screen beneath and leave the dialog standing over the lobby.
    /// </summary>
    private void ShowAgain()
    {
        uIView.Show();
        App.AddBackAction(Close);
    }

    /// <summary>A name over twelve characters (as a reader sees them) is cut to its first seven, never half of one.</summary>
    public void OnEndEditName()
    {
        var text = inputField.Value;
        if (NameRule.Length(text) > LongestName)
        {
            inputField.Value = NameRule.Cut(text, CutName);
        }
    }
}
