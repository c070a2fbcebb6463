using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;

namespace Mewtrail;

/// <summary>
/// A cat of a preview page: a coat and a worn look of the pool, with the figure that stands with the look (the black
/// bear's honey pot) when it has one, playing its clip.
/// </summary>
public class CatSkin_PreviewSkin : MvcBehaviour
{
    public CatSkin catSkin = null!;

    /// <summary>The coat's skin of the figure.</summary>
    public string initSkin = CatSkin.AdultInitialSkin;
    public string useSkinId = "";
    public string animationName = Controller_Cultive.Idle;
    public Node? specialSkeletonContent;
    public float specialSkeletonScale = 1;

    private CloudCatData? _cloudCatData;
    private AnimationClip? _anim;
    private SkeletonGraphic? _specialSkeletonGraphic;

    public void InitSkin()
    {
        _cloudCatData ??= new CloudCatData { CatSkinData = new CloudSave_CatSkinData() };
        _cloudCatData.CatSkinData!.UseSkinId = useSkinId;
        catSkin.SetUsingSkinNull();
        catSkin.SetUsingSkin(_cloudCatData);
        var graphic = catSkin.skeletonGraphic!;
        graphic.Skeleton!.SetSkin(initSkin);
        graphic.Skeleton.SetSlotsToSetupPose();
        catSkin.SetUsingSkin(_cloudCatData);
        _anim ??= graphic.SkeletonData!.FindAnimation(animationName);
        var state = graphic.AnimationState!;
        state.ClearTracks();
        if (_anim != null)
        {
            state.SetAnimation(0, _anim, true);
        }
        if (specialSkeletonContent != null && App.factory.catFactory.GetSpecialSkeleton(useSkinId, true) is { } template)
        {
            if (specialSkeletonContent.Children.Count == 0)
            {
                _specialSkeletonGraphic = SpecialObject.CreateUi(specialSkeletonContent, template, specialSkeletonScale);
            }
            if (_specialSkeletonGraphic?.AnimationState?.GetCurrent(0) is { } current)
            {
                current.TrackTime = 0;
            }
        }
    }
}
