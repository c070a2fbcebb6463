using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The steps every cat generator shares, each drawing through the engine's random source in the order a new
/// record is made: identity, personalities, trait, variety, coat parts, likes. The generators keep their own
/// tables and order the steps; integer ranges here include both ends.
/// </summary>
internal static class CatRecipe
{
    private static readonly string[] MixedNames = Enum.GetNames<MixedCatType>();
    private static readonly string[] PurebredNames = Enum.GetNames<PurebredCatType>();

    /// <summary>A new cat id: a GUID as 36 lower-case characters.</summary>
    public static string NewId() => Guid.NewGuid().ToString("D");

    /// <summary>The current instant as a timestamp.</summary>
    public static Timestamp Now() => Timestamp.FromUtc(DeviceClock.UtcNow);

    /// <summary>
    /// A record with its identity drawn (sex, then body scale) and every fixed starting value of all five parts;
    /// personalities, trait, variety, coat parts and likes come next.
    /// </summary>
    public static CloudCatData NewRecord(string id, string name, string owner, Timestamp born, Timestamp adopted)
    {
        var sex = GameRandom.Value > 0.5f ? (byte)1 : (byte)0;
        var scale = GameRandom.Range(0.9f, 1.1f);
        return new CloudCatData
        {
            CatData = new CloudSave_CatData
            {
                CatId = id,
                CatName = name,
                Sex = sex,
                Variety = "",
                Owner = owner,
                BodyScale = scale,
                PersonalityTypes = [],
                PersonalityLevels = [],
                Trait = "",
                BornTime = born,
                DeathTime = default,
                ChipId = "",
                IsFavorite = false,
            },
            CatSkinData = new CloudSave_CatSkinData { UseSkinId = "" },
            CatSurviveData = new CloudSave_CatSurviveData
            {
                Satiety = 60,
                Moisture = 60,
                Favourbility = 60,
                RealSatiety = 100,
                RealMoisture = 100,
                RealFavourbility = 100,
                UsingLitter = -1,
            },
            CatHealthData = new CloudSave_CatHealthData { SickId = "" },
            CatDiaryData = new CloudSave_CatDiaryData { DiaryDatas = [], AdoptTimestamp = adopted, AdoptLocation = "" },
        };
    }

    /// <summary>One to three distinct types, in the order of a shuffled 0..3.</summary>
    public static List<int> RandomPersonality(ReadOnlySpan<int> personalityPercent)
    {
        var count = MathExtension.RandomRate(personalityPercent, 100) + 1;
        List<int> types = [0, 1, 2, 3];
        types.Shuffle();
        return types.GetRange(0, count);
    }

    public static int PersonalityLevel() => GameRandom.Range(0, 4);

    public static string RandomTrait(ReadOnlySpan<int> traitPercent) => MathExtension.RandomRate(traitPercent, 100) switch
    {
        0 => Trait("C", 9),
        1 => Trait("R", 3),
        _ => Trait("S", 2),
    };

    private static string Trait(string letter, int last) =>
        letter + GameRandom.Range(1, last + 1).ToString("000", CultureInfo.InvariantCulture);

    /// <summary>A pedigree one time in ten, a mixed coat otherwise.</summary>
    public static string RandomVariety() => GameRandom.Value < 0.1f ? PurebredVariety() : MixedVariety();

    public static string MixedVariety() => MixedNames[GameRandom.Range(0, MixedNames.Length)];

    public static string PurebredVariety() => PurebredNames[GameRandom.Range(0, PurebredNames.Length)];

    /// <summary>Body, mouth and nose, mouth meat, the four feet and one draw for both ears; then tail and eyes.</summary>
    public static CloudSave_CatSkinData MixedSkin(CloudSave_CatSkinData skin)
    {
        skin.BodyIndex = GameRandom.Range(0, 5);
        skin.BeardIndex = 0;
        skin.MouthAndNosesIndex = GameRandom.Range(0, 3);
        skin.MouthMeatIndex = GameRandom.Range(0, 3);
        skin.LeftFootBehindsIndex = GameRandom.Range(0, 3);
        skin.LeftFootFrontsIndex = GameRandom.Range(0, 3);
        skin.RightFootBehindsIndex = GameRandom.Range(0, 3);
        skin.RightFootFrontsIndex = GameRandom.Range(0, 3);
        skin.EarLeftIndex = skin.EarRightIndex = GameRandom.Range(0, 3);
        return TailAndEyes(skin);
    }

    /// <summary>A pedigree's coat comes from its breed: the ten part indices stay 0; tail and eyes are drawn.</summary>
    public static CloudSave_CatSkinData PurebredSkin(CloudSave_CatSkinData skin)
    {
        skin.BodyIndex = skin.BeardIndex = skin.MouthAndNosesIndex = skin.MouthMeatIndex = 0;
        skin.EarLeftIndex = skin.EarRightIndex = 0;
        skin.LeftFootBehindsIndex = skin.LeftFootFrontsIndex = skin.RightFootBehindsIndex = skin.RightFootFrontsIndex = 0;
        return TailAndEyes(skin);
    }

    private static CloudSave_CatSkinData TailAndEyes(CloudSave_CatSkinData skin)
    {
        skin.IsCatTailCurves = false;
        skin.TailIndex = GameRandom.Range(0, 2);
        skin.TailCurvesIndex = GameRandom.Range(0, 2);
        skin.EyeTypeIndex = GameRandom.Range(0, 4);
        skin.LeftEyeColorIndex = GameRandom.Range(0, 7);
        // odd eyes are rare: one cat in a hundred draws its right eye again, which may still match
        skin.RightEyeColorIndex = GameRandom.Value >= 0.99f ? GameRandom.Range(0, 7) : skin.LeftEyeColorIndex;
        skin.UseSkinId = "";
        return skin;
    }

    /// <summary>A liked and a different disliked food, the same for litter, and whether the cat likes to drink.</summary>
    public static void DrawLikes(CloudSave_CatSurviveData survive, ReadOnlySpan<int> foodIndex, ReadOnlySpan<int> litterIndex, List<int> scratch)
    {
        (survive.LikeFoodIndex, survive.HateFoodIndex) = LikeAndHate(foodIndex, scratch);
        (survive.LikeLitterIndex, survive.HateLitterindex) = LikeAndHate(litterIndex, scratch);
        survive.IsLikeDrink = GameRandom.Value > 0.5f;
    }

    private static (int Like, int Hate) LikeAndHate(ReadOnlySpan<int> kinds, List<int> scratch)
    {
        scratch.Clear();
        scratch.AddRange(kinds);
        var like = scratch.GetRandom();
        scratch.Remove(like);
        var hate = scratch.GetRandom();
        scratch.Clear();
        return (like, hate);
    }
}
