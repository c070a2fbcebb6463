using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

/// <summary>A snapshot says whether a field holds what a write would put there, so the write may leave it out.</summary>
public sealed class SnapshotHoldsTests : IDisposable
{
    private readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<string, object?, bool> Cases => new()
    {
        { "Level", 3L, true },
        { "Level", 4L, false },
        // what the stored bytes say, not a value that compares equal
        { "Level", 3.0, false },
        { "Part", M("A", 1L, "B", L("x")), true },
        { "Part", M("B", L("x"), "A", 1L), false },
        { "Part.B", L("x"), true },
        { "Part.B", L("x", "y"), false },
        { "Missing", null, false },
        { "Gone", null, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task AFieldHoldsExactlyWhatAWriteWouldPutThere(string path, object? value, bool holds)
    {
        var doc = new DocumentRef("P", "p1");
        await _f.Store.SetAsync(doc, M("Level", 3L, "Part", M("A", 1L, "B", L("x")), "Gone", null));
        Assert.Equal(holds, (await _f.Store.GetAsync(doc)).Holds(path, value));
        Assert.False((await _f.Store.GetAsync(new DocumentRef("P", "nobody"))).Holds(path, value));
    }
}
