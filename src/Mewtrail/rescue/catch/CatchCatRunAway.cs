using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The catch game's run-away panel: the cat and its id badge, the one continue of a game (a video, or at once for a
/// member; both covered once used in this game) and the way to give up. Each of its two actions runs at most once
/// per showing.
/// </summary>
public class CatchCatRunAway : MvcBehaviour
{
    public const string IdPrefix = "ID:";
    public const string NoChipId = "ID:--";

    public CatSkin catSkin = null!;
    public UIView uiView = null!;
    public Node infoMask = null!;
    public Node idMask = null!;
    public Text idText = null!;
    public Node okMask = null!;
    public Node vipOkMask = null!;
    public Node adsButton = null!;
    public Node vipButton = null!;
    public Action? OkEvent;
    public Action? CancelEvent;
    public bool IsActive;

    public void Active(CloudCatData cloudCatData, Action? okEvent, Action? cancelEvent)
    {
        catSkin.SetActive(true);
        catSkin.ChangeSkin(cloudCatData);
        catSkin.skeletonGraphic?.AnimationState?.SetAnimation(0, CatClipNames.Idle, true);
        var chipped = cloudCatData.CatHealthData?.IsChip == true;
        infoMask.SetActive(!chipped);
        idMask.SetActive(!chipped);
        idText.SetPlain(chipped ? IdPrefix + cloudCatData.CatData?.CatId : NoChipId);
        var used = App.system.catchCat.IsWatchAd;
        okMask.SetActive(used);
        vipOkMask.SetActive(used);
        OkEvent = okEvent;
        CancelEvent = cancelEvent;
        var member = App.system.player.Vip;
        adsButton.SetActive(!member);
        vipButton.SetActive(member);
        uiView.Show();
        IsActive = true;
        App.AddBackAction(Cancel);
    }

    /// <summary>The continue (video or member): spent for this game, then the game's action, once.</summary>
    public void Confirm()
    {
        if (App.system.catchCat.IsWatchAd)
        {
            return;
        }
        App.system.catchCat.IsWatchAd = true;
        // spent whatever the video brings: a video closed early leaves only giving up
        okMask.SetActive(true);
        vipOkMask.SetActive(true);
        var ok = OkEvent;
        OkEvent = null;
        ok?.Invoke();
    }

    /// <summary>The give-up button and the back key.</summary>
    public void Cancel()
    {
        var cancel = CancelEvent;
        CancelEvent = null;
        cancel?.Invoke();
        App.RemoveBackAction(Cancel);
    }

    /// <summary>The panel goes at once, and with it its back key and whatever of its actions is left.</summary>
    public void Close()
    {
        uiView.Hide(false);
        IsActive = false;
        catSkin.SetActive(false);
        OkEvent = null;
        CancelEvent = null;
        App.RemoveBackAction(Cancel);
    }

    /// <summary>The id badge: its text, the prefix included, goes to the clipboard.</summary>
    public void CopyId() => idText.Value.CopyToClipboard();
}
