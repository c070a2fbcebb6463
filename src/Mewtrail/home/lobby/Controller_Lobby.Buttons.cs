/*
 * Handles the clicks that LobbyScreen wires to the lobby's buttons. The build, bag, feed,
 * information and friend handlers follow one order: Close(true, true) hides the view and stops the
 * cats' timers and animators, then the target opens and the click sound plays. The town map does
 * the same work inside a screen transition. The remaining handlers leave the lobby as it is and
 * put their window over it, so they make no Close call.
 */
using Mewtrail.Engine;

namespace Mewtrail;

// The lobby's buttons: each leads to another screen, the lobby stepping aside for the ones over the home.
public partial class Controller_Lobby
{
    public void OpenBuildMode()
    {
        Close(true, true);
        App.controller.build.Open();
        App.system.soundEffect.Play(ButtonSound);
    }

    public void OpenBag()
    {
        Close(true, true);
        App.controller.bag.Open();
        App.system.soundEffect.Play(ButtonSound);
    }

    public void OpenFeed()
    {
        Close(true, true);
        App.controller.feed.Open();
        // The rooms close half a real second after the feed list opens. The call is filed under
        // the CloseRoomsForFeed key because Open cancels it by that same key; if the two keys
        // differed, a quick return to the lobby would still lose its rooms.
        Invoke(CloseRoomsForFeed, App.system.room.CloseRooms, 0.5, TimeMode.Real);
        App.system.soundEffect.Play(ButtonSound);
    }

    public void OpenInformation()
    {
        Close(true, true);
        App.controller.information.Open();
        App.system.soundEffect.Play(ButtonSound);
    }

    public void OpenFriend()
    {
        Close(true, true);
        App.controller.friend.Open();
        App.system.soundEffect.Play(ButtonSound);
    }

    public void OpenMap() => OpenMapClosing(null);

    /// <summary>The town map behind the cover, closing <paramref name="screen"/> (a screen over the lobby) under it too.</summary>
    public void OpenMapClosing(Action? screen)
    {
        App.system.bgm.FadeOut(1f);
        App.system.soundEffect.Play(MapSound);
        // The swap waits for the transition's callback instead of running at the click. The
        // caller's own screen, if there is one, closes before the lobby does; the lobby's map
        // button passes null and skips that step.
        App.system.transition.Active(0f, () =>
        {
            screen?.Invoke();
            Close(true, true);
            App.system.room.CloseRooms();
            App.controller.map.Open();
        }, null);
    }

    public void OpenMail()
    {
        App.system.mail.Open();
        App.system.soundEffect.Play(ButtonSound);
    }

    public void OpenLevelReward()
    {
        App.controller.levelReward.Open();
        App.system.soundEffect.Play(ButtonSound);
    }

    public void OpenDailyQuest()
    {
        App.controller.dailyQuest.Open();
        App.system.soundEffect.Play(ButtonSound);
    }

    public void OpenPost()
    {
        App.system.post.Open(false);
        App.system.soundEffect.Play(ButtonSound);
    }

    public void OpenSign()
    {
        App.controller.monthSign.Open();
        App.system.soundEffect.Play(ButtonSound);
    }

    public void OpenArchive()
    {
        App.controller.pedia.SelectTab(0);
        App.system.soundEffect.Play(ButtonSound);
    }

    public void OpenEvent()
    {
        App.controller.events.Open();
        App.system.soundEffect.Play(ButtonSound);
    }

    /// <summary>The mall opens on its first page; the mall plays its own sound.</summary>
    public void OpenMall()
    {
        App.controller.mall.Open();
        // Page 0 is selected a quarter of a real second after Open, not in the same call.
        Invoke("SelectMallPage", () => App.controller.mall.SelectPage(0), 0.25, TimeMode.Real);
    }

    public void OpenTopUp() => App.controller.mall.GoBuyDiamond();

    public void OpenSideMenu() => App.system.sideMenu.Open();
}
