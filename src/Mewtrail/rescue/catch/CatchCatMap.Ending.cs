using Mewtrail.Engine.Tweening;

namespace Mewtrail;

/// <summary>
/// The catch game's endings: a catch (success hint, result screen, decision), a run-away (the panel with its one
/// continue, or the loss on the seventh turn), leaving, and the end itself, which runs once per game: one transition,
/// one payment, the offered stocked baits used up once.
/// </summary>
public partial class CatchCatMap
{
    public const float EndWait = 0.5f;
    public const float FailHintDelay = 0.1f;
    public const int RunAwayExp = 100;

    /// <summary>The cat is caught: the success hint, then the result screen with three hearts, then the decision about it.</summary>
    public void Gotcha()
    {
        var cat = _cloudCatData;
        if (cat == null || _isEnded)
        {
            return;
        }
        catSkin.SetActive(false);
        bubble.Close();
        App.RemoveBackAction(Exit);
        App.SetCanBack(true);
        App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_CatCatchSuccess, () =>
        {
            if (_isEnded)
            {
                return;
            }
            if (!IsTutorial)
            {
                OnGameEnd?.Invoke();
                OnGotcha?.Invoke();
            }
            var setting = App.system.player.playerDataSetting;
            exp = setting.CatchCatExp;
            money = setting.CatchCatCoin;
            App.system.settle.Active(gameName, cat, exp, money, 0, 3, null, () => Decide(cat), false);
        }, null);
    }

    /// <summary>The result screen has closed: the decision screen ends this game by its outcome.</summary>
    private void Decide(CloudCatData cat)
    {
        if (_isEnded)
        {
            return;
        }
        var tnr = App.system.tnr;
        tnr.OnDoAdopt += CloseToLobby;
        tnr.OnDoRelease += CloseToMap;
        tnr.OnDoShelter += CloseToMap;
        tnr.Active(cat, App.system.catchCat.Location);
    }

    /// <summary>The cat runs: in the tutorial it is simply gone; on the seventh turn the game is lost; else the run-away panel offers one continue.</summary>
    public void RunAway()
    {
        var cat = _cloudCatData;
        if (cat == null || _isEnded)
        {
            return;
        }
        _isRunAway = true;
        Sound.Play(DispleasedSound);
        App.RemoveBackAction(Exit);
        if (IsTutorial)
        {
            catSkin.SetActive(false);
            bubble.Close();
            _cloudCatData = null;
            // the tutorial takes the play back from this hint's OK
            App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_CatCatchFail, null, null);
            return;
        }
        if (turn > CatchCatRules.Turns - 1)
        {
            catSkin.SetActive(false);
            bubble.Close();
            App.SetCanBack(true);
            App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_CatCatchFail, () => PayRunAway(cat), null);
            return;
        }
        App.SetCanBack(true);
        App.system.catchCat.runAway.Active(cat, () => Continue(cat), () => GiveUp(cat));
    }

    /// <summary>The panel's continue: a video (a member skips it); its reward brings the cat back for the next turn.</summary>
    private void Continue(CloudCatData cat) =>
        BackendHelper.Instance!.ad.Active(AdsType.CatchCatRun, () =>
        {
            if (_isEnded || _cloudCatData != cat)
            {
                return;
            }
            _isRunAway = false;
            App.SetCanBack(false);
            NextTurn();
            App.system.catchCat.runAway.Close();
        }, () => GiveUp(cat));

    /// <summary>The panel's give-up (and the back key, and a declined video): the cat goes, and the run-away result follows the hint.</summary>
    private void GiveUp(CloudCatData cat)
    {
        if (_isEnded || _cloudCatData != cat)
        {
            return;
        }
        catSkin.SetActive(false);
        bubble.Close();
        App.system.catchCat.runAway.Close();
        Tween.DelayedCall(FailHintDelay, () =>
            App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_CatCatchFail, () => PayRunAway(cat), null)).SetTarget(this);
    }

    /// <summary>The run-away result: 100 experience and half the coins, no hearts; its close ends the game on the map.</summary>
    private void PayRunAway(CloudCatData cat)
    {
        if (_isEnded)
        {
            return;
        }
        exp = RunAwayExp;
        money = App.system.player.playerDataSetting.CatchCatCoin / 2;
        App.system.settle.Active(gameName, cat, exp, money, 0, 0, null, () =>
        {
            if (_isEnded)
            {
                return;
            }
            OnGameEnd?.Invoke();
            CloseToMap();
        }, false);
    }

    /// <summary>After an adoption: the game ends in the lobby.</summary>
    public void CloseToLobby() => End(App.controller.lobby.Open);

    /// <summary>After a release, the shelter, leaving or a run-away: the game ends on the map.</summary>
    public void CloseToMap() => End(App.controller.map.Open);

    /// <summary>
    /// The game's one ending: it stops listening to the decision, and behind the cover the back key's stack empties,
    /// the game closes, the baits are used up and the gains paid, and the lobby or the map opens.
    /// </summary>
    private void End(Action open)
    {
        var tnr = App.system.tnr;
        tnr.OnDoAdopt -= CloseToLobby;
        tnr.OnDoRelease -= CloseToMap;
        tnr.OnDoShelter -= CloseToMap;
        if (_isEnded)
        {
            return;
        }
        _isEnded = true;
        _isMoveOpen = false;
        App.system.transition.Active(EndWait, () =>
        {
            App.ClearBackAction();
            CloseGame();
            tnr.Close();
            GameEndAction();
            open();
        }, () => App.SetCanBack(true));
    }

    /// <summary>The cat is dropped and every view of the game hides at once; whatever was still to come is called off.</summary>
    private void CloseGame()
    {
        CancelInvoke();
        Tween.Kill(this);
        _banner?.Kill();
        _banner = null;
        bubble.Init([], []);
        StopEffects();
        itemImage.Node.SetActive(false);
        lastTurnCatchButton.Node.SetActive(false);
        catSkin.SetActive(false);
        _cloudCatData = null;
        var system = App.system.catchCat;
        system.runAway.Close();
        uiView.Hide(false);
        system.Close();
    }

    /// <summary>The offered stocked baits are used up, then the gains paid (nothing in the tutorial).</summary>
    public void GameEndAction()
    {
        foreach (var item in usedItems)
        {
            item.Count--;
        }
        usedItems.Clear();
        App.SavePlayer(true);
        if (IsTutorial)
        {
            return;
        }
        var player = App.system.player;
        if (money > 0)
        {
            player.AddMoney(money);
        }
        if (exp > 0)
        {
            player.AddExp(exp);
        }
        App.SavePlayer(true);
    }

    /// <summary>The exit button, the back key and the app's pause: asks to leave; leaving pays nothing but uses the offered baits.</summary>
    public void Exit()
    {
        if (IsTutorial || _cloudCatData == null || _isEnded)
        {
            return;
        }
        App.system.confirm.Active(ConfirmTable.Hints_Leave, () =>
        {
            App.RemoveBackAction(Exit);
            CloseToMap();
        }, () => App.AddBackAction(Exit));
    }

    /// <summary>The about button: the how-to-play pages with their close button.</summary>
    public void OpenPause()
    {
        if (IsTutorial)
        {
            return;
        }
        // the pages' title takes the top of the screen: the turn banner steps up out of its way until they close
        topRect.KillTweens();
        topRect.TweenAnchorPosY(BannerAway, BannerAwaySeconds).SetEase(Ease.InQuad);
        App.system.howToPlay.Open(false, null, () =>
        {
            topRect.KillTweens();
            topRect.TweenAnchorPosY(BannerRest, BannerAwaySeconds).SetEase(Ease.OutQuad);
        });
    }
}
