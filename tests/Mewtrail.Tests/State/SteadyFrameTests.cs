using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.State;

/// <summary>Allocation counts of the main scene's frames; times are measured in the benchmarks, not here.</summary>
public sealed class SteadyFrameTests
{
    [Fact]
    public void SixHundredFramesOfTheMainSceneAtRestAllocateNothing()
    {
        using var f = new MainSceneFixture();
        f.Start();
        // The lobby's opening, the first save and the cover's fade run out first.
        f.Advance(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Host.Step(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }

    // the care screen's eating and drinking clips, which the test plays on cats of the home in turn
    private static readonly string[] Meals = ["AI_Main/Eat_01_Feed", "AI_Main/Drink_01_Water", "AI_Main/Eat_02_Meat", "AI_Main/Drink_02_Meat Puree"];

    /// <summary>
    /// Thirty cats (adults of every personality, a kitten in five) walk between four rooms and within them, sit, sleep
    /// and play their personalities, two of them sit down to a meal every third of a second, and each frame is drawn
    /// as the window would draw it (the world's and the screen's meshes, built headless). After a minute and a half
    /// of living, 600 frames are counted.
    /// </summary>
    [Fact]
    public void SixHundredFramesOfAHomeOfThirtyCatsWalkingEatingAndChangingClipsAllocateOnlyWhereARequestOrAWalkBegins()
    {
        var cats = Enumerable.Range(0, 30).Select(i => CatHome.Cat("c" + i.ToString("00"), days: i % 5 == 4 ? 1 : 10,
            types: [i % 4], levels: [i % 3])).ToArray();
        using var home = new CatHome(cats, level: 3, rooms: [("IRM00010", 5, 5), ("IRM00010", 6, 5), ("IRM00010", 7, 5), ("IRM00010", 8, 5)]);
        var figures = home.Cats.Select(c => c.catSkin.skeletonAnimator!).ToArray();
        var mesh = new MeshBuilder();
        void Frame(int frame)
        {
            if (frame % 20 == 0)
            {
                var meal = Meals[frame / 20 % Meals.Length];
                for (var k = 0; k < 2; k++)
                {
                    figures[(frame / 20 * 2 + k) % figures.Length].AnimationState!.SetAnimation(0, meal, false);
                }
            }
            home.Host.Step();
            mesh.Clear();
            UIRuntime.Current.BuildWorldMesh(mesh);
            UIRuntime.Current.BuildScreenMesh(mesh);
        }
        for (var frame = 0; frame < 90 * 60; frame++)
        {
            Frame(frame);
        }

        var bytes = new long[600];
        var clips = figures.Select(f => f.AnimationState!.GetCurrent(0)?.Animation.Name).ToArray();
        var places = home.Cats.Select(c => c.Transform.Position).ToArray();
        var walks = new float[places.Length];
        int clipChanges = 0;
        for (var frame = 0; frame < bytes.Length; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Frame(frame);
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
            for (var i = 0; i < figures.Length; i++)
            {
                var clip = figures[i].AnimationState!.GetCurrent(0)?.Animation.Name;
                if (!ReferenceEquals(clip, clips[i]))
                {
                    clipChanges++;
                    clips[i] = clip;
                }
                var at = home.Cats[i].Transform.Position;
                walks[i] += Vector2.Distance(at, places[i]);
                places[i] = at;
            }
        }
        // the others sit, sleep or groom meanwhile
        var walked = walks.Count(w => w > 0.5f);
        Assert.True(clipChanges > 100 && walked >= 8, $"the cats changed clips {clipChanges} times and {walked} walked");
        // Today's bound: a cat's request to play (its bubble's tweens, its lobby card) and the path of a walk allocate
        // in the frame they begin, a few frames in ten seconds; a cost paid every frame shows in all 600.
        var allocating = bytes.Count(b => b != 0);
        Assert.True(allocating <= 5 && bytes.Sum() <= 32 * 1024, $"{bytes.Sum()} bytes in {allocating} of the 600 frames");
    }
}
