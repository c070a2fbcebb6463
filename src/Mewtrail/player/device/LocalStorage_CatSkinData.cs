/*
 * Stores the part indexes that make up a cat's look, plus the skin in use, and copies them to and
 * from the cloud form. There are no dates to pack and no lists to share, so a converted copy is
 * independent of its source. Living cats and memorials both carry this part, and the group reader
 * leaves out a record that lacks it.
 */
namespace Mewtrail;

public class LocalStorage_CatSkinData
{
    /// <summary>
    /// The property names are also the keys in the saved JSON. Renaming one makes older files load
    /// it with its default, false, 0 or null.
    /// </summary>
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
    /// <summary>
    /// Each eye has its own index, so a cat saved with 2 on the left and 5 on the right keeps both.
    /// </summary>
    public int LeftEyeColorIndex { get; set; }
    public int RightEyeColorIndex { get; set; }
    public string? UseSkinId { get; set; }

    public CloudSave_CatSkinData ToCloudSave() => new()
    {
        IsCatTailCurves = IsCatTailCurves,
        BodyIndex = BodyIndex,
        BeardIndex = BeardIndex,
        MouthAndNosesIndex = MouthAndNosesIndex,
        MouthMeatIndex = MouthMeatIndex,
        EarLeftIndex = EarLeftIndex,
        EarRightIndex = EarRightIndex,
        LeftFootBehindsIndex = LeftFootBehindsIndex,
        LeftFootFrontsIndex = LeftFootFrontsIndex,
        RightFootBehindsIndex = RightFootBehindsIndex,
        RightFootFrontsIndex = RightFootFrontsIndex,
        TailIndex = TailIndex,
        TailCurvesIndex = TailCurvesIndex,
        EyeTypeIndex = EyeTypeIndex,
        LeftEyeColorIndex = LeftEyeColorIndex,
        RightEyeColorIndex = RightEyeColorIndex,
        UseSkinId = UseSkinId,
    };

    /// <summary>
    /// Updates this instance in place and returns it, so a caller can convert and store in one
    /// expression. Indexes are taken over unchanged, and a null UseSkinId clears the earlier one.
    /// </summary>
    public LocalStorage_CatSkinData FromCloudSave(CloudSave_CatSkinData skin)
    {
        IsCatTailCurves = skin.IsCatTailCurves;
        BodyIndex = skin.BodyIndex;
        BeardIndex = skin.BeardIndex;
        MouthAndNosesIndex = skin.MouthAndNosesIndex;
        MouthMeatIndex = skin.MouthMeatIndex;
        EarLeftIndex = skin.EarLeftIndex;
        EarRightIndex = skin.EarRightIndex;
        LeftFootBehindsIndex = skin.LeftFootBehindsIndex;
        LeftFootFrontsIndex = skin.LeftFootFrontsIndex;
        RightFootBehindsIndex = skin.RightFootBehindsIndex;
        RightFootFrontsIndex = skin.RightFootFrontsIndex;
        TailIndex = skin.TailIndex;
        TailCurvesIndex = skin.TailCurvesIndex;
        EyeTypeIndex = skin.EyeTypeIndex;
        LeftEyeColorIndex = skin.LeftEyeColorIndex;
        RightEyeColorIndex = skin.RightEyeColorIndex;
        UseSkinId = skin.UseSkinId;
        return this;
    }
}
