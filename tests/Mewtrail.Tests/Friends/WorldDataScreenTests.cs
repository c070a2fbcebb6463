/*
 * Checks that the statistics screen redraws from the stored counters at each opening, and that a
 * read without a usable record changes nothing. Store writes the single counters document
 * directly, Open drives the controller as the game would, and Shown flattens the screen's texts
 * into one string to compare. Read calls the controller's read alone, to see the result that Open
 * does not return. All of them share one started scene, new for each test case.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Friends;

public sealed class WorldDataScreenTests : IDisposable
{
    private static readonly DocumentRef Total = new("WorldData", "Total");
    private readonly MainSceneFixture _f = new MainSceneFixture(BackendService.Cloud).Start();

    public void Dispose() => _f.Dispose();

    private View_WorldData View => _f.App.view.worldData;

    /// <summary>
    /// The counts are passed as given and not checked against each other, so a caller must make
    /// each grouping add up to the total. They are boxed as long.
    /// </summary>
    private static Dictionary<string, object?> World(int cats, int adopted, int shelter, int outdoor, int kittens, int adults, int old,
        int neutered, int added, int gone, int bought) => new()
        {
            ["AdoptedCount"] = (long)adopted,
            ["AdultCount"] = (long)adults,
            ["CatCount"] = (long)cats,
            ["ChildCount"] = (long)kittens,
            ["LigationCount"] = (long)neutered,
            ["OldCount"] = (long)old,
            ["OutdoorCount"] = (long)outdoor,
            ["ShelterCount"] = (long)shelter,
            ["BuyCatCount"] = (long)bought,
            ["DeleteCatCount"] = (long)gone,
            ["AddCatCount"] = (long)added,
        };

    // the server's side: the counters written past the game
    private void Store(Dictionary<string, object?> fields) => Run(() => _f.Db.SetAsync(Total, fields));

    private void Run(Func<Task> write) => write().Wait();

    /// <summary>
    /// The task is complete once stepping ends, so Result does not block. It is false when no
    /// record was obtained.
    /// </summary>
    private bool Read()
    {
        Task<bool> read = null!;
        _f.Do(() => read = _f.App.controller.worldData.ReadWorldData());
        _f.StepUntil(() => read.IsCompleted);
        return read.Result;
    }

    /// <summary>
    /// The log accumulates, so a test takes this count before the reads and compares the
    /// difference.
    /// </summary>
    private static int ReadErrors() => Log.Recorded.Count(e => e.Level == LogLevel.Error && e.Message.Contains("world statistics", StringComparison.Ordinal));

    /// <summary>
    /// Hidden labels are included, so an empty segment would still appear in the string.
    /// </summary>
    private static string[] Labels(DataVisualization_Bar bar) => [.. bar.texts.Select(t => t.Value)];

    /// <summary>What the screen shows, in the order the redraw writes it.</summary>
    private string Shown() => string.Join(" | ",
        View.totalCatsText.Value,
        string.Join(" ", View.visualCircle.texts.Select(t => t.Value)),
        string.Join(" ", Labels(View.visualBar_Age)),
        string.Join(" ", Labels(View.visualBar_Ligation)),
        string.Join(" ", new[] { View.bornCatsText, View.deadCatsText, View.sellCatsText }.Select(t => t.Value)));

    private void Open()
    {
        _f.Do(_f.App.controller.worldData.Open);
        _f.StepUntil(() => _f.App.controller.worldData.Reading?.IsCompleted == true);
        _f.Advance(0.5);
    }

    [Fact]
    public void EachOpeningReadsTheCountersAndRedrawsEveryChartFromThem()
    {
        Store(World(1_234_567, 1_000_000, 200_000, 34_567, 300_000, 700_000, 234_567, 30, 2_000_000, 765_433, 12_345));
        Open();
        _f.StepUntil(() => View.totalCatsText.Value.Length > 0);
        Assert.True(View.IsVisible);
        // Each share is rounded on its own: 1,000,000 of 1,234,567 is 81%, and 30 neutered cats
        // round to 0% against 100%.
        Assert.Equal("1,234,567 | 81% 16% 3% | 24% 57% 19% | 0% 100% | 2,000,000 765,433 12,345", Shown());
        Assert.Equal([0.81f, 0.97f, 1f], View.visualCircle.images.Select(i => MathF.Round(i.FillAmount, 2)));

        // a second opening reads the document again
        _f.Do(View.Close);
        Store(World(120, 60, 30, 30, 40, 40, 40, 30, 5, 0, 1));
        Open();
        _f.StepUntil(() => View.totalCatsText.Value == "120");
        // The bar for neutered cats takes 30 and the remaining 90 of 120, hence 25% and 75%.
        Assert.Equal("120 | 50% 25% 25% | 33% 33% 33% | 25% 75% | 5 0 1", Shown());
        Assert.Equal([0.5f, 0.75f, 1f], View.visualCircle.images.Select(i => i.FillAmount));
        Assert.Equal([0.25f, 1f], View.visualBar_Ligation.images.Select(i => i.FillAmount));
    }

    public static TheoryData<string> Faults => ["missing", "offline", "undecodable"];

    [Theory]
    [MemberData(nameof(Faults))]
    public void AReadThatFindsNoRecordLeavesTheScreenAsItWas(string fault)
    {
        Store(World(120, 60, 30, 30, 40, 40, 40, 30, 5, 0, 1));
        Open();
        _f.StepUntil(() => View.totalCatsText.Value == "120");
        var before = Shown();
        var record = _f.App.model.worldData.WorldData;
        _f.Do(View.Close);
        // Three ways to get no record: the document is gone, the store cannot be reached, or a
        // count holds text where a number belongs.
        switch (fault)
        {
            case "missing":
                Run(() => _f.Db.DeleteAsync(Total));
                break;
            case "offline":
                _f.Db.Faults.Offline = true;
                break;
            default:
                Store(new Dictionary<string, object?> { ["CatCount"] = "many", ["AdoptedCount"] = 1L });
                break;
        }
        var errors = ReadErrors();
        Assert.False(Read());
        Open();
        // Nothing is expected to change, so there is no condition to wait for. Time simply passes
        // to let a wrong redraw show itself.
        _f.Advance(1);
        Assert.True(View.IsVisible);
        Assert.Equal(before, Shown());
        // The model must keep the very same object, not an equal copy.
        Assert.Same(record, _f.App.model.worldData.WorldData);
        // a failure is logged; a document that is not there is no failure
        Assert.Equal(fault == "missing" ? errors : errors + 2, ReadErrors());
    }
}
