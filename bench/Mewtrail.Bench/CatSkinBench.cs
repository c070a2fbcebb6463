using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Device;
using Mewtrail.Platform.Documents;
using Microsoft.Xna.Framework;

namespace Mewtrail.Bench;

/// <summary>
/// Redrawing 30 cats from their records (<see cref="CatSkin.ChangeSkin(CloudCatData)"/>): adults of many coats and
/// parts, a recovery cone, a bear suit, mall skins, sick cats, cats with worms, kittens and a god cat. Against it,
/// the same skins and attachments set straight on the same skeletons, from names worked out beforehand.
/// </summary>
[MemoryDiagnoser]
public class CatSkinBench
{
    public const int Cats = 30;

    private readonly CatSkin[] _cards = new CatSkin[Cats];
    private readonly CatSkin[] _home = new CatSkin[Cats];
    private readonly CloudCatData[] _records = new CloudCatData[Cats];
    private readonly (Skeleton Skeleton, Skin? Skin, (Slot Slot, string? Attachment)[] Sets, Transform Transform, Vector2 Place, Vector2 Scale)[] _direct =
        new (Skeleton, Skin?, (Slot, string?)[], Transform, Vector2, Vector2)[Cats];
    private HeadlessHost _host = null!;
    private string _folder = "";

    /// <summary>Every variety a cat can be, mixed and purebred.</summary>
    internal static readonly string[] Varieties = [.. Enum.GetNames<MixedCatType>(), .. Enum.GetNames<PurebredCatType>()];

    // one cat in six wears something or is unwell; every sixth is a kitten, one is a god cat
    private static CloudCatData Record(int i)
    {
        string[] skins = ["", "", "Sick_Cat", "BlackBear", "ICS00001", "ICS00003", "ICS00005", ""];
        var kitten = i % 6 == 5;
        return new CloudCatData
        {
            CatData = new CloudSave_CatData
            {
                CatId = "bench-" + i,
                Variety = Varieties[i * 7 % Varieties.Length],
                BodyScale = 0.9f + i % 5 * 0.05f,
                BornTime = Timestamp.FromDateTime(new DateTime(2026, 3, 14, 0, 0, 0, DateTimeKind.Utc).AddDays(kitten ? 0 : -10 - i)),
            },
            CatSkinData = new CloudSave_CatSkinData
            {
                BodyIndex = i % 5,
                MouthAndNosesIndex = i % 3,
                MouthMeatIndex = (i + 1) % 3,
                EarLeftIndex = i % 3,
                EarRightIndex = i % 3,
                LeftFootBehindsIndex = i % 3,
                LeftFootFrontsIndex = (i + 1) % 3,
                RightFootBehindsIndex = (i + 2) % 3,
                RightFootFrontsIndex = i % 3,
                TailIndex = i % 2,
                EyeTypeIndex = i % 4,
                LeftEyeColorIndex = i % 7,
                RightEyeColorIndex = i % 7,
                UseSkinId = i == 13 ? "Cat_God" : skins[i % skins.Length],
            },
            CatSurviveData = new CloudSave_CatSurviveData { Satiety = 80, Moisture = 80, Favourbility = 80 },
            CatHealthData = new CloudSave_CatHealthData { SickId = i % 7 == 3 ? "SK003" : i % 11 == 4 ? "SK011" : "", IsBug = i % 9 == 2 },
            CatDiaryData = new CloudSave_CatDiaryData(),
        };
    }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("mewtrail-bench-").FullName;
        _host = new HeadlessHost(new GameServices
        {
            DataFolder = _folder,
            Clock = new FixedClock(new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Utc)),
            WorldTime = _ => Task.FromResult(new WorldTimeResult(null, WorldTimeError.Connection)),
            NetworkTime = null,
        });
        var scene = SceneManager.ActiveScene;
        var app = AppSceneKit.CreateApplication<MyApplication>(scene);
        app.factory.catFactory = new Node("CatFactory", app.factory.Node).AddComponent<CatFactory>();
        app.factory.sickFactory = new Node("SickFactory", app.factory.Node).AddComponent<SickFactory>();
        var canvas = UI.Canvas("Cards", scene: scene);
        var home = scene.CreateNode("Home");
        for (var i = 0; i < Cats; i++)
        {
            _records[i] = Record(i);
            _cards[i] = CatSkin.CreateUi(canvas.Node, "Card" + i);
            var figure = _records[i].GetAgeType() == CatAgeType.Kitty ? FigureLibrary.Kitten : _records[i].CatSkinData!.UseSkinId == "Cat_God" ? FigureLibrary.God : FigureLibrary.Adult;
            _home[i] = CatSkin.CreateWorld(home, "Cat" + i, FigureLibrary.Load(figure), 0.02f);
            // a worn special skin's object is made anew at each draw, as the game does; measured apart from the draw
            _home[i].specialSkeletonContent = null;
        }
        _host.Step();
        // warm: every coat and part built once, every list at its size
        for (var round = 0; round < 3; round++)
        {
            Cards();
            Home();
            _host.Step();
        }
        // the direct sets: what a card's draw leaves, as skin, slot and attachment names
        for (var i = 0; i < Cats; i++)
        {
            var skeleton = _cards[i].skeletonGraphic!.Skeleton!;
            var slots = CatSkin.DrawnSlots.Concat(["Hat", "Neck", "Raincoat"]).Select(skeleton.FindSlot).Where(s => s != null).Select(s => (s!, s!.Attachment?.Name)).ToArray();
            _direct[i] = (skeleton, skeleton.Skin, slots, _cards[i].Transform, _cards[i].Transform.LocalPosition, _cards[i].Transform.LocalScale);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>30 cards redrawn from their records.</summary>
    [Benchmark]
    public int Cards()
    {
        using var scope = _host.Enter();
        for (var i = 0; i < Cats; i++)
        {
            _cards[i].ChangeSkin(_records[i]);
        }
        return Cats;
    }

    /// <summary>The same skins, attachments and scales set straight on the cards' skeletons.</summary>
    [Benchmark(Baseline = true)]
    public int Direct()
    {
        using var scope = _host.Enter();
        for (var i = 0; i < Cats; i++)
        {
            var (skeleton, skin, sets, transform, place, scale) = _direct[i];
            skeleton.SetSkin(skin);
            foreach (var (slot, attachment) in sets)
            {
                slot.Attachment = attachment == null ? null : skeleton.GetAttachment(slot.Data.Index, attachment);
            }
            transform.LocalPosition = place;
            transform.LocalScale = scale;
        }
        return Cats;
    }

    /// <summary>30 cats in the home redrawn (the world form: its direction checker and worm effect as well).</summary>
    [Benchmark]
    public int Home()
    {
        using var scope = _host.Enter();
        for (var i = 0; i < Cats; i++)
        {
            _home[i].ChangeSkin(_records[i]);
        }
        return Cats;
    }

    private sealed class FixedClock(DateTime utc) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(utc);

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
