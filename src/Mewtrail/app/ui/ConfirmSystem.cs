using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The one modal hint: a key's title and text with OK and cancel, OK only, or no buttons when the game
/// cannot go on. Mode calls apply to the next request and reset when the hint closes.
/// </summary>
public class ConfirmSystem : MvcBehaviour
{
    public UIView view = null!;
    public Text titleText = null!;
    public Text contentText = null!;
    public Node onlyOkButton = null!;
    public Node normalButtons = null!;
    public Action? _okEvent;
    public Action? _cancelEvent;
    public int _siblingIndex = -1;
    public bool _isOnlyConfirm;
    public bool _isBlock;
    public bool _isBuy;
    public bool _isCloseOpenSound;
    public Action? _activeAction;

    private const string Insert = "<insert>";

    private Canvas DialogCanvas => view.Node.GetComponent<Canvas>()!;

    public void Active(ConfirmTable key, Action? ok, Action? cancel) => ActiveByInsert(key, null, null, ok, cancel);

    /// <summary>As <see cref="Active"/>, with every "&lt;insert&gt;" of the title and of the text replaced.</summary>
    public void ActiveByInsert(ConfirmTable key, string? titleInsert, string? contentInsert, Action? ok, Action? cancel)
    {
        _activeAction = () =>
        {
            Open();
            Fill(key, titleInsert, contentInsert);
            _okEvent = ok;
            _cancelEvent = cancel;
        };
        _activeAction();
        App.AddBackAction(Click);
    }

    /// <summary>A hint without buttons that nothing dismisses; "&lt;insert&gt;" of its text replaced when given.</summary>
    public void ActiveByBlock(ConfirmTable key, string? contentInsert = null)
    {
        _activeAction = () =>
        {
            Open();
            Fill(key, null, contentInsert);
            onlyOkButton.SetActive(false);
            normalButtons.SetActive(false);
            SetContentY(-35f);
            _isBlock = true;
        };
        _activeAction();
    }

    public ConfirmSystem OnlyConfirm()
    {
        onlyOkButton.SetActive(true);
        normalButtons.SetActive(false);
        _isOnlyConfirm = true;
        return this;
    }

    /// <summary>The order applies now; the flag follows 0.1 s later (real time).</summary>
    public ConfirmSystem OverrideSorting(bool overrideSorting, int sortingOrder)
    {
        DialogCanvas.SortingOrder = sortingOrder;
        Invoke("OverrideSorting", () => DialogCanvas.OverrideSorting = overrideSorting, 0.1, TimeMode.Real);
        return this;
    }

    public void SetBuyMode() => _isBuy = true;

    public void ClearBuyMode() => _isBuy = false;

    public void CloseOpenSoundEffect() => _isCloseOpenSound = true;

    public void Ok()
    {
        _okEvent?.Invoke();
        App.system.soundEffect.Play(_isBuy ? "ED00007" : "ED00004");
        Close();
        App.RemoveBackAction(Click);
    }

    public void Cancel()
    {
        _cancelEvent?.Invoke();
        App.system.soundEffect.Play("ED00003");
        Close();
        App.RemoveBackAction(Click);
    }

    /// <summary>The back key: cancel, or OK when only OK shows; a press during an animation or on a blocking hint is kept for later.</summary>
    public void Click()
    {
        if (view.IsShowing || view.IsHiding || _isBlock)
        {
            App.AddBackAction(Click);
            return;
        }
        if (_isOnlyConfirm)
        {
            Ok();
        }
        else
        {
            Cancel();
        }
    }

    public void Open()
    {
        if (!_isCloseOpenSound)
        {
            App.system.soundEffect.Play("ED00008");
        }
        _isCloseOpenSound = false;
        SetLastSibling();
        view.Show();
    }

    public void Close()
    {
        view.Hide(false);
        OverrideSorting(false, 0);
        SetContentY(0f);
        _okEvent = null;
        _cancelEvent = null;
        normalButtons.SetActive(true);
        onlyOkButton.SetActive(false);
        _isOnlyConfirm = false;
        ResetSibling();
        _isBuy = false;
    }

    public void SetLastSibling() => _siblingIndex = SiblingOrder.BringToFront(view.Node);

    public void ResetSibling() => SiblingOrder.Restore(view.Node, ref _siblingIndex);

    private void Fill(ConfirmTable key, string? titleInsert, string? contentInsert)
    {
        var confirmFactory = App.factory.confirmFactory;
        var name = key.ToString();
        var title = confirmFactory.GetNormalTitle(name);
        var content = confirmFactory.GetNormalContent(name);
        titleText.Value = titleInsert == null ? title : title.Replace(Insert, titleInsert);
        contentText.Value = contentInsert == null ? content : content.Replace(Insert, contentInsert);
    }

    private void SetContentY(float y)
    {
        var rect = contentText.RectTransform;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }
}
