namespace Mewtrail.Tests.State;

/// <summary>A failure in an awaited step after the load ends like a failed load, not in a covered screen.</summary>
public sealed class StartUpGuardTests : IDisposable
{
    private readonly MainSceneFixture _f = new(BackendService.Cloud);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ALostConnectionAfterTheFriendsStopsAtTheBlockingHint()
    {
        _f.StepUntil(() => _f.Trace.Contains("Friend"));
        _f.Db.Faults.Offline = true;
        _f.StepUntil(() => _f.App.IsStartUpFailed && _f.Trace.Contains("ConnectionTimeout"));
        Assert.Equal(["Pedia", "EndLoadScene", "Settle", "ConnectionTimeout"], _f.Trace.TakeLast(4));
        Assert.Contains(Engine.Log.Recorded, l => l.Exception != null);
        Assert.False(_f.App._canSave);
        Assert.True(_f.Confirm.view.IsVisible || _f.Confirm.view.IsShowing);
        Assert.Equal(_f.App.factory.confirmFactory.GetNormalContent(nameof(ConfirmTable.Hints_ConnectionTimeout)), _f.Confirm.contentText.Value);
    }
}
