using Mewtrail.Engine.Skeletal;

namespace Mewtrail;

/// <summary>How the check and the treatment draw the cat on the table: no worn skin on a grown cat, a sick cat's eyes open.</summary>
public static class HospitalCatDrawing
{
    public static void Draw(CatSkin catSkin, CloudCatData cat)
    {
        catSkin.ChangeSkin(cat);
        if (cat.GetAgeType() != CatAgeType.Kitty)
        {
            catSkin.SetUsingSkinNull();
        }
        if (!string.IsNullOrEmpty(CloudCatData.Require(cat.CatHealthData).SickId))
        {
            catSkin.CloseSickEye();
            catSkin.OpenEye(cat);
        }
    }

    /// <summary>Jumps the current entry of the figure's first track to its end, so its completion fires at the next update.</summary>
    public static void SkipCurrent(SkeletonGraphic? graphic)
    {
        var entry = graphic?.AnimationState?.GetCurrent(0);
        if (entry != null && !entry.IsEmpty)
        {
            entry.TrackTime = entry.Duration;
        }
    }
}
