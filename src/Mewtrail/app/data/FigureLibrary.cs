using System.Collections.Concurrent;
using Mewtrail.Engine.Skeletal;

namespace Mewtrail;

/// <summary>
/// The figure files of the content folder ("figures/cat_adult.json" ...), each read and checked once and then
/// shared: a skeleton asset is the same for every cat drawn from it, in the world and in the UI.
/// </summary>
public static class FigureLibrary
{
    private static readonly ConcurrentDictionary<string, Lazy<SkeletonData>> Loaded = new();

    /// <summary>The figure folder of the content in use (a test's content copy included).</summary>
    public static string Folder => Path.Combine(GameContent.CurrentRoot, "figures");

    public const string Adult = "cat_adult";
    public const string Kitten = "cat_kitten";
    public const string God = "cat_god";

    /// <summary>The hand that pats a cat in the little games.</summary>
    public const string Hand = "little_game_hand";

    /// <summary>Figures that stand beside a cat: the special objects of the cat table and the worm effect.</summary>
    public const string ObjectsFolder = "objects";

    public const string WormEffect = "cat_worms";

    /// <summary>The figure of that name (a path under the figure folder, without ".json"); a broken file fails loudly.</summary>
    public static SkeletonData Load(string name)
    {
        var path = Path.GetFullPath(Path.Combine(Folder, name + ".json"));
        var lazy = Loaded.GetOrAdd(path, p => new Lazy<SkeletonData>(() => SkeletonJson.ReadFile(p)));
        try
        {
            return lazy.Value;
        }
        catch
        {
            // a file mended on disk (a test's copy) is read again next time
            Loaded.TryRemove(path, out _);
            throw;
        }
    }

    /// <summary>A special object or the worm effect, from the objects folder.</summary>
    public static SkeletonData LoadObject(string name) => Load(Path.Combine(ObjectsFolder, name));

    /// <summary>Whether the content has a figure of that name under the figure folder.</summary>
    public static bool Exists(string root, string name) => File.Exists(Path.Combine(root, "figures", name + ".json"));
}
