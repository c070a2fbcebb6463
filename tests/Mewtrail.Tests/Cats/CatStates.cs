namespace Mewtrail.Tests.Cats;

/// <summary>What the cats' state machines show a moment after they were restarted.</summary>
internal static class CatStates
{
    /// <summary>
    /// The idle selector leaves for one of these in the update that enters it, and each lasts seconds: a cat in one
    /// of them within a few frames of its restart went through its idle selector.
    /// </summary>
    public static readonly string[] AfterIdleSelector = [CatControllers.Idle, CatControllers.IdleAction, CatControllers.Personality];

    public static string Of(Cat cat) => cat.GetAnimator().GetCurrentAnimatorStateInfo(0).Name;
}
