using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A cat's microchip card: the id of the player registered on the chip and that player's name (the player's own,
/// or another player's loaded from the cloud without waiting), or its no-chip look. Its owner panel unfolds and
/// folds on the chip button.
/// </summary>
public class Card_ChipInfo : MvcBehaviour
{
    public const float OpenSeconds = 0.25f;
    public const float CloseSeconds = 0.3f;

    public RectTransform infoRect = null!;
    public Text infoNameText = null!;
    public Text infoIdText = null!;
    public Node noChipName = null!;
    public Node noChipId = null!;
    public bool isOpenInfo;
    public UIEvent OnOpenCallback = new();
    public UIEvent OnCloseCallback = new();
    private string _infoId = "";
    private string _infoName = "";

    /// <summary>Fills the card; the other player's name arrives later, and a failed lookup leaves the texts as they were.</summary>
    public async void SetData(CloudCatData cloudCatData)
    {
        var id = cloudCatData.CatData?.ChipId ?? "";
        _infoId = id;
        var none = id.Length == 0;
        noChipName.SetActive(none);
        noChipId.SetActive(none);
        infoNameText.Node.SetActive(!none);
        infoIdText.Node.SetActive(!none);
        if (none)
        {
            return;
        }
        var player = App.system.player;
        if (id == player.PlayerId)
        {
            infoIdText.SetPlain("ID:" + id);
            // a name is the player's own words, never markup
            infoNameText.SetPlain(player.PlayerName);
            return;
        }
        try
        {
            _infoName = await BackendHelper.Instance!.database.LoadOtherPlayerName(id);
        }
        catch (Exception e)
        {
            Log.Exception(e, "chip owner's name");
            return;
        }
        // another card's data may have come in meanwhile
        if (_infoId != id || IsDestroyed)
        {
            return;
        }
        infoIdText.SetPlain("ID:" + _infoId);
        infoNameText.SetPlain(_infoName);
    }

    public void ToggleInfo()
    {
        if (isOpenInfo)
        {
            CloseInfo();
            OnCloseCallback.Invoke();
            return;
        }
        OpenInfo();
        OnOpenCallback.Invoke();
    }

    public void OpenInfo()
    {
        isOpenInfo = true;
        infoRect.KillTweens();
        infoRect.TweenScale(1f, OpenSeconds).SetEase(Ease.OutExpo).SetTimeMode(TimeMode.Real);
    }

    public void CloseInfo()
    {
        isOpenInfo = false;
        infoRect.KillTweens();
        infoRect.TweenScale(0f, CloseSeconds).SetEase(Ease.OutExpo).SetTimeMode(TimeMode.Real);
    }

    /// <summary>The owner panel folded at once (a card built closed).</summary>
    public void Fold()
    {
        isOpenInfo = false;
        infoRect.LocalScale = Vector2.Zero;
    }
}
