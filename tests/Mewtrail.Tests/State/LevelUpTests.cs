/*
 * Checks the level-up pop-up against a running main scene: when it opens, which unlock rows it
 * fills and when it closes. Each test gets its own scene, started up to the lobby, and moves its
 * virtual clock by hand, so timing can be pinned to fractions of a second. One test goes through
 * the lobby; the others call the pop-up directly.
 */
namespace Mewtrail.Tests.State;

/// <summary>The level-up pop-up the lobby opens when its counter reaches a new level.</summary>
public sealed class LevelUpTests : IDisposable
{
    private readonly MainSceneFixture _f = new MainSceneFixture().Start();

    public LevelUpTests() => _f.Advance(1);

    public void Dispose() => _f.Dispose();

    private LevelUpSystem LevelUp => _f.App.system.levelUp;

    [Fact]
    public void TheLobbyCelebratesANewLevelWithItsUnlocksAndThePopUpClosesItself()
    {
        var closed = 0;
        LevelUp.OnClose = () => closed++;
        // 170 is exactly the experience that leaving level 1 takes, so this is just enough for
        // level 2.
        _f.Player.AddExp(170);
        _f.App.controller.lobby.ActiveBuffer();
        // the counter first shows the new level, then the celebration comes
        _f.Advance(2.4);
        Assert.False(LevelUp.view.IsVisible);
        // Together with the 2.4 seconds above, the opening must fall between 2.4 and 2.6 seconds
        // after ActiveBuffer.
        _f.Advance(0.2);
        Assert.True(LevelUp.view.IsVisible);
        Assert.Equal(("2", "1"), (LevelUp.levelUpText.Value, LevelUp.levelDownText.Value));
        // Level 2 unlocks three things: three rows show, the fourth is hidden.
        var items = _f.App.factory.itemFactory.GetUnlocksByLevel(2)!;
        Assert.Equal(3, items.Length);
        Assert.Equal([true, true, true, false], LevelUp.unlocks.Select(u => u.ActiveSelf));
        var strings = _f.App.factory.stringFactory;
        Assert.Equal(strings.GetUnlockHead("ULK003") + items[2].Name, LevelUp.unlockContents[2].Value);
        _f.Advance(3);
        Assert.False(LevelUp.view.IsVisible);
        Assert.Equal(1, closed);
        Assert.Equal("02", _f.App.view.lobby.levelText.Value);
    }

    [Fact]
    public void MoreThanFourUnlocksShowTheFirstFour()
    {
        var items = _f.App.factory.itemFactory.GetUnlocksByLevel(1)!;
        Assert.True(items.Length > 4);
        // The fourth row must name level 1's fourth unlock, so a longer list loses its end.
        LevelUp.Open(0, 1);
        Assert.All(LevelUp.unlocks, u => Assert.True(u.ActiveSelf));
        Assert.EndsWith(items[3].Name, LevelUp.unlockContents[3].Value);
    }

    [Theory]
    [InlineData("IRM00001", "ULK003")]
    [InlineData("ICN00001", "ULK005")]
    [InlineData("IFD00001", "IFD00001")]
    public void UnlockHeadingsByKind(string id, string key) => Assert.Equal(key, LevelUp.GetUnlockKey(id));
}
