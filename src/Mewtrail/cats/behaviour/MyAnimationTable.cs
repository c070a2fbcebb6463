using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The clip a cat plays when the player taps it on the care screen.</summary>
public static class MyAnimationTable
{
    public const string Group = "Rearing_Cat/";
    public const string SickReaction = Group + "Rearing_Rub_Sit(Only_For_Sick)";

    private static readonly string[] CatClips = [.. Enum.GetNames<CatClickAnimTable>().Select(n => Group + n)];
    private static readonly string[] KittyClips = [.. Enum.GetNames<KittyClickAnimTable>().Select(n => Group + n)];

    /// <summary>
    /// A sick or wormy cat leans weakly into the hand; otherwise a kitten or the god of cats draws one of the four
    /// kitten reactions and any other cat one of the nine adult ones.
    /// </summary>
    public static string GetClickAnimationName(CloudCatData cloudCatData)
    {
        var health = CloudCatData.Require(cloudCatData.CatHealthData);
        if (!string.IsNullOrEmpty(health.SickId) || health.IsBug)
        {
            return SickReaction;
        }
        var skin = CloudCatData.Require(cloudCatData.CatSkinData);
        var clips = cloudCatData.GetAgeType() == CatAgeType.Kitty || skin.UseSkinId == Cat.CatGodSkin ? KittyClips : CatClips;
        return clips[GameRandom.Range(0, clips.Length)];
    }
}
