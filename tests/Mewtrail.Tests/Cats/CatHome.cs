using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Cats;

/// <summary>
/// The main scene on the device backend for a player whose saved home holds the given rooms and cats, started to
/// the lobby. By default the player already started the game today, so no day's roll runs at the start; dice
/// scripted with <see cref="Dice"/> take over the draws made after the start. <c>beforeBuild</c> runs on the host
/// before the scene is built (a language chosen, say); <c>departed</c> are the cloister's cats.
/// </summary>
internal sealed class CatHome : IDisposable
{
    public static readonly DateTime Start = MainSceneFixture.DeviceStart;

    public CatHome(IEnumerable<CloudCatData> cats, bool startedToday = true, int level = 0,
        IEnumerable<(string Id, int X, int Y)>? rooms = null, BackendService backend = BackendService.LocalStorage,
        Action<MainSceneFixture>? beforeStart = null, Action<CloudSaveData>? player = null,
        Func<IDocumentStore, IDocumentStore>? documents = null, Action? beforeBuild = null, IEnumerable<CloudWanderlingData>? departed = null,
        bool closeDayWindows = true, string user = "player-1")
    {
        var data = new CloudSaveData();
        data.PlayerData.GridSizeLevel = level;
        data.PlayerData.Level = 30;
        data.PlayerData.PlayerGender = 1;
        data.PlayerData.StartTutorialEnd = true;
        data.ExistRoomDatas = [.. (rooms ?? [("IRM00010", level + 2, level + 2)]).Select(r => new CloudSave_RoomData { Id = r.Id, X = r.X, Y = r.Y })];
        data.TimeData.FirstLoginDateTime = Timestamp.FromDateTime(Start.AddDays(-30));
        data.TimeData.PerDayLoginDateTime = Timestamp.FromDateTime(startedToday ? Start.AddHours(-1) : Start.AddDays(-1));
        data.TimeData.LastLoginDateTime = Timestamp.FromDateTime(Start.AddHours(-2));
        player?.Invoke(data);
        var list = cats.ToList();
        if (backend == BackendService.LocalStorage)
        {
            Scene = new MainSceneFixture(beforeBuild: () =>
            {
                beforeBuild?.Invoke();
                var helper = StartUpTests.SeedDevicePlayer(data);
                foreach (var cat in list)
                {
                    helper.GetCatSaveData(cat);
                }
                foreach (var gone in departed ?? [])
                {
                    helper.GetWanderlingSaveData(gone);
                }
                LocalStorageUtility.Save(helper.GetGroup());
            });
        }
        else
        {
            Scene = new MainSceneFixture(BackendService.Cloud, beforeBuild,
                configure: documents == null ? null : s => s with { Documents = documents(s.Documents) }, user: user);
            // the game's own store: a shared one when told
            var db = ((GameServices)Scene.Host.Services).Documents;
            db.SetAsync(new DocumentRef("Players", user), CloudValues.ToFields(CloudSaveExtension.ToDict(data))).Wait();
            foreach (var cat in list)
            {
                cat.CatData!.Owner = user;
                db.SetAsync(new DocumentRef("Cats", cat.CatData.CatId!), SampleCats.Document(cat)).Wait();
            }
            foreach (var gone in departed ?? [])
            {
                gone.CatData!.Owner = user;
                db.SetAsync(new DocumentRef("Wanderlings", gone.CatData.CatId!), SampleCats.Document(gone)).Wait();
            }
        }
        beforeStart?.Invoke(Scene);
        Scene.Start();
        // the rebuilt rooms' map run: its overlay comes down after half a second and a frame
        Scene.Advance(0.6);
        if (closeDayWindows)
        {
            CloseDayWindows();
        }
    }

    /// <summary>
    /// The player closes the day's windows over the lobby as they come (events, sign-in, the greeting at the door,
    /// daily quests); a death scene stays for its own tests.
    /// </summary>
    internal void CloseDayWindows()
    {
        var view = App.view;
        var controller = App.controller;
        var entrance = App.model.entrance;
        (Func<bool> Shown, Action Close)[] windows =
        [
            (() => !view.events.IsHidden, controller.events.Close),
            (() => !view.monthSign.IsHidden, controller.monthSign.Close),
            (() => entrance.OpenType == 0 && !view.entrance.IsHidden, controller.entrance.Close),
            (() => !view.dailyQuest.IsHidden, controller.dailyQuest.Close),
        ];
        foreach (var (shown, close) in windows)
        {
            if (shown())
            {
                close();
            }
            // a pop-up with nothing to show passes the queue on a frame later
            Scene.Advance(0.1);
        }
        // the lobby comes back over the home as the last window fades, and sets the cats going afresh
        Scene.Advance(1);
    }

    public MainSceneFixture Scene { get; }
    public MyApplication App => Scene.App;
    public HeadlessHost Host => Scene.Host;
    public CatSystem System => App.system.cat;
    public List<Cat> Cats => App.system.cat.myCats;

    public Cat this[string id] => Cats.Single(c => c.cloudCatData.CatData!.CatId == id);

    /// <summary>The game clock (the world time of the start plus the seconds since).</summary>
    public DateTime Now => App.system.myTime.MyTimeNow;

    /// <summary>Installs scripted dice for the draws from now on.</summary>
    public Dice Dice(Dice dice)
    {
        ((App.TestRandom)Scene.Host.Services.Random).Source = dice;
        return dice;
    }

    public void Advance(double seconds) => Scene.Advance(seconds);

    /// <summary>Frames of this many game seconds each, for runs of days: the clock's cap on a frame's time is lifted to match.</summary>
    public void UseLongFrames(float seconds)
    {
        Time.MaximumDeltaTime = seconds;
        Host.FrameSeconds = seconds;
    }

    public void Dispose() => Scene.Dispose();

    /// <summary>
    /// A cat of the home: healthy, vaccinated and neutered, its needs and reserves well kept, born
    /// <paramref name="days"/> days before the start, last saved a minute before it.
    /// </summary>
    public static CloudCatData Cat(string id, int days = 10, string skin = "", string sick = "", float need = 80, float reserve = 60,
        List<int>? types = null, List<int>? levels = null, byte sex = 1) => new()
        {
            CatData = new CloudSave_CatData
            {
                CatId = id,
                CatName = id,
                Sex = sex,
                Variety = "O_Tabby",
                Owner = "player-1",
                BodyScale = 1f,
                PersonalityTypes = types ?? [1],
                PersonalityLevels = levels ?? [2],
                Trait = "",
                BornTime = Timestamp.FromDateTime(Start.AddDays(-days)),
                ChipId = "",
            },
            CatSkinData = new CloudSave_CatSkinData { UseSkinId = skin },
            CatSurviveData = new CloudSave_CatSurviveData
            {
                Satiety = need,
                Moisture = need,
                Favourbility = need,
                RealSatiety = reserve,
                RealMoisture = reserve,
                RealFavourbility = reserve,
                LastSaveTimestamp = Timestamp.FromDateTime(Start.AddMinutes(-1)),
                UsingLitter = -1,
                HateFoodIndex = 1,
                HateLitterindex = 1,
            },
            CatHealthData = new CloudSave_CatHealthData
            {
                SickId = sick,
                MetDoctorCount = sick.Length > 0 ? 1 : 0,
                IsVaccine = true,
                IsLigation = true,
            },
            CatDiaryData = new CloudSave_CatDiaryData
            {
                DiaryDatas = [],
                AdoptTimestamp = Timestamp.FromDateTime(Start.AddDays(-Math.Max(0, days - 1))),
                AdoptLocation = "Shelter",
            },
        };

    /// <summary>A deep copy of a record, through the cloud's own form.</summary>
    public static CloudCatData Copy(CloudCatData cat) => CloudValues.FromMap<CloudCatData>(CloudValues.ToMap(cat));
}
