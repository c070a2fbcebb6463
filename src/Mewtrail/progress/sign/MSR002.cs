namespace Mewtrail;

/// <summary>The monthly sign-in's second quest kind; nothing counts it yet.</summary>
public class MSR002 : Quest
{
}
