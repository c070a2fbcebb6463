using Mewtrail.Engine;
using Mewtrail.Engine.Navigation;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The cats that live in the player's home: it makes each record's actor from its template, keeps them in one
/// list every screen reads, runs the 180 s need check, the 900 s sickness check, the login catch-up and the day's
/// roll over them, turns the cats that died into memorial records, spawns the angel cat, and hides, pauses and
/// resumes the cats for the screens that cover the home.
/// </summary>
public class CatSystem : MvcBehaviour
{
    public const double StatusPeriod = 180, SickPeriod = 900;
    public const string CheckCatStatusName = "CheckCatStatus";
    public const string CheckCatSickByStatusName = "CheckCatSickByStatus";

    /// <summary>Where the cats wait while build mode shows the grid.</summary>
    public static readonly Vector2 FarAway = new(100000, 100000);

    public Cat catObject = null!;
    public Cat kittyCatObject = null!;
    public Cat catGodObject = null!;
    public AngelCat angelCatObject = null!;
    public List<Cat> myCats = [];
    private List<CloudWanderlingData> _wanderlingDatas = [];
    private AngelCat? _angelCat;
    public event Action? OnCatDead;

    // the timed checks walk the cats present when they start; one list, refilled, serves them
    private readonly List<Cat> _visit = [];

    public AngelCat? AngelCat => _angelCat;

    public void Init()
    {
        InvokeRepeating(CheckCatStatusName, CheckCatStatus, StatusPeriod, StatusPeriod);
        InvokeRepeating(CheckCatSickByStatusName, CheckCatSickByStatus, SickPeriod, SickPeriod);
        App.system.myTime.OnFirstLogin += CheckCatsStatusPerDay;
        App.system.myTime.OnAlreadyLogin += CheckCatsStatusPerLogin;
    }

    /// <summary>
    /// An actor for the record: the kitten's template below 3 days, the god's whenever it wears "Cat_God", else the
    /// adult's; drawn, put at the centre of a random room, started and appended to the cats.
    /// </summary>
    public Cat CreateCatObject(CloudCatData cloudCatData)
    {
        var template = CloudCatData.Require(cloudCatData.CatSkinData).UseSkinId == Cat.CatGodSkin ? catGodObject
            : cloudCatData.GetAgeType() == CatAgeType.Kitty ? kittyCatObject
            : catObject;
        var cat = CatMaker.Create(template, Node);
        cat.GetAgent().Map = App.system.grid.viewMap?.GetComponent<NavMap2D>();
        cat.SetCloudCatData(cloudCatData);
        cat.Transform.Position = App.system.room.GetRandomRoomPosition();
        cat.Active();
        myCats.Add(cat);
        return cat;
    }

    public void Add(Cat cat) => myCats.Add(cat);

    /// <summary>Takes a cat out of the home: its countdown, its lobby card and its delayed calls end, and its object rests (it is not destroyed).</summary>
    public void Remove(Cat cat)
    {
        var timer = cat.GetTimer();
        if (timer.isRunning)
        {
            timer.ResetTimer();
        }
        App.system.catNotify.Remove(cat);
        cat.CancelInvoke();
        myCats.Remove(cat);
        cat.Node.SetActive(false);
    }

    public List<Cat> GetCats() => myCats;

    /// <summary>Every 180 s: three need steps for every cat (one a minute), then the lobby's red point.</summary>
    public void CheckCatStatus()
    {
        foreach (var cat in Visit())
        {
            cat.CheckStatus(3);
        }
        RefreshRedPoint();
    }

    public void CheckCatSickByStatus()
    {
        foreach (var cat in Visit())
        {
            cat.CheckCatSickByStatus();
        }
    }

    public void CheckCatsStatusPerLogin()
    {
        foreach (var cat in Visit())
        {
            cat.CheckCatStatusPerLogin();
        }
    }

    private List<Cat> Visit()
    {
        _visit.Clear();
        _visit.AddRange(myCats);
        return _visit;
    }

    /// <summary>The day's check, started and not awaited.</summary>
    public void CheckCatsStatusPerDay() => DayCheck = StartDailyCheck?.Invoke() ?? RunDailyCheck();

    /// <summary>What starts the day's check instead of <see cref="RunDailyCheck"/> itself: a test holds the check at a gate here.</summary>
    internal Func<Task>? StartDailyCheck { get; set; }

    /// <summary>The latest day's check; it never faults. The death scene waits for it before it shows the dead cat.</summary>
    public Task DayCheck { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// The cats of the start catch up and roll the day, each once; then the dead are recorded from the last index
    /// down, the first of them becoming the entrance's, the garden unlock queued on the player's first loss ever.
    /// </summary>
    internal async Task RunDailyCheck()
    {
        try
        {
            var cats = new List<Cat>(myCats);
            foreach (var cat in cats)
            {
                cat.CheckCatStatusPerLogin();
            }
            foreach (var cat in cats)
            {
                cat.CheckCatStatusPerDay();
            }
            _wanderlingDatas.Clear();
            var entrance = App.model.entrance;
            var openTypeBefore = entrance.OpenType;
            var deaths = 0;
            for (var i = myCats.Count - 1; i >= 0; i--)
            {
                // the list may have changed while a death was being written
                if (i >= myCats.Count)
                {
                    continue;
                }
                var cat = myCats[i];
                if (!CloudCatData.Require(cat.cloudCatData.CatHealthData).IsDead)
                {
                    continue;
                }
                if (!await SetDead(cat))
                {
                    continue;
                }
                deaths++;
                if (deaths == 1)
                {
                    entrance.DeadCat = cat;
                    if (App.system.player.CatDeadCount == 1)
                    {
                        App.system.openFlow.AddAction(App.controller.map.UnlockGreenHouse);
                    }
                }
            }
            // no death was recorded: the greeting stays a greeting
            if (deaths == 0 && entrance.OpenType != openTypeBefore)
            {
                entrance.OpenType = openTypeBefore;
            }
            RefreshRedPoint();
            entrance.WanderlingDatas = _wanderlingDatas;
            if (_wanderlingDatas.Count > 0)
            {
                var cloister = App.model.cloister;
                var list = cloister.WanderlingDatas ?? [];
                list.AddRange(_wanderlingDatas);
                cloister.WanderlingDatas = list;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, nameof(CheckCatsStatusPerDay));
        }
    }

    /// <summary>
    /// Records one death: the memorial record, the dead count, the cat's own record deleted, the cat out of the
    /// home. True when the cat left the home as dead. A memorial that cannot be written leaves the cat at home to
    /// roll again the next day and tells the player; a record that cannot be deleted is deleted at the next start.
    /// </summary>
    public async Task<bool> SetDead(Cat cat)
    {
        var record = cat.cloudCatData;
        // the day's catch-up may still have a save pending, which would write the record back after its deletion
        cat.CancelInvoke(Cat.PendingSaveName);
        var data = CloudCatData.Require(record.CatData);
        var diary = CloudCatData.Require(record.CatDiaryData);
        var deathTimeBefore = data.DeathTime;
        var diaryBefore = diary.DiaryDatas;
        cat.Death();
        var database = BackendHelper.Instance!.database;
        CloudWanderlingData memorial;
        try
        {
            memorial = await database.CreateWanderling(record);
        }
        catch (Exception e)
        {
            Log.Exception(e, "writing the memorial of cat " + data.CatId);
            data.DeathTime = deathTimeBefore;
            diary.DiaryDatas = diaryBefore;
            CloudCatData.Require(record.CatHealthData).IsDead = false;
            // the day's catch-up, whose save was cancelled above, is kept
            cat.Save(true);
            App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_SaveFailed, null, null);
            return false;
        }
        _wanderlingDatas.Add(memorial);
        App.system.player.CatDeadCount += 1;
        try
        {
            await database.DeleteCatAsync(record);
        }
        catch (Exception e)
        {
            // the memorial stands: the loader deletes the record at the next start instead of loading the cat
            Log.Exception(e, "deleting the record of dead cat " + data.CatId);
        }
        Remove(cat);
        OnCatDead?.Invoke();
        return true;
    }

    /// <summary>The lobby's cat red point shows while any cat is unhappy, sick or wormy.</summary>
    public void RefreshRedPoint()
    {
        var point = App.view.lobby?.catRedPoint;
        if (point == null)
        {
            return;
        }
        var show = false;
        foreach (var cat in myCats)
        {
            if (CatExtension.GetCatMood(cat.cloudCatData) >= 2)
            {
                show = true;
                break;
            }
        }
        point.SetActive(show);
    }

    public void RefreshCatSkin()
    {
        foreach (var cat in myCats)
        {
            cat.ChangeSkin();
        }
    }

    /// <summary>A cat (and the angel cat) standing on a cell without a room or off the grid goes to a random room's centre and starts afresh.</summary>
    public void CheckCatNeedLeftRoom()
    {
        foreach (var cat in myCats)
        {
            if (IsOutsideRooms(cat.Transform.Position))
            {
                cat.Transform.Position = App.system.room.GetRandomRoomPosition();
                cat.GetAnimator().Enabled = true;
                cat.Reset();
            }
        }
        if (IsAlive(_angelCat) && IsOutsideRooms(_angelCat!.Transform.Position))
        {
            _angelCat.Transform.Position = App.system.room.GetRandomRoomPosition();
            _angelCat.GetAnimator().Enabled = true;
            _angelCat.Reset();
        }
    }

    private bool IsOutsideRooms(Vector2 position)
    {
        var grid = App.system.grid;
        if (grid.width <= 0 || grid.height <= 0)
        {
            return true;
        }
        int x = Math.Clamp((int)(position.X / grid.cellSize), 0, grid.width - 1);
        int y = Math.Clamp((int)(position.Y / grid.cellSize), 0, grid.height - 1);
        return grid.GetGrid(x, y).Value != 1 || !grid.IsPointInsideGrid(position);
    }

    /// <summary>Build mode opens: the cats and the angel cat stop and wait far away.</summary>
    public void HideCatsAndAngelCat()
    {
        foreach (var cat in myCats)
        {
            cat.GetAnimator().Enabled = false;
            cat.Reset();
            cat.StopMove();
            cat.Transform.Position = FarAway;
        }
        if (IsAlive(_angelCat))
        {
            _angelCat!.GetAnimator().Enabled = false;
            _angelCat.Reset();
            _angelCat.StopMove();
            _angelCat.Transform.Position = FarAway;
        }
    }

    /// <summary>One angel cat at most, for the first memorial that has become one, at a random room's centre.</summary>
    public void CheckAngelCat()
    {
        if (IsAlive(_angelCat))
        {
            return;
        }
        var records = App.model.cloister.WanderlingDatas;
        var record = records?.FirstOrDefault(w => w.WanderlingStatus?.Contains("AngelCat") == true);
        if (record == null)
        {
            return;
        }
        var angel = CatMaker.CreateAngel(angelCatObject, Node);
        angel.navAgent.Map = App.system.grid.viewMap?.GetComponent<NavMap2D>();
        angel.SetCloudCatData(record);
        angel.Transform.Position = App.system.room.GetRandomRoomPosition();
        _angelCat = angel;
    }

    /// <summary>The index of the first favourite cat, or -1.</summary>
    public int GetFavoriteCatIndex()
    {
        for (var i = 0; i < myCats.Count; i++)
        {
            if (CloudCatData.Require(myCats[i].cloudCatData.CatData).IsFavorite)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Pauses every cat's countdown, or resumes those of the cats without sickness and worms.</summary>
    public void ActiveCatTimers(bool active)
    {
        foreach (var cat in myCats)
        {
            var timer = cat.GetTimer();
            if (!active)
            {
                timer.Pause();
                continue;
            }
            var health = CloudCatData.Require(cat.cloudCatData.CatHealthData);
            if (string.IsNullOrEmpty(health.SickId) && !health.IsBug)
            {
                timer.Resume();
            }
        }
    }

    /// <summary>Switches the cats' (and the angel cat's) state machines on, back at their idle selector, or off, standing still.</summary>
    public void ActiveCatAnimators(bool active)
    {
        foreach (var cat in myCats)
        {
            var animator = cat.GetAnimator();
            if (active)
            {
                if (!animator.Enabled)
                {
                    animator.Enabled = true;
                }
                cat.Reset();
            }
            else
            {
                if (animator.Enabled)
                {
                    animator.Enabled = false;
                }
                cat.StopMove();
            }
        }
        if (!IsAlive(_angelCat))
        {
            return;
        }
        var angelAnimator = _angelCat!.GetAnimator();
        if (active)
        {
            angelAnimator.Enabled = true;
            _angelCat.Reset();
        }
        else
        {
            angelAnimator.Enabled = false;
            _angelCat.StopMove();
        }
    }

    /// <summary>For tests of what listens to a death, without a cat dying.</summary>
    internal void RaiseCatDead() => OnCatDead?.Invoke();
}
