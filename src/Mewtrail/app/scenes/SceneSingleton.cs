using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The one-per-game helpers that live across scene loads: the first live one stays, later copies remove themselves.</summary>
internal static class SceneSingleton
{
    /// <summary>Makes <paramref name="self"/> the instance and keeps it across loads, or destroys its node when a live one exists.</summary>
    public static void Claim<T>(ref T? instance, T self) where T : Component
    {
        if (Component.IsAlive(instance))
        {
            self.Node.Destroy();
            return;
        }
        instance = self;
        SceneManager.DontDestroyOnLoad(self.Node);
    }
}
