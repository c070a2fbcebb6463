using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Navigation;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// One of the player's cats standing in the home (or, in friend mode, in a visited home). It owns the live record
/// every screen shares, lets the needs fall a step a minute, catches up the minutes the game was closed, rolls
/// once a day for death, sickness, leaving and worms, keeps the snack and soup it dislikes today, records its
/// death for the memorial and saves its record half a second after the last change. Its requests to play are in
/// Cat.Requests.cs, its walks and its reset in Cat.Movement.cs.
/// </summary>
public partial class Cat : MvcBehaviour
{
    public const string PendingSaveName = "PendingSave";
    public const string SickCatSkin = "Sick_Cat";
    public const string BlackBearSkin = "BlackBear";
    public const string CatGodSkin = "Cat_God";
    public const string KittenNeedSick = "SK011";
    public const string HateSnackSuffix = "_HateSnackIndex";
    public const string HateSoupSuffix = "_HateSoupIndex";

    public CatSkin catSkin = null!;
    public Node bubbleParent = null!;
    public Transform littleGameBubble = null!;
    public Transform bigGameBubble = null!;
    public SkeletonAnimation? handSkeleton;
    public CloudCatData cloudCatData = null!;
    public bool isFriendMode;
    public string dontLikePlayId = "";
    public int littleGameIndex;
    public BigGameBehaviour? bigGameBehaviour;
    public string catNotifyId = "";
    public ParticleEmitter? catHeartEffect;
    public CatCanvas? catCanvas;
    private int _drawGameTime = 60;
    private int _cancelGameTime = 60;
    public Room? specialSkeletonRoom;
    private NavAgent2D? _navAgent;
    private DirectionChecker? _directionChecker;
    private Animator? _animator;
    private SkeletonAnimation? _meshRenderer;
    private MyTimer? _myTimer;

    private readonly Action _pendingSave;

    /// <summary>The actor made for this record when a sickness took its god skin away; the day's roll goes on there.</summary>
    private Cat? _replacement;

    public Cat()
    {
        _pendingSave = PendingSave;
        _drawGame = DrawGame;
        _cancelGame = CancelGame;
        _stopOnEnd = _ => StopMove();
        _specialRoomEnd = SpecialRoomEnd;
    }

    private CloudSave_CatSurviveData Survive => CloudCatData.Require(cloudCatData.CatSurviveData);

    private CloudSave_CatHealthData Health => CloudCatData.Require(cloudCatData.CatHealthData);

    private CloudSave_CatSkinData Skin => CloudCatData.Require(cloudCatData.CatSkinData);

    private string CatId => CloudCatData.Require(cloudCatData.CatData).CatId ?? "";

    private bool IsSickOrWormy => !string.IsNullOrEmpty(Health.SickId) || Health.IsBug;

    // ----- record and drawing -----

    public void SetCloudCatData(CloudCatData data)
    {
        cloudCatData = data;
        catSkin.ChangeSkin(data);
    }

    /// <summary>Redraws the cat from its record, and its lobby card when it has one.</summary>
    public void ChangeSkin()
    {
        catSkin.ChangeSkin(cloudCatData);
        if (!isFriendMode && App.system.catNotify.GetNotify(this) is { } card)
        {
            card.SetData(this);
        }
    }

    /// <summary>The camera follows this cat (its lobby card's tap); outside friend mode the card is withdrawn.</summary>
    public void FollowCat()
    {
        if (isFriendMode)
        {
            SceneManager.FindFirstObjectByType<FriendRoom_FollowCat>()?.Select(this);
            return;
        }
        App.controller.followCat.Select(this);
        App.system.catNotify.Remove(this);
    }

    // ----- needs -----

    /// <summary>
    /// Runs <paramref name="count"/> need steps, a minute each: moisture, then satiety, then favourability falls by
    /// its rate, and each hidden reserve moves by what the new need gives it. The age class, the rates and the
    /// personality levels cannot change between the steps of one call, so they are read once.
    /// </summary>
    public void CheckStatus(int count)
    {
        if (count <= 0)
        {
            return;
        }
        var survive = Survive;
        var setting = App.factory.catFactory.catDataSetting;
        var age = (int)cloudCatData.GetAgeType();
        var moistureRate = setting.basicMoisture;
        var satietyRate = setting.SatietyByLevel(CatExtension.CatEatLevel(cloudCatData));
        var funRate = setting.FunByLevel(CatExtension.CatFunLevel(cloudCatData));
        float moisture = survive.Moisture, satiety = survive.Satiety, fun = survive.Favourbility;
        float realMoisture = survive.RealMoisture, realSatiety = survive.RealSatiety, realFun = survive.RealFavourbility;
        for (var i = 0; i < count; i++)
        {
            moisture = Clamp(moisture - moistureRate);
            realMoisture = Clamp(realMoisture + CatExtension.GetCatRealValue(age, moisture));
            satiety = Clamp(satiety - satietyRate);
            realSatiety = Clamp(realSatiety + CatExtension.GetCatRealValue(age, satiety));
            fun = Clamp(fun - funRate);
            realFun = Clamp(realFun + CatExtension.GetCatRealValue(age, fun));
        }
        survive.Moisture = moisture;
        survive.Satiety = satiety;
        survive.Favourbility = fun;
        survive.RealMoisture = realMoisture;
        survive.RealSatiety = realSatiety;
        survive.RealFavourbility = realFun;
    }

    private static float Clamp(float value) => value < 0f ? 0f : value > 100f ? 100f : value;

    /// <summary>
    /// The minutes since the record was last saved (a cat never saved: since the player's last login), on the
    /// game clock, run as need steps; then a save and the day's disliked snack and soup.
    /// </summary>
    public void CheckCatStatusPerLogin()
    {
        var clock = App.system.myTime;
        var last = Survive.LastSaveTimestamp;
        var from = last == default ? clock.LastLoginDateTime : last.ToDeviceLocal();
        var elapsed = clock.MyTimeNow - from;
        CheckStatus(elapsed.Ticks < 0 ? 0 : (int)elapsed.TotalMinutes);
        Save(true);
        LoadHateSnackIndex();
        LoadHateSoupIndex();
    }

    /// <summary>Once per calendar day, after the catch-up: death of age, then sickness, leaving and worms, or a sick cat's death roll.</summary>
    public void CheckCatStatusPerDay()
    {
        var health = Health;
        if (CheckNaturalDead())
        {
            return;
        }
        if (string.IsNullOrEmpty(health.SickId))
        {
            var sick = App.factory.sickFactory;
            var sickId = "";
            var survive = Survive;
            if (cloudCatData.GetAgeType() != CatAgeType.Kitty)
            {
                if (survive.RealMoisture <= 0)
                {
                    sickId = sick.GetMoistureSick(cloudCatData);
                }
                else if (survive.RealFavourbility <= 0)
                {
                    if (GameRandom.Value > 0.5f)
                    {
                        App.system.catWanderling.Active(this);
                    }
                    else
                    {
                        sickId = sick.GetFavourbilitySick(cloudCatData);
                    }
                }
                else if (survive.RealSatiety <= 0)
                {
                    sickId = sick.GetSatietySick(cloudCatData);
                }
            }
            else if (survive.RealMoisture <= 0 || survive.RealFavourbility <= 0 || survive.RealSatiety <= 0)
            {
                sickId = KittenNeedSick;
            }
            if (sickId.Length == 0 && !health.IsVaccine)
            {
                sickId = sick.GetVaccineSick();
            }
            if (sickId.Length == 0 && !health.IsLigation)
            {
                sickId = sick.GetLigationSick(cloudCatData);
            }
            if (sickId.Length > 0)
            {
                UpdateSick(sickId);
            }
            // a god skin taken away by the sickness made a new actor: the day goes on there
            var actor = _replacement ?? this;
            actor.CheckBug();
            actor.GetHateSnack();
            actor.GetHateSoup();
            return;
        }
        if (CheckSickDead())
        {
            return;
        }
        GetHateSnack();
        GetHateSoup();
        CheckBug();
    }

    /// <summary>Dies of age with the chance of its days; a chance of 0 never kills.</summary>
    public bool CheckNaturalDead()
    {
        var p = App.factory.catFactory.catDataSetting.NaturalDeadPercent(CloudCatData.Require(cloudCatData.CatData).SurviveDays);
        return Health.IsDead = Dies(p);
    }

    /// <summary>A sick cat's death roll: 0.9 for the two deadly sicknesses, else by the sickness's level and doctor visits.</summary>
    public bool CheckSickDead()
    {
        var health = Health;
        var p = health.SickId is "SK001" or "SK002"
            ? 0.9f
            : App.factory.catFactory.catDataSetting.SickDeadPercent(App.factory.sickFactory.GetSickLevel(health.SickId!), health.MetDoctorCount);
        return health.IsDead = Dies(p);
    }

    // the draw is made whatever the chance, so the day's draws keep their order
    private static bool Dies(float chance)
    {
        var u = GameRandom.Value;
        return chance > 0 && u <= chance;
    }

    /// <summary>The sickness of the 900 s check: a healthy cat whose reserve ran out falls sick, without leaving and without the day's other rolls.</summary>
    public void CheckCatSickByStatus()
    {
        if (!string.IsNullOrEmpty(Health.SickId))
        {
            return;
        }
        var sick = App.factory.sickFactory;
        var survive = Survive;
        var sickId = "";
        if (cloudCatData.GetAgeType() != CatAgeType.Kitty)
        {
            if (survive.RealMoisture <= 0)
            {
                sickId = sick.GetMoistureSick(cloudCatData);
            }
            else if (survive.RealFavourbility <= 0)
            {
                sickId = sick.GetFavourbilitySick(cloudCatData);
            }
            else if (survive.RealSatiety <= 0)
            {
                sickId = sick.GetSatietySick(cloudCatData);
            }
        }
        else if (survive.RealMoisture <= 0 || survive.RealFavourbility <= 0 || survive.RealSatiety <= 0)
        {
            sickId = KittenNeedSick;
        }
        if (sickId.Length > 0)
        {
            UpdateSick(sickId);
        }
    }

    /// <summary>
    /// Gives the cat a sickness. "Sick_Cat" and "BlackBear" protect it from every one; any other worn skin goes
    /// back to the bag. A cat that wore "Cat_God" gets an ordinary actor for the same record, which saves it.
    /// </summary>
    public void UpdateSick(string sickId)
    {
        var worn = Skin.UseSkinId;
        if (worn is SickCatSkin or BlackBearSkin)
        {
            return;
        }
        ReturnWornSkin();
        var health = Health;
        health.SickId = sickId;
        health.MetDoctorCount = App.factory.sickFactory.GetMetCount(sickId);
        if (worn == CatGodSkin)
        {
            ReplaceActor();
            return;
        }
        Save(true);
        ChangeSkin();
    }

    /// <summary>
    /// Worms, with chance 0.03 a day unless the deworming still protects the cat; a worn skin of any kind goes back
    /// to the bag. A cat that wore "Cat_God" gets an ordinary actor for the same record, as a sickness gives it.
    /// </summary>
    public void CheckBug()
    {
        var health = Health;
        if (health.NoBugExpireTimestamp.ToDeviceLocal() > App.system.myTime.MyTimeNow)
        {
            return;
        }
        if (GameRandom.Value > 0.03f)
        {
            return;
        }
        var worn = Skin.UseSkinId;
        ReturnWornSkin();
        health.IsBug = true;
        if (worn == CatGodSkin)
        {
            ReplaceActor();
            return;
        }
        ChangeSkin();
        Save(true);
    }

    private void ReplaceActor()
    {
        var cats = App.system.cat;
        var actor = cats.CreateCatObject(cloudCatData);
        _replacement = actor;
        actor.Save(true);
        cats.Remove(this);
    }

    /// <summary>A worn skin back to the bag: one more of its item, the player saved, the record wearing nothing.</summary>
    private void ReturnWornSkin()
    {
        var skin = Skin;
        if (string.IsNullOrEmpty(skin.UseSkinId))
        {
            return;
        }
        var item = App.factory.itemFactory.GetItem(skin.UseSkinId);
        if (item != null)
        {
            item.Count += 1;
            App.SavePlayer(true);
        }
        else
        {
            Log.Error($"The worn skin '{skin.UseSkinId}' of cat '{CatId}' is no item; it cannot go back to the bag.");
        }
        skin.UseSkinId = "";
    }

    /// <summary>Records the death: the entrance's death scene, a worn skin back to the bag, the time of death and the memorial diary.</summary>
    public void Death()
    {
        var entrance = App.model.entrance;
        if (entrance.OpenType != 1)
        {
            entrance.OpenType = 1;
        }
        ReturnWornSkin();
        var data = CloudCatData.Require(cloudCatData.CatData);
        data.DeathTime = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow);
        CloudCatData.Require(cloudCatData.CatDiaryData).DiaryDatas = App.factory.diaryFactory.GetDiaryDatas(cloudCatData);
    }

    // ----- the disliked snack and soup of the day -----

    public void GetHateSnack()
    {
        Survive.HateSnackIndex = GameRandom.Range(0, 3);
        SaveHateSnackIndex();
    }

    public void GetHateSoup()
    {
        Survive.HateSoupIndex = GameRandom.Range(1, 4);
        SaveHateSoupIndex();
    }

    public void SaveHateSnackIndex() => PlayerPrefs.SetInt(CatId + HateSnackSuffix, Survive.HateSnackIndex);

    public void SaveHateSoupIndex() => PlayerPrefs.SetInt(CatId + HateSoupSuffix, Survive.HateSoupIndex);

    public void LoadHateSnackIndex()
    {
        var stored = PlayerPrefs.GetInt(CatId + HateSnackSuffix, -1);
        if (stored == -1)
        {
            GetHateSnack();
            return;
        }
        Survive.HateSnackIndex = stored;
    }

    public void LoadHateSoupIndex()
    {
        var stored = PlayerPrefs.GetInt(CatId + HateSoupSuffix, -1);
        if (stored == -1)
        {
            GetHateSoup();
            return;
        }
        Survive.HateSoupIndex = stored;
    }

    // ----- saving -----

    /// <summary>
    /// Saves the record, half a second after the last change with <paramref name="usePending"/>; nothing during the
    /// tutorial, and never a visited friend's cat.
    /// </summary>
    public void Save(bool usePending)
    {
        if (isFriendMode || App.system.tutorial.isTutorial)
        {
            return;
        }
        CancelInvoke(PendingSaveName);
        if (usePending)
        {
            Invoke(PendingSaveName, _pendingSave, 0.5);
        }
        else
        {
            PendingSave();
        }
    }

    /// <summary>Stamps the save time on the game clock and writes the record, without waiting for the write.</summary>
    public void PendingSave()
    {
        // a cat whose death is being recorded is not written again: its record is about to be deleted
        if (Health.IsDead)
        {
            return;
        }
        Survive.LastSaveTimestamp = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow);
        BackendHelper.Instance!.database.SaveCat(cloudCatData, BackendSaveMethod.Update);
    }
}
