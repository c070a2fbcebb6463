namespace Mewtrail;

/// <summary>Stateless rules that read and repair cat records.</summary>
public static class CatExtension
{
    /// <summary>
    /// Moves a hated food or litter that equals the liked one to the next kind (0..2, wrapping), so a cat
    /// never likes and hates the same thing. True when anything changed; the caller then saves the cat.
    /// </summary>
    public static bool RefactorFavouriteIndex(CloudSave_CatSurviveData survive)
    {
        var changed = false;
        if (survive.HateFoodIndex == survive.LikeFoodIndex)
        {
            survive.HateFoodIndex = NextKind(survive.LikeFoodIndex);
            changed = true;
        }
        if (survive.HateLitterindex == survive.LikeLitterIndex)
        {
            survive.HateLitterindex = NextKind(survive.LikeLitterIndex);
            changed = true;
        }
        return changed;
    }

    private static int NextKind(int index)
    {
        var next = (index + 1) % 3;
        return next < 0 ? next + 3 : next;
    }
}
