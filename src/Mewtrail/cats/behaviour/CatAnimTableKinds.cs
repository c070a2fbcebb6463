/*
 * Sorts the animator names by listing the states and the ints; a member in neither list, such as
 * IsWalk, counts as a bool.
 */
namespace Mewtrail;

/// <summary>Which members of <see cref="CatAnimTable"/> name states, and which parameters hold integers.</summary>
public static class CatAnimTableKinds
{
    public static bool IsState(CatAnimTable member) => member is CatAnimTable.LittleGame or CatAnimTable.ToTrait;

    /// <summary>
    /// LittleGame and ToTrait give false here too, so false means bool only once IsState is ruled
    /// out.
    /// </summary>
    public static bool IsInt(CatAnimTable member) => member is CatAnimTable.IdleSelectIndex or CatAnimTable.IdleActionSelectIndex
        or CatAnimTable.WalkSelectIndex or CatAnimTable.RunSelectIndex or CatAnimTable.SleepSelectIndex
        or CatAnimTable.GraspSelectIndex or CatAnimTable.SitSelectIndex or CatAnimTable.SitActionSelectIndex
        or CatAnimTable.LittleGameIndex or CatAnimTable.LittleGameHandEndStatus or CatAnimTable.TraitType
        or CatAnimTable.TraitIndex or CatAnimTable.SpcialSkeletonRoomId or CatAnimTable.Personality;
}
