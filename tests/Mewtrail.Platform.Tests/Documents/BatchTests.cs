/*
 * Checks that a write batch is limited, ordered and all-or-nothing. Writes are only queued by Set,
 * Update and Delete; CommitAsync applies them, and the tests then read the store to see what was
 * kept.
 */
using Mewtrail.Platform.Documents;
using static Mewtrail.Platform.Tests.Documents.Maps;

namespace Mewtrail.Platform.Tests.Documents;

public class BatchTests
{
    [Fact]
    public async Task ABatchOf500AppliesAllWrites()
    {
        using var f = new StoreFixture();
        await f.Store.SetAsync(new("Cats", "old"), M("CatData", M("Owner", "u")));
        var batch = f.Store.StartBatch();
        for (var i = 0; i < 498; i++)
        {
            batch.Set(new("Cats", $"c{i:D3}"), M("CatData", M("Owner", "Location0")));
        }

        // The dotted path reaches into the nested map, so only Owner inside CatData changes. This
        // is write 499 and the delete is write 500.
        batch.Update(new("Cats", "old"), M("CatData.Owner", "Location1"));
        batch.Delete(new("Cats", "c000"));
        Assert.Equal(500, batch.Count);
        // The limit is enforced when the write is added, and the refused write leaves the batch
        // usable for the commit below.
        Assert.Throws<InvalidOperationException>(() => batch.Delete(new("Cats", "one-too-many")));
        await batch.CommitAsync();
        // One old document plus 498 new ones minus c000 leaves 498. The old one now has Location1,
        // so 497 match Location0.
        Assert.Equal(498, (await f.Store.GetCollectionAsync("Cats")).Count);
        Assert.Equal(497, (await f.Store.QueryAsync(new Query("Cats").WhereEqualTo("CatData.Owner", "Location0"))).Count);
        Assert.False(await f.Store.ExistsAsync(new("Cats", "c000")));
    }

    [Fact]
    public async Task WritesOfOneBatchToOneDocumentApplyInOrder()
    {
        using var f = new StoreFixture();
        var mail = new DocumentRef("Mails", "m1");
        await f.Store.StartBatch()
            .Set(mail, M("Id", "m1", "Content", M("en", "hi")), SetOptions.Merge)
            .Set(mail, M("IsPrivate", true, "PrivateMembers", L("u1")), SetOptions.Merge)
            .CommitAsync();
        AssertSame(M("Id", "m1", "Content", M("en", "hi"), "IsPrivate", true, "PrivateMembers", L("u1")),
            (await f.Store.GetAsync(mail)).ToDictionary());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AFailingBatchAppliesNothing(bool injectedFault)
    {
        using var f = new StoreFixture();
        await f.Store.SetAsync(new("Mails", "keep"), M("V", 1));
        var batch = f.Store.StartBatch()
            .Set(new("Mails", "new"), M("V", 2))
            .Delete(new("Mails", "keep"));
        // Two ways to fail: the store refuses the write, or the last queued write updates a
        // document that does not exist. In the second case the two writes before it are valid and
        // must still be undone.
        if (injectedFault)
        {
            f.Store.Faults.FailWrites = true;
        }
        else
        {
            batch.Update(new("Mails", "missing"), M("V", 3));
        }

        var e = await Assert.ThrowsAsync<DocumentStoreException>(() => batch.CommitAsync());
        Assert.Equal(injectedFault ? DocumentStoreError.WriteFailed : DocumentStoreError.NotFound, e.Error);
        f.Store.Faults.FailWrites = false;
        // The queued delete did not take effect, and neither did the queued set.
        Assert.True(await f.Store.ExistsAsync(new("Mails", "keep")));
        Assert.False(await f.Store.ExistsAsync(new("Mails", "new")));
    }
}
