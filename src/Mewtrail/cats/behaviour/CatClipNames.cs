using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Mewtrail;

/// <summary>
/// The clips of the cat figures behind the behaviour states and the screens that choose a clip by an index, so the
/// animator controllers and the hospital name them in one place (the whole list: content/figures/CLIPS.md).
/// </summary>
public static class CatClipNames
{
    public const string Idle = "AI_Main/IDLE_Ordinary01";
    public const string Sit = "AI_Main/Sit_01";
    public const string Walk = "AI_Main/Walk_01";
    public const string Run = "AI_Main/Run_01";

    /// <summary>The idles by <c>IdleSelectIndex</c>: an adult's 0 to 4, a kitten's 0 and 1.</summary>
    public static readonly ImmutableArray<string> Idles = ["AI_Main/IDLE_Ordinary01", "AI_Main/IDLE_Ordinary02", "AI_Main/IDLE_Ordinary03", "AI_Main/IDLE_Ordinary04", "AI_Main/IDLE_Ordinary05"];

    /// <summary>The idle actions by <c>IdleActionSelectIndex</c>: an adult's 0 to 5, a kitten's 0 and 1.</summary>
    public static readonly ImmutableArray<string> IdleActions = ["AI_Main/IDLE_Action01", "AI_Main/IDLE_Action02", "AI_Main/IDLE_Action03", "AI_Main/IDLE_Action04", "AI_Main/IDLE_Action05", "AI_Main/IDLE_Action06"];

    /// <summary>The personality animations by the idle selector's personality index 0 to 7.</summary>
    public static readonly ImmutableArray<string> Personalities =
    [
        "AI_Main/Personality_0", "AI_Main/Personality_1", "AI_Main/Personality_2", "AI_Main/Personality_3",
        "AI_Main/Personality_4", "AI_Main/Personality_5", "AI_Main/Personality_6", "AI_Main/Personality_7",
    ];

    /// <summary>By <c>WalkSelectIndex</c>, <c>RunSelectIndex</c>, <c>SitSelectIndex</c>, <c>SitActionSelectIndex</c>, <c>GraspSelectIndex</c>.</summary>
    public static readonly ImmutableArray<string> Walks = ["AI_Main/Walk_01", "AI_Main/Walk_02"];
    public static readonly ImmutableArray<string> Runs = ["AI_Main/Run_01", "AI_Main/Run_02"];
    public static readonly ImmutableArray<string> Sits = ["AI_Main/Sit_01", "AI_Main/Sit_02"];
    public static readonly ImmutableArray<string> SitActions = ["AI_Main/Sit_Action01", "AI_Main/Sit_Action02", "AI_Main/Sit_Action03", "AI_Main/Sit_Action04"];
    public static readonly ImmutableArray<string> Grasps = ["AI_Main/Grasp_01", "AI_Main/Grasp_02"];

    /// <summary>By <c>SleepSelectIndex</c>: an adult's 0 to 2, a kitten's 0 and 1.</summary>
    public static readonly ImmutableArray<string> Sleeps = ["AI_Main/Sleep_01", "AI_Main/Sleep_02", "AI_Main/Sleep_03"];

    public const string Angry = "AI_Main/Angry";
    public const string Cry = "AI_Main/Cry";
    public const string SinisterSmile = "AI_Main/Sinister_Smile";
    public const string CatTree = "AI_Main/Cat_Tree";
    public const string PickCat = "AI_Main/Pick_Cat";

    /// <summary>The little games' poses by <c>LittleGameIndex</c> (rump pat, high five, scratch, sniff, stroke), and the high five's two ends.</summary>
    public static readonly ImmutableArray<string> LittleGames = ["Little_Game/0_Ass", "Little_Game/1_Hand", "Little_Game/2_Scratching", "Little_Game/3_SmellCat", "Little_Game/4_TouchCat"];
    /// <summary>The little game whose end shows whether the high five met.</summary>
    public const int HandGameIndex = 1;

    public const string HandSuccess = "Little_Game/1_Hand_Success";
    public const string HandFail = "Little_Game/1_Hand_Fail";

    /// <summary>The trait animations by the trait index of the cat table's trait skins (1 "BlackBear", 2 "Cat_God").</summary>
    public static readonly FrozenDictionary<int, string> Traits = new Dictionary<int, string> { [1] = "Trait/BlackBear", [2] = "Trait/Cat_God" }.ToFrozenDictionary();

    /// <summary>The special animation of each room that offers one, by the number in its item id ("IRM00031" is 31).</summary>
    public static readonly FrozenDictionary<int, string> SpecialRooms = new Dictionary<int, string>
    {
        [31] = "Special_Room/Room_31",
        [32] = "Special_Room/Room_32",
        [33] = "Special_Room/Room_33",
    }.ToFrozenDictionary();

    /// <summary>The cat's side of each hospital service, by service index (the hospital's <c>catTrackNames</c>).</summary>
    public static readonly ImmutableArray<string> HospitalTreatments =
    [
        "Hospital_Cat/Treatment_Cat", "Hospital_Cat/Vaccine_Cat", "Hospital_Cat/AntiWorm_Cat", "Hospital_Cat/Chip_Cat", "Hospital_Cat/Ligation_Cat",
    ];

    public const string HospitalCheck = "Hospital_Cat/Checking_Cat";
    public const string HospitalDeworming = "Hospital_Cat/Deworming_Cat";

    /// <summary>The neutering after a catch (as long as the vet's "Hospital_Tool/Operation"), and the sleep after it.</summary>
    public const string Operation = "Hospital_Cat/Operation_Cat";
    public const string OperationSleep = "AI_Main/Sleep_01";

    /// <summary>The result screen's poses: no heart, one or two, three; a kitten's (or the god figure's) own.</summary>
    public const string SettleBad = "Rearing_Cat/Rearing_Reject";
    public const string SettleGood = "Rearing_Cat/Rearing_Smile_IDLE";
    public const string SettleGoodKitten = "Rearing_Cat/Rearing_Licking_IDLE";
    public const string SettlePerfect = "Catch_Cat/Catch_Win";
    public const string SettlePerfectKitten = "Common_Main/Kitty_Skill";

    /// <summary>A catch game's two further result poses: the run-away and the caught cat.</summary>
    public const string CatchLose = "Catch_Cat/Catch_Lose";
    public const string CatchWin = "Catch_Cat/Catch_Win";
    public const string CatchDocile = "Individuality_Main/Individuality_Docile";

    /// <summary>A grown cat pleased with a bait of the catch game rubs its cheek.</summary>
    public const string Rub = "Rearing_Cat/Rearing_Rub_IDLE";
}
