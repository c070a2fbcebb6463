namespace Mewtrail;

/// <summary>A kitten's (and the god of cats') reactions to a tap on the care screen.</summary>
public enum KittyClickAnimTable
{
    Rearing_Licking_IDLE = 0,
    Rearing_LookFeet_IDLE = 1,
    Rearing_Rub_Sit = 2,
    Rearing_Smile_Sit = 3,
}
