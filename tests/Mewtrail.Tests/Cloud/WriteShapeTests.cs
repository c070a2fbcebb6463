using Mewtrail.Engine;
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cloud;

/// <summary>The common write shape: reachability warning, saving overlay, one transaction, the failure hint.</summary>
public sealed class WriteShapeTests : IDisposable
{
    private readonly CloudFixture _f = new();

    public WriteShapeTests() => _f.SignIn("playerA");

    public void Dispose() => _f.Dispose();

    private Task<bool> SaveCat() => _f.Cloud.SaveCloudCatDataAsync(CatCloudTests.Cat("cat1", "playerA"), CloudSaveType.SetAsync);

    [Fact]
    public void ASaveShowsTheOverlayWhileItRunsAndClosesItOnSuccess()
    {
        var save = _f.Start(SaveCat);
        Assert.True(_f.WaitingOpen);
        Assert.True(_f.Run(() => save));
        Assert.False(_f.WaitingOpen);
        _f.Host.Advance(0.5);
        Assert.Empty(_f.Hints);
    }

    [Fact]
    public void OfflineThePlayerIsWarnedAndThenToldTheSaveFailedATenthOfASecondLater()
    {
        _f.Offline = true;
        Assert.False(_f.Run(() => SaveCat()));
        Assert.True(_f.SavingOverlayUsed);
        Assert.False(_f.WaitingOpen);
        Assert.Contains(Log.Recorded, e => e.Exception != null);
        Assert.Empty(_f.Hints);

        // The hints wait on real time: a stopped game clock does not hold them back.
        Time.TimeScale = 0;
        _f.Host.Advance(0.08);
        Assert.Empty(_f.Hints);
        _f.Host.Advance(0.04);
        // Both fall due in the same frame: the dialog opens twice and the save hint takes it over.
        Assert.Equal(2, _f.HintOpenings);
        Assert.Equal([ConfirmTable.Hints_SaveFailed], _f.Hints);
    }

    [Fact]
    public void WithoutANetworkTheWarningComesAndAWriteThatStillSucceedsStands()
    {
        _f.Network.Online = false;
        Assert.True(_f.Run(() => SaveCat()));
        _f.Host.Advance(0.2);
        Assert.Equal([ConfirmTable.Hints_Network], _f.Hints);
        Assert.True(_f.Get("Cats", "cat1").Exists);
    }

    [Fact]
    public void AFailingWriteOnlineGivesOnlyTheSaveHintAndLeavesTheDocument()
    {
        _f.Db.Faults.FailWrites = true;
        Assert.False(_f.Run(() => SaveCat()));
        _f.Db.Faults.FailWrites = false;
        _f.Host.Advance(0.2);
        Assert.Equal([ConfirmTable.Hints_SaveFailed], _f.Hints);
        Assert.False(_f.Get("Cats", "cat1").Exists);
    }

    public static TheoryData<string> WriteNames => new(Writes.Keys);

    private static readonly Dictionary<string, Func<CloudFixture, Task<bool>>> Writes = new()
    {
        ["a cat"] = f => f.Cloud.SaveCloudCatDataAsync(CatCloudTests.Cat("cat1", "playerA"), CloudSaveType.SetAsync),
        ["a counter"] = async f =>
        {
            await f.Cloud.SaveGiftCount(4);
            return false;
        },
    };

    [Theory]
    [MemberData(nameof(WriteNames))]
    public void AFullDiskIsToldAsTheDataFolderThatCannotBeWrittenNotAsTheNetwork(string write)
    {
        _f.Db.Faults.DiskFull = true;
        _f.Run(() => Writes[write](_f));
        _f.Db.Faults.DiskFull = false;
        _f.Host.Advance(0.2);

        Assert.Equal([ConfirmTable.Hints_StorageFailed], _f.Hints);
        Assert.Contains(_f.Folder, _f.App.system.confirm.contentText.Value);
        Assert.Contains(Log.Recorded, e => e.Exception is DocumentStoreException { Error: DocumentStoreError.StorageFailed });
        Assert.False(_f.Get("Cats", "cat1").Exists);
    }

    [Fact]
    public void CounterAndFriendWritesSkipTheReachabilityWarning()
    {
        _f.Offline = true;
        _f.Run(() => _f.Cloud.SaveGiftCount(4));
        Assert.True(_f.SavingOverlayUsed);
        Assert.False(_f.WaitingOpen);
        _f.Host.Advance(0.2);
        Assert.Equal(1, _f.HintOpenings);
        Assert.Equal([ConfirmTable.Hints_SaveFailed], _f.Hints);
    }

    [Fact]
    public void EveryFailureOfASteadyStreamReachesThePlayerATenthOfASecondAfterIt()
    {
        _f.Db.Faults.FailWrites = true;
        // Ten failing saves a twentieth of a second apart: the first hint must not wait for the stream to end.
        for (var i = 0; i < 10; i++)
        {
            Assert.False(_f.Run(() => SaveCat()));
            _f.Host.Advance(0.05);
            if (i == 2)
            {
                Assert.Equal([ConfirmTable.Hints_SaveFailed], _f.Hints);
            }
        }
        _f.Host.Advance(0.2);
        // The confirm dialog decides how the hints meet: each one opens it again over the last.
        Assert.Equal(10, _f.HintOpenings);
    }
}
