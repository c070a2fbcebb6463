using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The little games: which one a cat asks for, and the introduction a tap on the cat's bubble opens while the
/// camera follows the cat. Until the games can be played the introduction offers only the way back to the lobby.
/// </summary>
public class LittleGameSystem : MvcBehaviour
{
    public LittleGame[] littleGames = [];
    public UIView? view;
    public Cat? selectedCat;
    public UIView? tutorialView;
    public Text? tutorialTitleText;
    public Text? tutorialDescriptionText;
    public Text? backText;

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

    /// <summary>
    /// The introduction of the cat's game: its bubble and the lobby close, the camera follows the cat, the back key
    /// rests. Ignored while build mode can move or remove rooms.
    /// </summary>
    public void Active(Cat cat)
    {
        if (App.model.build.IsCanMoveOrRemove)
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
        if ((uint)cat.littleGameIndex < (uint)littleGames.Length)
        {
            var game = littleGames[cat.littleGameIndex];
            SetText(tutorialTitleText, texts.GetGameString(game.titleId));
            SetText(tutorialDescriptionText, texts.GetGameString(game.descriptionId));
        }
        SetText(backText, texts.GetGameString("LittleGame_Back"));
        OpenLittleGameTutorial();
        App.SetCanBack(false);
    }

    public void OpenLittleGameTutorial() => tutorialView?.Show(true);

    public void CloseLittleGameTutorial() => tutorialView?.Hide(false);

    /// <summary>The introduction's way back: the cat is drawn whole again and the camera returns to the lobby.</summary>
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

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.Value = value;
        }
    }
}
