using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The big mini-games: which one a cat asks for, how one opens behind the cover with the cat that asked, and the way
/// back to the lobby when it closes.
/// </summary>
public class BigGamesSystem : MvcBehaviour
{
    public UIView? view;
    public float basicPercent = 1;
    public float additionPercent = 1;
    public List<BigGameBehaviour> bigGames = [];
    /// <summary>A developer's switch (<see cref="DebugTool_BigGame"/>): every request of the home asks for a big game.</summary>
    public bool onlyBigGames;
    private readonly List<float> _weights = [];
    private readonly List<int> _order = [];

    /// <summary>A big game has closed and the lobby is back.</summary>
    public event Action? OnClose;

    public List<BigGameBehaviour> GetBigGames() => bigGames;

    /// <summary>
    /// Orders the games by weight (the base plus a share for each of the player's game rooms of the game's kind),
    /// highest first with ties in list order, and walks them taking each with chance one half, the last always.
    /// None when there is no game.
    /// </summary>
    public BigGameBehaviour? GetRandomGame()
    {
        if (bigGames.Count == 0)
        {
            return null;
        }
        _weights.Clear();
        _order.Clear();
        var rooms = App.system.room.myRooms;
        for (var i = 0; i < bigGames.Count; i++)
        {
            var count = 0;
            foreach (var room in rooms)
            {
                if (room.roomData.roomType == RoomType.Game && room.roomData.roomGamesType == bigGames[i].gameType)
                {
                    count++;
                }
            }
            _weights.Add(basicPercent + additionPercent * count);
            _order.Add(i);
        }
        // insertion sort: stable, and the list is a handful of games
        for (var i = 1; i < _order.Count; i++)
        {
            var index = _order[i];
            var j = i - 1;
            while (j >= 0 && _weights[_order[j]] < _weights[index])
            {
                _order[j + 1] = _order[j];
                j--;
            }
            _order[j + 1] = index;
        }
        for (var k = 0; k < _order.Count - 1; k++)
        {
            if (Engine.GameRandom.Value <= 0.5f)
            {
                return bigGames[_order[k]];
            }
        }
        return bigGames[_order[^1]];
    }

    /// <summary>Behind the transition: the game's layer, the cat's record, the game's entry; the lobby and the rooms close.</summary>
    public void OpenGame(BigGameBehaviour game, CloudCatData cat)
    {
        App.system.transition.Active(0.5f, () =>
        {
            view?.Show(true);
            game.SetCloudCatData(cat);
            game.Open();
            App.controller.lobby.Close();
            App.system.room.CloseRooms();
        }, game.Entered);
    }

    /// <summary>
    /// A game has closed behind its cover: the cats' request cards pop open again, the lobby opens, the layer goes and
    /// a save is asked for.
    /// </summary>
    public void Close()
    {
        App.system.catNotify.OpenUsedCards();
        App.controller.lobby.Open();
        view?.Hide(false);
        OnClose?.Invoke();
        App.SavePlayer(true);
    }
}
