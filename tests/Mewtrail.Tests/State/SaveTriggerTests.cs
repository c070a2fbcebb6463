/*
 * Checks when a player save is really written, as opposed to requested. The constructor lets the
 * start-up's own save finish, then wraps the storage's player source with a counter, so each time
 * the player is collected for writing counts as one write. SavePlayer(true) delays and restarts
 * the wait, SavePlayer(false) writes at once.
 */
namespace Mewtrail.Tests.State;

/// <summary>The debounced player save on a started scene.</summary>
public sealed class SaveTriggerTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();
    private int _writes;

    public SaveTriggerTests()
    {
        _f.Advance(1);
        var storage = LocalStorageHelper.Instance!;
        var source = storage.PlayerSource!;
        storage.PlayerSource = () =>
        {
            _writes++;
            return source();
        };
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void TenRequestsWithinHalfASecondWriteOnceHalfASecondAfterTheLast()
    {
        for (var i = 0; i < 10; i++)
        {
            _f.App.SavePlayer(true);
            _f.Advance(0.04);
        }
        // The last request came at 0.36 s and the loop ended 0.04 s later, so this reaches 0.49 s
        // after it, just short of the half second; the next 0.1 s passes it.
        _f.Advance(0.45);
        Assert.Equal(0, _writes);
        _f.Advance(0.1);
        Assert.Equal(1, _writes);
        _f.Advance(2);
        Assert.Equal(1, _writes);
    }

    [Fact]
    public void SavingNowCancelsThePendingSave()
    {
        _f.App.SavePlayer(true);
        _f.App.SavePlayer(false);
        Assert.Equal(1, _writes);
        _f.Advance(1);
        Assert.Equal(1, _writes);
    }

    [Fact]
    public void NothingIsSavedWhileATutorialRuns()
    {
        _f.App.system.tutorial.isTutorial = true;
        _f.App.SavePlayer(false);
        _f.App.SavePlayer(true);
        var task = _f.App.SavePlayerAsync();
        _f.Advance(1);
        Assert.True(task.IsCompleted);
        Assert.Equal(0, _writes);
    }

    [Fact]
    public void APendingSaveIsWrittenWhenTheAppQuits()
    {
        _f.Player.AddMoney(5);
        _f.Host.Quit();
        Assert.Equal(1, _writes);
    }

    [Fact]
    public void QuittingWithoutAPendingSaveWritesNothing()
    {
        _f.Host.Quit();
        Assert.Equal(0, _writes);
    }
}
