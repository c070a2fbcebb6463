using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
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
        keeper.AnimationState!.Start += e => started.Add(e.Animation.Name);
        var scales = new HashSet<float>();

        for (var i = 0; i < 11 * 60; i++)
        {
            Host.Step();
            scales.Add(kitten.Transform.LocalScale.X);
            Assert.InRange(kitten.Transform.LocalPosition.X, 4.5f, 8.5f);
        }

        Assert.Equal(["Speaking_1&2", "Idle", "Speaking_1&2", "Idle", "Speaking_SP", "Idle", "Speaking_1&2"], started.Take(7));
        Assert.Equal("Idle", cats.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal("Normal_Cat/O-Tabby", cat.Skeleton!.Skin!.Name);
        Assert.Equal("Body_5", cat.Skeleton.FindSlot("Body")!.Attachment!.Name);
        Assert.Equal([-1f, 1f], scales.Order());
        Assert.DoesNotContain(Log.Recorded, l => l.Level >= LogLevel.Warning);
    }
}
