/*
 * Stores a cat's look as separate part indices, so left and right ears, feet and eye colours can
 * differ, plus the worn skin's id. CloudCatData.GetSpecialSkinName compares that id exactly, case
 * included, and gives None for ordinary item ids, empty text and null.
 */
namespace Mewtrail;

public class CloudSave_CatSkinData
{
    public bool IsCatTailCurves { get; set; }
    public int BodyIndex { get; set; }
    public int BeardIndex { get; set; }
    public int MouthAndNosesIndex { get; set; }
    public int MouthMeatIndex { get; set; }
    public int EarLeftIndex { get; set; }
    public int EarRightIndex { get; set; }
    public int LeftFootBehindsIndex { get; set; }
    public int LeftFootFrontsIndex { get; set; }
    public int RightFootBehindsIndex { get; set; }
    public int RightFootFrontsIndex { get; set; }
    public int TailIndex { get; set; }
    public int TailCurvesIndex { get; set; }
    public int EyeTypeIndex { get; set; }
    public int LeftEyeColorIndex { get; set; }
    public int RightEyeColorIndex { get; set; }
    /// <summary>Item id of the worn skin, or "Sick_Cat", "BlackBear", "Cat_God"; empty when none.</summary>
    public string? UseSkinId { get; set; }
}
