/*
 * Shows one cat in the looks of a list, one at a time. Start puts on the first look, NextSkin and
 * PrevSkin pick the neighbouring index, and Show does the dressing. The three arrays must have the
 * same length and order and be filled, with catSkin and specialSkeletonContent set, before the
 * first Show.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The gacha's fitting room: one cat that changes through the pool's looks with the arrows, each on its coat with its
/// clip and the figure that stands with it.
/// </summary>
public class Mall_CatSkin_Gacha : MvcBehaviour
{
    public CatSkin catSkin = null!;
    public Node specialSkeletonContent = null!;
    public string[] skinNames = [];
    public string[] animNames = [];
    public string[] catVarietys = [];
    public float specialSkeletonScale = 1;

    /// <summary>The look's name under the cat.</summary>
    public Text? skinNameText;
    /// <summary>
    /// Stays at -1 until a look is shown, so the NextSkin in Start lands on 0.
    /// </summary>
    public int skinIndex = -1;
    private List<AnimationClip?>? _animationCache;
    private CloudCatData? _cloudCatData;

    protected override void Start()
    {
        base.Start();
        if (skinIndex < 0)
        {
            NextSkin();
        }
    }

    public void NextSkin() => Show(MathExtension.GetLoopNumber(skinIndex + 1, 0, skinNames.Length - 1));

    public void PrevSkin() => Show(MathExtension.GetLoopNumber(skinIndex - 1, 0, skinNames.Length - 1));

    private void Show(int index)
    {
        skinIndex = index;
        var graphic = catSkin.skeletonGraphic!;
        // Looked up once, on the first Show, so later changes to animNames have no effect. A clip
        // that isn't found stays null and is skipped below.
        _animationCache ??= [.. animNames.Select(name => graphic.SkeletonData!.FindAnimation(name))];
        _cloudCatData ??= new CloudCatData { CatSkinData = new CloudSave_CatSkinData() };
        // The old look comes off before the coat changes, and the slots are reset before the new
        // look goes on, so that nothing of the previous one lingers.
        catSkin.SetUsingSkinNull();
        graphic.Skeleton!.SetSkin(catVarietys[skinIndex]);
        graphic.Skeleton.SetSlotsToSetupPose();
        _cloudCatData.CatSkinData!.UseSkinId = skinNames[skinIndex];
        catSkin.SetUsingSkin(_cloudCatData);
        if (_animationCache[skinIndex] is { } clip)
        {
            graphic.AnimationState!.SetAnimation(0, clip, true);
        }
        var children = specialSkeletonContent.Children;
        // Runs backwards so that a removed child doesn't shift those still to be visited.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }
        if (App.factory.catFactory.GetSpecialSkeleton(skinNames[skinIndex], true) is { } template)
        {
            SpecialObject.CreateUi(specialSkeletonContent, template, specialSkeletonScale);
        }
        if (skinNameText != null)
        {
            skinNameText.Value = App.factory.itemFactory.GetItem(skinNames[skinIndex])?.Name ?? "";
        }
    }
}
