using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// Helpers with one instance (most live across scene loads, some only in their scene): the first live one stays,
/// later copies remove themselves.
/// </summary>
internal static class SceneSingleton
{
    /// <summary>
    /// Makes <paramref name="self"/> the instance and, unless <paramref name="keepAcrossLoads"/> is false, keeps it
    /// across loads; destroys its node when a live one exists. A destroyed instance counts as none.
    /// </summary>
    public static void Claim<T>(ref T? instance, T self, bool keepAcrossLoads = true) where T : Component
    {
        if (Component.IsAlive(instance))
        {
            self.Node.Destroy();
            return;
        }
        instance = self;
        if (keepAcrossLoads)
        {
            SceneManager.DontDestroyOnLoad(self.Node);
        }
    }
}
