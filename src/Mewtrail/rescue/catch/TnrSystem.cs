using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The decision after a catch: adopt the street cat into the home, release it where it was found, send it to the
/// shelter, or first have it neutered for 400 coins there and then. Only an adoption keeps the cat (and writes it);
/// each of the three outcomes raises its event once, which ends the game that caught the cat.
/// </summary>
public class TnrSystem : MvcBehaviour
{
    public const int LigationPrice = 400;
    public const string AdoptLocation = "OutSide";
    public const float LeastNeed = 50;
    public const float MostNeed = 69;
    public const float HiddenNeed = 100;
    public const double HintDelay = 0.1;
    public const float PopSeconds = 0.25f;
    public const float PopStep = 0.08f;
    public const string ToolClip = "Hospital_Tool/Operation";
    public const string NoChipId = "ID:--";

    public UIView uiView = null!;
    public CatSkin catSkin = null!;
    public Text idText = null!;
    public Node infoMask = null!;
    public Node idMask = null!;
    public Card_ChipInfo info = null!;
    public Image locationBg = null!;
    public Text coinText = null!;
    public Text diamondText = null!;
    public Node adoptMask = null!;
    public Node ligationMask = null!;
    public SkeletonGraphic functionGraphic = null!;
    public SkeletonGraphic catGraphic = null!;
    public RectTransform currencyRect = null!;
    public RectTransform infoButtonRect = null!;
    public RectTransform idRect = null!;
    public RectTransform ligationButtonRect = null!;
    public RectTransform titleRect = null!;
    public RectTransform[] bottomButtonRects = [];
    private CloudCatData? _cloudCatData;
    private string _location = "";

    public event Action? OnDoAdopt;
    public event Action? OnDoRelease;
    public event Action? OnDoShelter;
    public event Action? OnDoLigation;
    /// <summary>The adopted cat, once it is named and in the home.</summary>
    public event Action<CloudCatData>? OnAdoptCat;

    // a decision's hint is up (its buttons do nothing meanwhile); the operation plays; the cat's outcome is told
    private bool _deciding;
    private bool _operating;
    private bool _decided;
    private TrackEntry? _toolEntry;

    private ConfirmSystem Confirm => App.system.confirm;

    /// <summary>The caught cat's record while the screen decides about it; none once it is dropped.</summary>
    public CloudCatData? CaughtCat => _cloudCatData;

    public bool IsOperating => _operating;

    /// <summary>The coin and diamond counters follow the player's totals.</summary>
    public void Init()
    {
        App.system.player.OnCoinChange += value => coinText.Value = value.ToString() ?? "";
        App.system.player.OnDiamondChange += value => diamondText.Value = value.ToString() ?? "";
    }

    /// <summary>Opens the decision for a caught cat found at <paramref name="location"/> ("Location0", ...).</summary>
    public void Active(CloudCatData cloudCatData, string location)
    {
        _cloudCatData = cloudCatData;
        _decided = false;
        _deciding = false;
        catSkin.ChangeSkin(cloudCatData);
        catGraphic.AnimationState?.SetAnimation(0, CatClipNames.Idle, true);
        info.Fold();
        var chipped = CloudCatData.Require(cloudCatData.CatHealthData).IsChip;
        if (chipped)
        {
            info.SetData(cloudCatData);
        }
        infoMask.SetActive(!chipped);
        idMask.SetActive(!chipped);
        idText.SetPlain(chipped ? "ID:" + CloudCatData.Require(cloudCatData.CatData).CatId : NoChipId);
        _location = location;
        locationBg.Sprite = PictureBook.Sprite(App.factory.catFactory.GetCatLocationSprite(location));
        Open();
    }

    /// <summary>The screen with its parts popping in one after another; the back key releases the cat.</summary>
    public void Open()
    {
        _deciding = false;
        adoptMask.SetActive(App.system.player.CanAdoptCatCount <= 0);
        ligationMask.SetActive(_cloudCatData?.CatHealthData?.IsLigation == true);
        catSkin.SetActive(true);
        uiView.Show();
        var delay = 0f;
        foreach (var part in Parts())
        {
            part.KillTweens();
            part.LocalScale = Vector2.Zero;
            part.TweenScale(1, PopSeconds).SetDelay(delay).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
            delay += PopStep;
        }
        App.AddBackAction(DoRelease);
    }

    public void Close()
    {
        uiView.Hide(false);
        catSkin.SetActive(false);
        App.RemoveBackAction(DoRelease);
    }

    private IEnumerable<RectTransform> Parts()
    {
        yield return titleRect;
        yield return currencyRect;
        yield return idRect;
        yield return infoButtonRect;
        yield return ligationButtonRect;
        foreach (var button in bottomButtonRects)
        {
            yield return button;
        }
    }

    /// <summary>Whether a decision button may start its hint now.</summary>
    private bool CanDecide => _cloudCatData != null && !_deciding && !_operating && !_decided;

    private void Decide(ConfirmTable key, Action ok)
    {
        _deciding = true;
        Confirm.Active(key, ok, Open);
    }

    public void DoAdopt()
    {
        // the cover stands over the button while no place is free
        if (!CanDecide || App.system.player.CanAdoptCatCount <= 0)
        {
            return;
        }
        Close();
        Decide(ConfirmTable.Hints_Adopt, Adopt);
    }

    private void Adopt()
    {
        var cat = _cloudCatData!;
        CloudCatData.Require(cat.CatData).Owner = App.system.player.PlayerId;
        var survive = CloudCatData.Require(cat.CatSurviveData);
        survive.IsUseToFind = false;
        survive.LastUsingTimestamp = default;
        survive.Satiety = GameRandom.Range(LeastNeed, MostNeed);
        survive.Moisture = GameRandom.Range(LeastNeed, MostNeed);
        survive.Favourbility = GameRandom.Range(LeastNeed, MostNeed);
        survive.RealSatiety = HiddenNeed;
        survive.RealMoisture = HiddenNeed;
        survive.RealFavourbility = HiddenNeed;
        CatExtension.RefactorFavouriteIndex(survive);
        var diary = CloudCatData.Require(cat.CatDiaryData);
        diary.AdoptLocation = AdoptLocation;
        diary.AdoptTimestamp = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow);
        BackendHelper.Instance!.database.SaveCat(cat, BackendSaveMethod.Set);
        App.system.catRename.CantCancel().Active(cat, _location, () => Named(cat), null);
    }

    /// <summary>The named cat moves into a room; the player is told, and its OK tells the adoption.</summary>
    private void Named(CloudCatData cat)
    {
        var actor = App.system.cat.CreateCatObject(cat);
        actor.GetHateSnack();
        actor.GetHateSoup();
        Later(() => Confirm.OnlyConfirm().Active(ConfirmTable.Hints_HasNewCat, () =>
        {
            if (Tell())
            {
                OnAdoptCat?.Invoke(cat);
                OnDoAdopt?.Invoke();
            }
        }, null));
    }

    /// <summary>Release button and back key.</summary>
    public void DoRelease()
    {
        if (!CanDecide)
        {
            return;
        }
        Close();
        Decide(ConfirmTable.Hints_Release1, () => Drop(ConfirmTable.Hints_Release2, () => OnDoRelease?.Invoke()));
    }

    public void DoShelter()
    {
        if (!CanDecide)
        {
            return;
        }
        Close();
        Decide(ConfirmTable.Hints_Shelter1, () => Drop(ConfirmTable.Hints_Shelter2, () => OnDoShelter?.Invoke()));
    }

    /// <summary>The street cat was never saved: it goes with the screen, and the hint's OK tells the outcome.</summary>
    private void Drop(ConfirmTable told, Action raise)
    {
        _cloudCatData = null;
        Later(() => Confirm.OnlyConfirm().Active(told, () =>
        {
            if (Tell())
            {
                raise();
            }
        }, null));
    }

    /// <summary>The first telling of this decision's outcome; a later one is ignored.</summary>
    private bool Tell()
    {
        if (_decided)
        {
            return false;
        }
        _decided = true;
        _deciding = false;
        return true;
    }

    public void DoLigation()
    {
        if (!CanDecide || _cloudCatData?.CatHealthData?.IsLigation == true)
        {
            return;
        }
        App.RemoveBackAction(DoRelease);
        Decide(ConfirmTable.Hints_Ligation, Neuter);
    }

    private void Neuter()
    {
        if (!App.system.player.ReduceMoney(LigationPrice))
        {
            _deciding = false;
            App.AddBackAction(DoRelease);
            Later(() => Confirm.OnlyConfirm().Active(ConfirmTable.Hints_NoMoney, null, null));
            return;
        }
        var cat = _cloudCatData!;
        App.controller.pedia.AddLigationCount(CloudCatData.Require(cat.CatData).Variety ?? "");
        _operating = true;
        _deciding = false;
        // the back key rests until the cat is back on its screen
        App.SetCanBack(false);
        foreach (var part in Parts())
        {
            part.KillTweens();
            part.TweenScale(0, PopSeconds).SetEase(Ease.InBack).SetTimeMode(TimeMode.Real);
        }
        CloudCatData.Require(cat.CatHealthData).IsLigation = true;
        functionGraphic.Node.SetActive(true);
        _toolEntry = functionGraphic.AnimationState!.SetAnimation(0, ToolClip, false);
        _toolEntry.Complete += OnToolComplete;
        catGraphic.AnimationState?.SetAnimation(0, CatClipNames.Operation, false);
        OnDoLigation?.Invoke();
    }

    private void OnToolComplete(TrackEntry entry)
    {
        entry.Complete -= OnToolComplete;
        _toolEntry = null;
        DoLigationComplete();
    }

    /// <summary>The tools are done: the cat sleeps it off on its screen, the neuter button now covered.</summary>
    public void DoLigationComplete()
    {
        if (!_operating)
        {
            return;
        }
        if (_toolEntry != null)
        {
            _toolEntry.Complete -= OnToolComplete;
            _toolEntry = null;
        }
        _operating = false;
        catGraphic.AnimationState?.SetAnimation(0, CatClipNames.OperationSleep, true);
        App.SetCanBack(true);
        Open();
        functionGraphic.Node.SetActive(false);
    }

    /// <summary>The chip button: the chip card folds out or back.</summary>
    public void ToggleInfo() => info.ToggleInfo();

    /// <summary>The id button: the bare id goes to the clipboard.</summary>
    public void CopyId()
    {
        var id = _cloudCatData?.CatData?.CatId;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }
        id.CopyToClipboard();
        Confirm.OnlyConfirm().Active(ConfirmTable.Hints_Copy, null, null);
    }

    private void Later(Action action) => Tween.DelayedCall((float)HintDelay, action).SetTimeMode(TimeMode.Real).SetTarget(this);
}
