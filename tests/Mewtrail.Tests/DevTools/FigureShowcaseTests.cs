/*
 * Plays the figure showcase in a headless game and checks what its skeletons do over time. The
 * first test lets the opening scene run and samples the keeper, the cat and the kitten after every
 * step. The second leafs through the catalogue's pages, counts the cats on them, then drives the
 * clip page by call, by waiting and by key. Both end by requiring a log without warnings.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.DevTools;

public class FigureShowcaseTests : GameTest
{
    [Fact]
    public void TheKeeperSpeaksInTurnTheCatChangesCoatAndTheKittenTurns()
    {
        SceneManager.Register(FigureShowcaseScene.Name, FigureShowcaseScene.Build);
        SceneManager.LoadScene(FigureShowcaseScene.Name);
        Host.Step();
        var keeper = SceneManager.FindFirstObjectByType<SkeletonGraphic>()!;
        var cats = SceneManager.FindFirstObjectByType<Animator>()!;
        var cat = cats.GetComponent<SkeletonAnimation>()!;
        var kitten = SceneManager.ActiveScene.RootNodes.First(n => n.Name == "Kitten");
        var started = new List<string>();
        // Only animations that start after this point are recorded; what began during the first
        // step is not in the list.
        keeper.AnimationState!.Start += e => started.Add(e.Animation.Name);
        // Gathers the distinct horizontal scales, whose sign tells which way the kitten faces.
        var scales = new HashSet<float>();
        var camera = Camera2D.Main!;
        var figure = kitten.GetComponent<SkeletonAnimation>()!;
        var mesh = new MeshBuilder();
        var caption = SceneManager.FindFirstObjectByType<FigureShowcaseScene.CoatCaption>()!.Caption!;
        var shown = caption.Value;
        var made = 0;

        // These 660 steps have to be enough for the keeper's first seven animation starts and for
        // the kitten to face both ways.
        for (var i = 0; i < 11 * 60; i++)
        {
            Host.Step();
            // the caption's text is made again only when what it says changes
            if (!ReferenceEquals(shown, caption.Value))
            {
                // A new string object must also bring new words; the same words in a new object
                // would mean the caption was rebuilt for nothing.
                Assert.NotEqual(shown, caption.Value);
                shown = caption.Value;
                made++;
            }
            scales.Add(kitten.Transform.LocalScale.X);
            Assert.InRange(kitten.Transform.LocalPosition.X, 4.5f, 8.5f);
            // the whole kitten stays in the picture as it walks and turns, clear of its edge
            mesh.Clear();
            ((IDrawable)figure).BuildMesh(mesh);
            // The right edge is the camera's centre plus half its width, less a margin of 0.3.
            // With a centre of 0 and a half width of 9, every vertex would have to stay left of
            // 8.7.
            var right = camera.Position.X + camera.HalfExtents.X - 0.3f;
            Assert.All(mesh.Vertices.ToArray(), v => Assert.True(v.Position.X < right, $"the kitten reaches {v.Position.X} past the frame's edge at {right}"));
        }

        Assert.Equal(["Speaking_1&2", "Idle", "Speaking_1&2", "Idle", "Speaking_SP", "Idle", "Speaking_1&2"], started.Take(7));
        Assert.Equal("Idle", cats.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("Normal_Cat/O-Tabby", cat.Skeleton!.Skin!.Name);
        Assert.Equal("Body_5", cat.Skeleton.FindSlot("Body")!.Attachment!.Name);
        // Exactly two values were seen, so the kitten turns by flipping at once, with no scale in
        // between.
        Assert.Equal([-1f, 1f], scales.Order());
        // The upper limit is far below the 660 steps, so a caption rebuilt on every frame would
        // fail here.
        Assert.InRange(made, 4, 30);
        Assert.DoesNotContain(Log.Recorded, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void EachCataloguePageDrawsItsCatsAndTheClipPagePlaysEveryClipOnAllThreeFigures()
    {
        SceneManager.Register(FigureShowcaseScene.Name, FigureShowcaseScene.Build);
        SceneManager.LoadScene(FigureShowcaseScene.Name);
        Host.Step();
        var catalogue = SceneManager.FindFirstObjectByType<FigureCatalogue>()!;
        Assert.Equal(["At work", "Coats I", "Coats II", "Parts", "Eyes", "Faces & marks", "Clips"], catalogue.PageNames);

        // Shows a page, gives it three frames, then counts the cats under the child node named
        // after it. Single throws if that node is missing or there twice.
        int CatsOn(int page)
        {
            catalogue.Show(page);
            Host.Step(3);
            return catalogue.Node.Children.Single(n => n.Name == catalogue.PageNames[page]).GetComponentsInChildren<CatSkin>().Count;
        }
        Assert.Equal(41, CatsOn(1));
        Assert.Equal(41, CatsOn(2));
        Assert.Equal(21, CatsOn(3));
        Assert.Equal(28, CatsOn(4));
        Assert.Equal(27, CatsOn(5));
        Assert.Equal(3, CatsOn(6));

        var clips = SceneManager.FindFirstObjectByType<CatalogueClips>()!;
        // The three figures share some clip names, so duplicates are dropped. The sorted
        // comparison then demands that the clip page lists each name exactly once and no others.
        var all = new[] { FigureLibrary.Adult, FigureLibrary.Kitten, FigureLibrary.God }.SelectMany(f => FigureLibrary.Load(f).Animations.Select(a => a.Name)).Distinct();
        Assert.Equal(all.Order(), clips.Clips.Order());
        var figures = clips.Node.GetComponentsInChildren<CatSkin>();
        foreach (var clip in new[] { "Situation_Cat/Die", "Raising_Cat/See", "Hospital_Cat/Chip_Cat" })
        {
            clips.Play(clips.Clips.ToList().IndexOf(clip));
            Host.Step();
            // Every figure must play the clip, even one whose own skeleton might be expected to
            // lack it.
            Assert.All(figures, f => Assert.Equal(clip, f.skeletonGraphic!.AnimationState!.GetCurrent(0)!.Animation.Name));
        }
        // left alone, the page goes on to the next clip
        var index = clips.Index;
        Host.Advance(clips.Dwell + 5.5);
        Assert.NotEqual(index, clips.Index);

        // the arrow keys turn the pages
        Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Right);
        Host.Step();
        // CatsOn(6) left the catalogue on the last of its seven pages, so one step to the right
        // wraps round to page 0.
        Assert.Equal(0, catalogue.Page);
        Assert.DoesNotContain(Log.Recorded, l => l.Level >= LogLevel.Warning);
    }
}
