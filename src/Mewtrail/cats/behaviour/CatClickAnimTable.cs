namespace Mewtrail;

/// <summary>An adult's reactions to a tap on the care screen; each name is a clip of the "Rearing_Cat" group.</summary>
public enum CatClickAnimTable
{
    Rearing_Licking_IDLE = 0,
    Rearing_LookFeet_IDLE = 1,
    Rearing_LookFeet_Sit = 2,
    Rearing_Look_IDLE = 3,
    Rearing_Look_Sit = 4,
    Rearing_Rub_IDLE = 5,
    Rearing_Rub_Sit = 6,
    Rearing_Smile_IDLE = 7,
    Rearing_Smile_Sit = 8,
}
