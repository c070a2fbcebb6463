namespace Mewtrail;

/// <summary>The monthly sign-in's free re-signs: the progress is the number used this month, the target the number allowed.</summary>
public class MSR001 : Quest
{
}
