using Mewtrail.Engine.Skeletal;
using Mewtrail.Tests.Data;

namespace Mewtrail.Tests.Cats;

/// <summary>The cat figures hold every name the records and the cat table can ask them for.</summary>
public class CatFigureContentTests
{
    private static SkeletonData Adult => FigureLibrary.Load(FigureLibrary.Adult);

    [Fact]
    public void EveryExtraSkinOfTheCatTableHasItsSlotsAndPicturesOnTheAdult()
    {
        var missing = new List<string>();
        foreach (var (id, skin) in RealContent.Content.Cats.ExtraSkins)
        {
            foreach (var (slot, attachment) in skin.SlotAttachment)
            {
                var s = new Skeleton(Adult);
                if (s.FindSlot(slot) == null)
                {
                    missing.Add($"{id}: slot {slot}");
                }
                else if (s.GetAttachment(slot, attachment) is not { Indices.Length: > 0 })
                {
                    missing.Add($"{id}: {slot}/{attachment}");
                }
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void EverySpecialObjectAndTheWormEffectIsAFigureThatLoops()
    {
        var cats = RealContent.Content.Cats;
        var objects = cats.SpecialSkeletonObject.Values.Concat(cats.SpecialSkeletonGui.Values).Append(FigureLibrary.WormEffect).Distinct();
        Assert.All(objects, name =>
        {
            var figure = FigureLibrary.LoadObject(name);
            Assert.True(figure.FindAnimation(SpecialObject.IdleClip) is { Duration: > 0 }, $"{name} has no Idle clip");
        });
    }
}
