using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

// The cat's requests to play: a bubble above it now and then, withdrawn after a minute, and a tap that starts the game.
public partial class Cat
{
    /// <summary>A shown bubble's height in its parent; it drops in from <see cref="BubbleDrop"/> above and shrinks away to 1.</summary>
    public const float BubbleRest = 3f;
    public const float BubbleDrop = 3f;
    public const float BubbleGone = 1f;
    public const float BubbleSeconds = 0.5f;
    public const string BigGameSound = "ED00001";
    public const string LittleGameSound = "ED00002";

    private readonly Action _drawGame;
    private readonly Action _cancelGame;
    private Action? _hideLittle;
    private Action? _hideBig;

    /// <summary>Starts the request cycle of a new actor: the refused toy, and the first request 11 to 15 s later (paused while sick or wormy).</summary>
    public void Active()
    {
        if (isFriendMode)
        {
            return;
        }
        if (catHeartEffect != null && catHeartEffect.IsAlive)
        {
            catHeartEffect.Stop();
        }
        DrawDontLikeId();
        var timer = GetTimer();
        timer.Active(GameRandom.Range(10, 15), _drawGame);
        if (IsSickOrWormy)
        {
            timer.Pause();
        }
    }

    /// <summary>Half the time one of the four toys ("ICP00001" to "ICP00004"), else "ICP00000", which names no toy.</summary>
    public void DrawDontLikeId()
    {
        var number = GameRandom.Value > 0.5f ? GameRandom.Range(1, 5) : 0;
        dontLikePlayId = "ICP" + number.ToString("00000", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void StartCountDrawGame() => GetTimer().Active(_drawGameTime, _drawGame);

    /// <summary>
    /// A request: a big game three times in ten when there is one, else a little game, which a cat in the god skin
    /// never asks for. A sick or wormy cat asks for nothing and rests.
    /// </summary>
    public void DrawGame()
    {
        if (IsSickOrWormy)
        {
            return;
        }
        var bigGames = App.system.bigGames;
        if (bigGames.bigGames.Count > 0 && (bigGames.onlyBigGames || GameRandom.Value > 0.7f))
        {
            OpenBigGame();
        }
        else if (Skin.UseSkinId == CatGodSkin)
        {
            StartCountDrawGame();
            return;
        }
        else
        {
            OpenLittleGame();
        }
        StartCountCancelGame();
    }

    /// <summary>Shows a big-game request; nothing when there is no big game to choose.</summary>
    public void OpenBigGame()
    {
        CloseLittleGame();
        var game = App.system.bigGames.GetRandomGame();
        if (game == null)
        {
            return;
        }
        bigGameBehaviour = game;
        catNotifyId = game.notifyId;
        ShowBubble(bigGameBubble);
        App.system.catNotify.Add(this);
        App.system.soundEffect.Play(BigGameSound);
    }

    public void OpenLittleGame()
    {
        CloseBigGame();
        App.system.littleGame.SetLittleGame(this);
        ShowBubble(littleGameBubble);
        App.system.catNotify.Add(this);
        App.system.soundEffect.Play(LittleGameSound);
    }

    public void StartCountCancelGame() => GetTimer().Active(_cancelGameTime, _cancelGame);

    /// <summary>Withdraws the request; the next one is drawn a minute later.</summary>
    public void CancelGame()
    {
        CloseBigGame();
        CloseLittleGame();
        StartCountDrawGame();
    }

    public void CloseBigGame() => HideBubble(bigGameBubble, _hideBig ??= () => bigGameBubble.Node.SetActive(false));

    public void CloseLittleGame() => HideBubble(littleGameBubble, _hideLittle ??= () => littleGameBubble.Node.SetActive(false));

    /// <summary>A tap on the little-game bubble: the request ends and the game's introduction opens with this cat.</summary>
    public void StartLittleGame()
    {
        if (isFriendMode || App.model.build.IsCanMoveOrRemove)
        {
            return;
        }
        CancelGame();
        if (cloudCatData.GetAgeType() != CatAgeType.Kitty)
        {
            catSkin.SetUsingSkinNull();
        }
        App.system.littleGame.Active(this);
        App.system.catNotify.Remove(this);
        catNotifyId = "";
    }

    /// <summary>A tap on the big-game bubble (the tutorial's too): the request ends and the chosen game opens with this cat.</summary>
    public void StartBigGame()
    {
        if (isFriendMode || App.model.build.IsCanMoveOrRemove)
        {
            return;
        }
        CancelGame();
        App.controller.followCat.CloseByOpenLobby();
        if (bigGameBehaviour != null)
        {
            App.system.bigGames.OpenGame(bigGameBehaviour, cloudCatData);
        }
        App.system.catNotify.Remove(this);
        catNotifyId = "";
    }

    /// <summary>
    /// The request bubbles drawn, or kept out of sight while a little game plays over the home (they would lie over
    /// the played cat, and the game takes every tap); the requests themselves go on.
    /// </summary>
    public void VeilBubbles(bool veiled)
    {
        var colour = veiled ? Color.Transparent : Color.White;
        Tint(littleGameBubble, colour);
        Tint(bigGameBubble, colour);
    }

    private static void Tint(Transform bubble, Color colour)
    {
        if (bubble.Node.GetComponent<WorldSprite>() is { } sprite)
        {
            sprite.Color = colour;
        }
    }

    private static void ShowBubble(Transform bubble)
    {
        Tween.Kill(bubble);
        bubble.Node.SetActive(true);
        bubble.LocalScale = Vector2.Zero;
        bubble.LocalPosition = new Vector2(bubble.LocalPosition.X, BubbleRest + BubbleDrop);
        bubble.TweenScale(1f, BubbleSeconds);
        bubble.TweenLocalMoveY(BubbleRest, BubbleSeconds);
    }

    private void HideBubble(Transform bubble, Action hide)
    {
        App.system.catNotify.Remove(this);
        if (!bubble.Node.ActiveSelf)
        {
            return;
        }
        Tween.Kill(bubble);
        bubble.TweenScale(0f, BubbleSeconds);
        bubble.TweenLocalMoveY(BubbleGone, BubbleSeconds).OnComplete(hide);
    }
}
