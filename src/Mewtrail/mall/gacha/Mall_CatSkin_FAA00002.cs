namespace Mewtrail;

/// <summary>The showcase of the magic hat: a cat in it, playing its shop clip.</summary>
public class Mall_CatSkin_FAA00002 : Mall_CatSkin
{
    public const string SkinId = "Magic_Hat";
    public const string Clip = "SSR_Main/Magic_Shopidle";

    public override void ChangeSkin()
    {
        var record = new CloudCatData { CatSkinData = new CloudSave_CatSkinData { UseSkinId = SkinId } };
        catSkin.SetUsingSkin(record);
        catSkin.skeletonGraphic?.AnimationState?.SetAnimation(0, Clip, true);
    }
}
