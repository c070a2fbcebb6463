using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// Helpers with one instance per game (<see cref="BackendHelper"/>, <see cref="LoadSceneHelper"/>,
/// <see cref="LocalStorageHelper"/>, <see cref="ServerTimeHelper"/>, <see cref="NtpServerHelper"/> live across scene
/// loads; <see cref="CreateCatHelper"/> only in its scene): the first live one of a host stays, later copies remove
/// themselves. Each host keeps its own, so a new host (a restart, another test) starts with none.
/// </summary>
internal static class SceneSingleton
{
    private static readonly HostLocal<Dictionary<Type, Component>> Instances = new(() => []);

    /// <summary>The live instance of <typeparamref name="T"/> in the current host, or null.</summary>
    public static T? Get<T>() where T : Component
    {
        if (EngineHost.Current is not { } host)
        {
            return null;
        }
        var instances = Instances.Of(host);
        return instances.TryGetValue(typeof(T), out var instance) && Component.IsAlive(instance) ? (T)instance : null;
    }

    /// <summary>
    /// Makes <paramref name="self"/> the instance and, unless <paramref name="keepAcrossLoads"/> is false, keeps it
    /// across loads; destroys its node when another live one exists. A destroyed instance counts as none. True when
    /// <paramref name="self"/> is the instance.
    /// </summary>
    public static bool Claim<T>(T self, bool keepAcrossLoads = true) where T : Component
    {
        var instances = Instances.Of(self.Host);
        if (instances.TryGetValue(typeof(T), out var instance) && Component.IsAlive(instance))
        {
            if (instance == self)
            {
                return true;
            }
            self.Node.Destroy();
            return false;
        }
        instances[typeof(T)] = self;
        if (keepAcrossLoads)
        {
            SceneManager.DontDestroyOnLoad(self.Node);
        }
        return true;
    }
}
