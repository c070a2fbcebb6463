using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The little games: which one a cat asks for, the introduction a tap on the cat's bubble opens while the camera
/// follows the cat, the game its start button plays in place, and its end. Besides the start, the introduction keeps
/// a way back to the lobby for a request tapped by mistake.
/// </summary>
public class LittleGameSystem : MvcBehaviour
{
    public LittleGame[] littleGames = [];
    public UIView? view;

    /// <summary>Raised when a game ends, won or lost (the quests count the games played).</summary>
    public event Action? OnClose;

    public Cat? selectedCat;
    public UIView? tutorialView;
    public Text? tutorialTitleText;
    public Text? tutorialDescriptionText;
    public Text? backText;
    public Text? startText;

    /// <summary>One of the little games, each as likely: the cat's game index and its request's text id.</summary>
    public void SetLittleGame(Cat cat)
    {
        if (littleGames.Length == 0)
        {
            return;
        }
        var index = GameRandom.Range(0, littleGames.Length);
        cat.littleGameIndex = index;
        cat.catNotifyId = littleGames[index].notifyId;
    }

    /// <summary>The game the selected cat asked for; none when its index names no game.</summary>
    public LittleGame? SelectedGame =>
        IsAlive(selectedCat) && (uint)selectedCat!.littleGameIndex < (uint)littleGames.Length ? littleGames[selectedCat.littleGameIndex] : null;

    /// <summary>
    /// The introduction of the cat's game: its bubble and the lobby close, the camera follows the cat, the back key
    /// rests. Ignored while build mode can move or remove rooms, and for a request whose index names no game.
    /// </summary>
    public void Active(Cat cat)
    {
        if (App.model.build.IsCanMoveOrRemove || (uint)cat.littleGameIndex >= (uint)littleGames.Length)
        {
            return;
        }
        selectedCat = cat;
        view?.Show(false);
        cat.CloseLittleGame();
        App.controller.lobby.Close();
        App.controller.followCat.SelectByOnlyFollw(cat);
        App.controller.followCat.Close();
        var texts = App.factory.stringFactory;
        var game = littleGames[cat.littleGameIndex];
        SetText(tutorialTitleText, texts.GetGameString(game.titleId));
        SetText(tutorialDescriptionText, texts.GetGameString(game.descriptionId));
        SetText(backText, texts.GetGameString("LittleGame_Back"));
        SetText(startText, texts.GetGameString("LittleGame_Start"));
        OpenLittleGameTutorial();
        App.SetCanBack(false);
    }

    /// <summary>The introduction's start button: the game shows and starts with the cat, which stops walking.</summary>
    public void StartGame()
    {
        var game = SelectedGame;
        if (game == null || game.IsPlaying)
        {
            return;
        }
        Show(game, true);
        VeilBubbles(true);
        game.StartGame(selectedCat!);
        selectedCat!.StopMove();
        CloseLittleGameTutorial();
    }

    /// <summary>Every cat's request bubbles out of sight from a game's start until the lobby is back after its pay.</summary>
    public void VeilBubbles(bool veiled)
    {
        foreach (var cat in App.system.cat.myCats)
        {
            if (IsAlive(cat))
            {
                cat.VeilBubbles(veiled);
            }
        }
    }

    public void OpenLittleGameTutorial() => tutorialView?.Show(true);

    public void CloseLittleGameTutorial() => tutorialView?.Hide(false);

    /// <summary>A game's end: every game's layer and the little games' view hide, the back key works again.</summary>
    public void Close()
    {
        foreach (var game in littleGames)
        {
            Show(game, false);
        }
        view?.Hide(false);
        OnClose?.Invoke();
        App.SetCanBack(true);
    }

    /// <summary>The introduction's way back: the cat is drawn whole again and the camera returns to the lobby, nothing paid.</summary>
    public void BackToLobby()
    {
        CloseLittleGameTutorial();
        view?.Hide(false);
        App.SetCanBack(true);
        if (IsAlive(selectedCat))
        {
            selectedCat!.ChangeSkin();
        }
        App.system.catNotify.OpenUsedCards();
        App.controller.followCat.CloseByOpenLobby();
    }

    private static void Show(LittleGame game, bool shown)
    {
        if (game.gameView is { } layer && IsAlive(layer))
        {
            if (shown)
            {
                layer.Show(false);
            }
            else
            {
                layer.Hide(false);
            }
            return;
        }
        game.Node.SetActive(shown);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
