using BenchmarkDotNet.Attributes;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Bench;

/// <summary>
/// The home of <see cref="HomeDrawBench"/> with 30 cats living in it (walking between rooms, asking to play with
/// their lobby cards, animating): the game's frame in the window and headless, against the bare loop drawing the
/// same quads, sprites and skeleton triangles alike. Draw calls are printed at set-up.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
public class HomeCatsBench : HomeDrawBench
{
    protected override IEnumerable<CloudCatData> SeedCats()
    {
        Home(out var cats);
        for (var i = 0; i < cats.Count; i++)
        {
            // assorted kinds: adults of every personality index and many coats, every fifth a kitten
            var data = cats[i].CatData!;
            data.Variety = CatSkinBench.Varieties[i * 7 % CatSkinBench.Varieties.Length];
            data.PersonalityTypes = [i % 4];
            data.PersonalityLevels = [i % 3];
            if (i % 5 == 4)
            {
                data.BornTime = Timestamp.FromDateTime(DateTime.UtcNow.AddDays(-1));
            }
        }
        return cats;
    }
}
