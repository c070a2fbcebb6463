/*
 * Checks the values the lobby's model stores and the events its setters raise, without starting
 * the main scene. The constructor subscribes to the level, coin and diamond events, and each
 * handler writes the change into one shared list. The tests then set values and compare that list,
 * so both the order of the events and what was stored while they ran can be seen.
 */
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Home;

/// <summary>The lobby's model on its own: nothing shown yet, and the shown values' events.</summary>
public sealed class LobbyModelTests : GameTest
{
    private readonly Model_Lobby _model;
    private readonly List<string> _events = [];

    public LobbyModelTests()
    {
        _model = Add<Model_Lobby>();
        // each handler also reads the model, which still holds the old value while the event runs
        _model.OnTmpLevelChange += (from, to) => _events.Add($"level {from}>{to} stored {_model.TmpLevel}");
        _model.OnTmpMoneyChange += (from, to) => _events.Add($"money {from}>{to} stored {_model.TmpMoney}");
        _model.OnTmpDiamondChange += (from, to) => _events.Add($"diamond {from}>{to} stored {_model.TmpDiamond}");
    }

    [Fact]
    public void EveryIntegerStartsAtMinusOneMeaningNothingShownYet()
    {
        int[] values =
        [
            _model.TmpExp, _model.TmpLevel, _model.TmpMoney, _model.TmpDiamond, _model.ExpBuffer, _model.LevelBuffer,
            _model.MoneyBuffer, _model.DiamondBuffer, _model.NextExpBuffer,
        ];
        Assert.All(values, v => Assert.Equal(-1, v));
    }

    [Fact]
    public void TheFirstLevelStoredRaisesNothingAndLaterOnesRaiseWithTheOldValueStillStored()
    {
        // Going from -1 to 1 is the first level shown and leaves the list empty; only 1 to 2 is
        // reported as a change.
        _model.TmpLevel = 1;
        Assert.Empty(_events);
        _model.TmpLevel = 2;
        Assert.Equal(["level 1>2 stored 1"], _events);
        Assert.Equal(2, _model.TmpLevel);
    }

    [Fact]
    public void CoinsAndDiamondsRaiseFromMinusOneOnAndStoreAfterTheirHandlers()
    {
        // Unlike the level, a first total is reported too, with -1 as its old value, and a fall
        // from 120 to 90 raises just as a rise does.
        _model.TmpMoney = 120;
        _model.TmpDiamond = 5;
        _model.TmpMoney = 90;
        Assert.Equal(["money -1>120 stored -1", "diamond -1>5 stored -1", "money 120>90 stored 120"], _events);
        Assert.Equal((90, 5), (_model.TmpMoney, _model.TmpDiamond));
    }
}
