using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The world map, where the player leaves the home: the town's places, each entered behind the cover with the map's
/// music faded out (the world statistics open over it). The flower garden stays locked until a first cat has died;
/// the day's pop-ups then unlock it once, with a short ceremony on the map.
/// </summary>
public class Controller_Map : ControllerBehavior
{
    public const string PlaceSound = "ED00004";
    public const string BackSound = "ED00005";

    /// <summary>How long the unlock's sparkle stays over the garden.</summary>
    public const double UnlockEffectSeconds = 3.5;

    /// <summary>From the cover to the lobby's opening on the way back.</summary>
    public const double LobbyDelay = 0.175;

    private View_Map View => App.view.map;

    // the ceremony runs once; the queue keeps its action for the next day's run
    private bool _unlockShown;

    public void Init() => CheckGreenHouseUnlock();

    /// <summary>The garden's lock follows the count of the player's departed cats.</summary>
    public void CheckGreenHouseUnlock()
    {
        var open = App.system.player.CatDeadCount != 0;
        View.greenHouseMask.SetActive(!open);
        if (View.greenHouseSkeletonGraphic.AnimationState is { } state)
        {
            state.TimeScale = open ? 1 : 0;
        }
        View.greenHouseButton.Interactable = open;
    }

    /// <summary>Opens over whatever shows: the caller has closed its own screen, usually behind the cover.</summary>
    public void Open()
    {
        App.system.bgm.FadeIn(1f).Play("Map", false);
        View.Open();
        App.AddBackAction(CloseByOpenLobby);
    }

    /// <summary>The view only (also the shortcut's close).</summary>
    public void Close() => View.Close();

    public void OpenShelter() => ToPlace(0.15f, App.controller.shelter.Open);

    public void OpenFindCat(int index) => ToPlace(0.5f, () => App.system.findCat.ActiveGate(index),
        () => App.SetCanBack(true));

    public void OpenShop() => ToPlace(0f, App.controller.shop.Open);

    public void OpenHospital() => ToPlace(0.15f, App.controller.hospital.Open);

    public void OpenGreenHouse() => ToPlace(0.5f, App.controller.greenHouse.Open);

    public void OpenPark() => ToPlace(0.5f, App.controller.park.Open);

    /// <summary>Over the map, which stays open beneath.</summary>
    public void OpenWorldData()
    {
        App.system.soundEffect.Play(PlaceSound);
        App.controller.worldData.Open();
    }

    private void ToPlace(float wait, Action open, Action? ended = null)
    {
        App.system.soundEffect.Play(PlaceSound);
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(wait, () =>
        {
            Close();
            open();
        }, ended);
    }

    /// <summary>The map's back action: home to the lobby, the camera at the grid's centre, the lobby a moment after the cover.</summary>
    public void CloseByOpenLobby()
    {
        App.system.soundEffect.Play(BackSound);
        App.system.bgm.FadeOut(1f);
        App.system.transition.Active(0.5f, () =>
        {
            Close();
            App.system.grid.SetCameraToOrigin(false);
            Invoke(nameof(CloseByOpenLobby), App.controller.lobby.Open, LobbyDelay, TimeMode.Real);
        }, null);
        App.RemoveBackAction(CloseByOpenLobby);
    }

    /// <summary>
    /// The pop-up that the day's cat check queues after the player's first loss: the hint, then the map over whatever
    /// shows and the ceremony there. It leaves the queue where it stands. When the queue comes round to it again (a
    /// new day while the game runs) the ceremony has been shown, so it passes the queue on a frame later.
    /// </summary>
    public void UnlockGreenHouse()
    {
        if (_unlockShown)
        {
            App.system.openFlow.PassOn();
            return;
        }
        _unlockShown = true;
        App.SavePlayer(true);
        App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_UnlockGreenHouse, () =>
            App.system.transition.Active(0.5f, Open, PlayUnlockGreenHouse), null);
    }

    public void PlayUnlockGreenHouse()
    {
        View.greenHouseUnlockEffect.SetActive(true);
        CheckGreenHouseUnlock();
        Invoke(nameof(PlayUnlockGreenHouse), () => View.greenHouseUnlockEffect.SetActive(false), UnlockEffectSeconds, TimeMode.Real);
    }
}
