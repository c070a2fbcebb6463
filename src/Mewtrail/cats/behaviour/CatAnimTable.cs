namespace Mewtrail;

/// <summary>
/// The parameter and state names of the cats' animators: each member's name is the name in the controller. The
/// two members <see cref="LittleGame"/> and <see cref="ToTrait"/> are states, every other one a bool or an int
/// parameter (<see cref="CatAnimTableKinds"/>).
/// </summary>
public enum CatAnimTable
{
    IsNeedIdle = 0,
    IsCanExit = 1,
    IsLeftRoom = 2,
    IsWalk = 3,
    IsRun = 4,
    IsSleep = 5,
    IsGrasp = 6,
    IsSit = 7,
    IdleSelectIndex = 8,
    IdleActionSelectIndex = 9,
    WalkSelectIndex = 10,
    RunSelectIndex = 11,
    SleepSelectIndex = 12,
    GraspSelectIndex = 13,
    SitSelectIndex = 14,
    SitActionSelectIndex = 15,
    LittleGame = 16,
    LittleGameIndex = 17,
    LittleGameHandEndStatus = 18,
    TraitType = 19,
    TraitIndex = 20,
    ToTrait = 21,
    SpcialSkeletonRoomId = 22,
    IsPersonality = 23,
    Personality = 24,
}
