using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The street corners where strays are found. A corner's gate shows the place, its name and what is said of it, with
/// a start (a find-cat round for a street cat made for this visit) and a give-up (one of the player's cats left at
/// this corner). A round without a find returns to the gate; a find goes on to the catch game, which ends the visit.
/// </summary>
public class FindCatSystem : MvcBehaviour
{
    public const string StartSound = "Button";
    public const float MusicFade = 1f;
    public const float CoverWait = 1f;
    public const double GateUncover = 0.5;
    public const double GateBackKey = 1;
    public const string StreetMusic = "Street";
    public const string OtherMusic = "CloudCatHotel";

    public UIView view = null!;
    public UIView gateView = null!;
    public Image gateBg = null!;
    public Sprite[] backgrounds = [];
    public Text gateName = null!;
    public Text gateContent = null!;
    public Image lightImage = null!;
    public Sprite[] lightSprites = [];
    public FindCatLocations locations = null!;
    public int mapIndex;

    // the start has been taken and the cover is coming: a second start is ignored
    private bool _starting;

    private const string StartCall = "ActiveMap";
    private const string UncoverCall = "Uncover";
    private const string BackKeyCall = "BackKey";

    /// <summary>The location id of a corner: the texts', the pictures' and the street cat's owner.</summary>
    public static string LocationId(int index) => $"Location{index}";

    /// <summary>
    /// Every corner the map passes must have its gate picture, its light, its round's layout and its catch
    /// background, or the start stops here, naming the corner, rather than opening a corner onto nothing.
    /// </summary>
    public void CheckLocations(int count)
    {
        var catchBackgrounds = App.system.catchCat.mapSprites;
        for (var i = 0; i < count; i++)
        {
            var missing = i >= backgrounds.Length ? "gate background"
                : i >= lightSprites.Length ? "gate light"
                : i >= locations.locationObjects.Length ? "find-cat layout"
                : i >= catchBackgrounds.Length ? "catch background"
                : null;
            if (missing != null)
            {
                throw new InvalidOperationException($"Street location {i} ({LocationId(i)}) has no {missing}.");
            }
        }
    }

    /// <summary>The gate of street corner <paramref name="index"/>; the back key returns to the map.</summary>
    public void ActiveGate(int index)
    {
        if ((uint)index >= (uint)backgrounds.Length || (uint)index >= (uint)lightSprites.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Street location {index} has no gate.");
        }
        mapIndex = index;
        _starting = false;
        gateBg.Sprite = backgrounds[index];
        lightImage.Sprite = lightSprites[index];
        App.system.bgm.FadeOut(MusicFade);
        ShowTexts();
        view.Show();
        gateView.Show();
        App.AddBackAction(CloseToMap);
    }

    /// <summary>
    /// The gate's start: with a free cat place the round begins behind the cover; without one the player is told
    /// first (too few places for the rooms, or too few rooms), and OK still begins it: the decision after a catch
    /// is where a full home stops an adoption.
    /// </summary>
    public void GoFindCat()
    {
        if (_starting)
        {
            return;
        }
        App.system.soundEffect.Play(StartSound);
        var player = App.system.player;
        if (player.CanAdoptCatCount > 0)
        {
            Begin();
            return;
        }
        var hint = player.CatSlot < App.system.room.FeatureRoomsCount ? ConfirmTable.Hints_NeedCatSlot2 : ConfirmTable.Hints_NeedFeedRoom2;
        App.system.confirm.Active(hint, Begin, null);
    }

    private void Begin()
    {
        if (_starting)
        {
            return;
        }
        _starting = true;
        App.system.transition.OnlyOpen(null);
        App.SetCanBack(false);
        Invoke(StartCall, () =>
        {
            gateView.Hide(false);
            ActiveMap();
        }, CoverWait);
    }

    /// <summary>
    /// The street cat of this visit (an adult in the tutorial, else an adult or a kitten by a coin toss), kept in
    /// memory only, handed to the round, which starts behind the lifting cover.
    /// </summary>
    public void ActiveMap()
    {
        _starting = false;
        var isAdult = App.system.tutorial.isTutorial || GameRandom.Value > 0.5f;
        var cat = CreateCatHelper.Instance!.CreateCatByVarietyType(LocationId(mapIndex), isAdult, VarietyType.Mixed);
        App.system.waiting.Close();
        App.system.transition.OnlyClose();
        locations.SetCloudCatData(cat);
        var survive = CloudCatData.Require(cat.CatSurviveData);
        survive.IsUseToFind = true;
        survive.LastUsingTimestamp = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow);
        PlayMapBgm();
        locations.Open(mapIndex);
    }

    /// <summary>The back alley has its own street music; the other corners share the hotel's.</summary>
    public void PlayMapBgm() => App.system.bgm.FadeIn(MusicFade).Play(MusicOf(mapIndex), false);

    public static string MusicOf(int index) => index == 0 ? StreetMusic : OtherMusic;

    /// <summary>
    /// The gate again after a round without a find; the round left the screen covered. The gate's way back is still
    /// on the back stack.
    /// </summary>
    public void ActiveCurrentGate()
    {
        App.system.bgm.FadeOut(MusicFade);
        gateBg.Sprite = backgrounds[mapIndex];
        ShowTexts();
        view.Show();
        gateView.Show();
        Invoke(UncoverCall, App.system.transition.OnlyClose, GateUncover);
        Invoke(BackKeyCall, () => App.SetCanBack(true), GateBackKey);
    }

    /// <summary>The gate's back button and back key: the world map behind the cover.</summary>
    public void CloseToMap()
    {
        App.system.bgm.FadeOut(MusicFade);
        App.system.transition.Active(0f, () =>
        {
            view.Hide(false);
            gateView.Hide(false);
            App.controller.map.Open();
        }, null);
        App.RemoveBackAction(CloseToMap);
    }

    /// <summary>The give-up dialog: the cat the player picks there is left at this corner.</summary>
    public void GoAbandon() => App.system.abandon.Active(LocationId(mapIndex));

    public void Close() => view.Hide(false);

    private void ShowTexts()
    {
        var strings = App.factory.stringFactory;
        var id = LocationId(mapIndex);
        gateName.Value = strings.GetMapNameString(id);
        gateContent.Value = strings.GetMapContentString(id);
    }
}
