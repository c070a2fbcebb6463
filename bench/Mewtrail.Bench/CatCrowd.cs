/*
 * Builds a repeatable crowd of animated cats for the benchmarks, with every choice of look and
 * starting state derived from a cat's index rather than from chance. Both figure files are read
 * once, when the class is first used, and their data is shared by the cats. Scene sets up a
 * headless host and camera and hands the rest to Fill, which also serves scenes that callers own.
 * Fill creates the nodes, dresses each skeleton through Dress and starts its animator.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Bench;

/// <summary>A room full of cats: 80 adults in assorted coats and parts and 20 kittens, idling, walking and sitting.</summary>
public static class CatCrowd
{
    public const int Count = 100;
    public const float Frame = 1f / 60;

    /// <summary>
    /// Must stay above Adult and Kitten: static initialisers run in textual order, and Path.Combine
    /// throws on a null folder.
    /// </summary>
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "figures");
    private static readonly string[] Coats = ["Normal_Cat/Benz", "Normal_Cat/White", "Normal_Cat/Gray", "Normal_Cat/O-Tabby", "Normal_Cat/3-Siamese", "Normal_Cat/Cow"];
    /// <summary>
    /// Runs parallel to States: Fill pairs them by position, so reorder both together.
    /// </summary>
    private static readonly string[] Clips = ["AI_Main/IDLE_Ordinary01", "AI_Main/Walk_01", "AI_Main/Sit_01"];
    private static readonly string[] States = ["Idle", "Walk", "Sit"];

    public static SkeletonData Adult { get; } = SkeletonJson.ReadFile(Path.Combine(Folder, "cat_adult.json"));
    public static SkeletonData Kitten { get; } = SkeletonJson.ReadFile(Path.Combine(Folder, "cat_kitten.json"));

    public static bool IsKitten(int i) => i % 5 == 4;

    /// <summary>
    /// The differing moduli mix the parts: cat 7 gets Normal_Cat/White, Body_3, ears 2, eyes 4 in
    /// colour 1, tail 2 and front foot 2.
    /// </summary>
    public static void Dress(Skeleton s, int i)
    {
        if (IsKitten(i))
        {
            s.SetSkin("Ordinary");
            return;
        }
        s.SetSkin(Coats[i % Coats.Length]);
        s.SetAttachment("Body", $"Body_{i % 5 + 1}");
        s.SetAttachment("Ear_Left", $"Ear_Left_{i % 3 + 1}");
        s.SetAttachment("Ear_Right", $"Ear_Right_{i % 3 + 1}");
        s.SetAttachment("Eye_Left", $"Eye_Left_{i % 4 + 1}_Color_{i % 7 + 1}");
        s.SetAttachment("Eye_Right", $"Eye_Right_{i % 4 + 1}_Color_{i % 7 + 1}");
        s.SetAttachment("Tail", $"Tail_{i % 2 + 1}");
        s.SetAttachment("LeftFoot_Front", $"LeftFoot_Front_{i % 3 + 1}");
    }

    public static string Clip(int i) => Clips[i % Clips.Length];

    /// <summary>The 100 cats as one scene of a headless host, each driven by an animator (idle, walk, sit, in turn).</summary>
    public static HeadlessHost Scene(out List<SkeletonAnimation> figures)
    {
        var host = new HeadlessHost();
        UIScreen.Size = new Vector2(1920, 1080);
        var scene = SceneManager.ActiveScene;
        var camera = scene.CreateNode("camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5.4f;
        // Ten cats a row, the row coming from integer division: cat 37 stands at x 2, y 3 * 0.9 -
        // 4.5 = -1.8.
        figures = Fill(scene, Count, i => new Vector2(i % 10 - 5, i / 10 * 0.9f - 4.5f), 0.005f);
        return host;
    }

    /// <summary>
    /// <paramref name="count"/> cats in <paramref name="scene"/> at <paramref name="place"/>, <paramref name="scale"/> world
    /// units per figure unit, each driven by an animator that moves from idling to walking to sitting and back.
    /// </summary>
    public static List<SkeletonAnimation> Fill(Scene scene, int count, Func<int, Vector2> place, float scale)
    {
        // One controller drives adults and kittens alike, so both figure files need all three
        // clips.
        var controller = new AnimatorController("cat");
        var layer = controller.AddLayer();
        layer.AddState("Idle", Clips[0], loop: true).AddTransition("Walk").AtExitTime(2);
        layer.AddState("Walk", Clips[1], loop: true).AddTransition("Sit").AtExitTime(3);
        layer.AddState("Sit", Clips[2], loop: true).AddTransition("Idle").AtExitTime(1);
        var figures = new List<SkeletonAnimation>();
        for (var i = 0; i < count; i++)
        {
            var node = scene.CreateNode("cat" + i);
            node.Transform.LocalPosition = place(i);
            var figure = node.AddComponent<SkeletonAnimation>();
            figure.SkeletonData = IsKitten(i) ? Kitten : Adult;
            figure.Scale = scale;
            // Comes after SkeletonData is set, because Dress needs the figure's skeleton.
            Dress(figure.Skeleton!, i);
            var animator = node.AddComponent<Animator>();
            animator.Controller = controller;
            // Staggers the crowd: kittens 4, 9 and 14 start in Walk, Idle and Sit.
            animator.Play(States[i % States.Length]);
            figures.Add(figure);
        }
        return figures;
    }
}
