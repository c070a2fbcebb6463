using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The 15-second find-cat round at a street corner: figures pop out of the corner's hiding places, mostly the cat,
/// now and then a doll; three cats found win and the street cat goes on to the catch game, a doll or an empty place
/// tapped costs a second, the end of the time returns to the gate. Its timers run on game time, so they stand still
/// while the app is paused. The round of the gate (<see cref="FindCatLocations"/>) and the single-corner form
/// (<see cref="FindCatMap"/>) differ only in what they override here.
/// </summary>
public abstract class FindCatRound : MvcBehaviour
{
    public const float GameSeconds = 15f;
    public const float TickSeconds = 0.01f;
    public const float DrawDelayMin = 0.25f, DrawDelayMax = 0.75f;
    public const float DollChance = 0.4f;
    public const int DollLimit = 3;
    public const float Penalty = 1f;
    public const int HeartsToWin = 3;
    public const double SuccessDelay = 1;
    public const double ClearSeconds = 1800;
    public const float HeartDelay = 1f, HeartSeconds = 0.25f;
    public const string WrongSound = "ED00059";
    public const string FoundSound = "ED00061";
    public const float SuccessWait = 0.2f;
    public const float ReplayWait = 1f;
    public const double GateDelay = 1;

    public HowToPlayData howToPlayData = new();
    public Image timer = null!;
    public Text timerText = null!;
    public Node[] hearts = [];
    public int _heart;
    public float _countDown = GameSeconds;
    public int dollCount;
    public CloudCatData? _cloudCatData;

    // the leave question is up: the app's pause does not ask it a second time
    private bool _isAsking;

    private const string TimeCountCall = "TimeCount";
    private const string DrawCatCall = "DrawCat";
    private const string ClearCatCall = "ClearCat";
    private const string SuccessCall = "Success";
    private const string GateCall = "ActiveCurrentGate";

    /// <summary>The street cat of the round under way, none between rounds.</summary>
    public CloudCatData? Cat => _cloudCatData;

    /// <summary>The hiding places in use and, in the same order, their heart bursts.</summary>
    protected abstract FindCatObject[] Positions { get; }

    protected abstract UIParticles[] Loves { get; }

    /// <summary>The corner a find takes to the catch game.</summary>
    protected abstract int MapIndex { get; }

    /// <summary>How the seconds left read: to the nearest whole second.</summary>
    protected virtual string FormatSeconds(float seconds) => string.Format(CultureInfo.InvariantCulture, "{0:0}", seconds);

    /// <summary>Whether a round left open for half an hour lets its cat go.</summary>
    protected virtual bool ClearsAfterAWhile => true;

    /// <summary>The round whose dolls the hiding places count and whose next draw they ask for.</summary>
    protected virtual FindCatRound DrawOwner => this;

    protected abstract void ShowLayout(int index);

    protected abstract void HideLayout();

    private bool IsTutorial => App.system.tutorial.isTutorial;

    private SoundEffectSystem Sound => App.system.soundEffect;

    public void SetCloudCatData(CloudCatData? cloudCatData)
    {
        if (cloudCatData != null)
        {
            _cloudCatData = cloudCatData;
        }
    }

    /// <summary>A new round at corner <paramref name="index"/>: no hearts, 15 seconds, no dolls; the pages first when the settings ask.</summary>
    public void Open(int index)
    {
        _heart = 0;
        _countDown = GameSeconds;
        dollCount = 0;
        _isAsking = false;
        foreach (var heart in hearts)
        {
            heart.KillTweens();
            heart.SetActive(false);
        }
        RedrawTimer();
        ShowLayout(index);
        Stop();
        if (ClearsAfterAWhile)
        {
            Invoke(ClearCatCall, ClearCat, ClearSeconds);
        }
        if (IsTutorial)
        {
            // the tutorial starts the round itself
            return;
        }
        if (App.model.settings.tutorialStatus > 0)
        {
            OpenHowToPlay(false);
        }
        else
        {
            OpenHowToPlay(true);
            StartGame();
        }
    }

    /// <summary>The round's title and pages to the how-to-play panel; unless skipped, the pages show and their start begins the round.</summary>
    public void OpenHowToPlay(bool skip)
    {
        var code = App.factory.stringFactory.GetCountryByLocaleIndex();
        var howToPlay = App.system.howToPlay;
        howToPlay.SetData(howToPlayData.titleData.GetValueOrDefault(code, ""), howToPlayData.descriptData.GetValueOrDefault(code, []), howToPlayData.sprites);
        if (!skip)
        {
            howToPlay.Open(true, null, StartGame);
        }
    }

    public void StartGame()
    {
        Play();
        App.SetCanBack(true);
    }

    /// <summary>The round runs (again): a draw is coming, the clock ticks, the back key asks to leave. Hearts, seconds and dolls are kept.</summary>
    public void Play()
    {
        _isAsking = false;
        NextCat();
        InvokeRepeating(TimeCountCall, TimeCount, TickSeconds, TickSeconds);
        App.AddBackAction(Exit);
    }

    public void NextCat() => Invoke(DrawCatCall, DrawCat, GameRandom.Range(DrawDelayMin, DrawDelayMax));

    public void DrawCat()
    {
        var positions = Positions;
        if (positions.Length > 0)
        {
            positions[GameRandom.Range(0, positions.Length)].Active(DrawOwner);
        }
    }

    /// <summary>The clock and every pending draw stop, every figure goes back at once.</summary>
    public void Stop()
    {
        CancelInvoke(TimeCountCall);
        CancelInvoke(DrawCatCall);
        foreach (var position in Positions)
        {
            position.QuickHide();
        }
    }

    /// <summary>Every figure out goes back (each asks for its next draw as a figure that timed out does).</summary>
    public void Hide()
    {
        foreach (var position in Positions)
        {
            if (position.isShowing)
            {
                position.Hide();
            }
        }
    }

    public void TimeCount()
    {
        _countDown -= TickSeconds;
        RedrawTimer();
        if (_countDown <= 0)
        {
            Stop();
            Failed();
        }
    }

    public void RedrawTimer()
    {
        timer.FillAmount = _countDown / GameSeconds;
        timerText.Value = FormatSeconds(MathF.Max(0, _countDown));
    }

    /// <summary>
    /// A tap on hiding place <paramref name="index"/>. Ignored once three hearts are won, once the time is out, and
    /// while nothing is out anywhere. A doll or an empty place costs a second and sends the figures back; the cat
    /// wins a heart, and the third wins the round a second later.
    /// </summary>
    public void Click(int index)
    {
        var positions = Positions;
        if (_heart > HeartsToWin - 1 || _countDown <= 0 || !positions.Any(p => p.isShowing) || (uint)index >= (uint)positions.Length)
        {
            return;
        }
        App.controller.settings.Vibrate(VibrateType.Nope);
        var position = positions[index];
        if (!position.isShowing || position.isDoll)
        {
            _countDown -= Penalty;
            Hide();
            Sound.Play(WrongSound);
            return;
        }
        if (index < Loves.Length)
        {
            Loves[index].Play();
        }
        position.Stop();
        _heart++;
        Sound.Play(FoundSound);
        if (_heart > HeartsToWin - 1)
        {
            Stop();
            Invoke(SuccessCall, Success, SuccessDelay);
        }
        if (_heart - 1 < hearts.Length)
        {
            var heart = hearts[_heart - 1];
            heart.Transform.LocalScale = Vector2.Zero;
            heart.Transform.TweenScale(1f, HeartSeconds).SetDelay(HeartDelay).SetEase(Ease.OutBack).SetTarget(heart)
                .OnStart(() => heart.SetActive(true));
        }
    }

    /// <summary>Found: the hint, then behind the cover the catch game opens with this round's cat.</summary>
    public void Success()
    {
        App.RemoveBackAction(Exit);
        App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_CatFindSuccess, () =>
        {
            CancelInvoke(ClearCatCall);
            App.system.bgm.FadeOut(FindCatSystem.MusicFade);
            App.system.transition.Active(SuccessWait, () =>
            {
                App.system.findCat.view.Hide(false);
                if (_cloudCatData is { } cat)
                {
                    App.system.catchCat.Active(MapIndex, cat);
                }
                _cloudCatData = null;
            }, () =>
            {
                HideLayout();
                // the catch game gives the back key back when its first move opens
                App.SetCanBack(App.system.catchCat.map.IsMoveOpen);
            });
        }, null);
    }

    /// <summary>The time is out: the hint, then the gate (in the tutorial, the round again after its pages).</summary>
    public void Failed()
    {
        CancelInvoke(ClearCatCall);
        App.RemoveBackAction(Exit);
        App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_CatFindFail, () =>
        {
            if (IsTutorial)
            {
                App.system.transition.Active(ReplayWait, () =>
                {
                    Open(App.system.findCat.mapIndex);
                    OpenHowToPlay(false);
                }, null);
                return;
            }
            SetCatNotUse();
            Close();
        }, null);
    }

    /// <summary>The exit button, the back key and the app's pause: the round stops and asks whether to leave.</summary>
    public void Exit()
    {
        if (IsTutorial || _cloudCatData == null)
        {
            return;
        }
        Stop();
        _isAsking = true;
        App.system.confirm.Active(ConfirmTable.Hints_Leave, () =>
        {
            CancelInvoke(ClearCatCall);
            SetCatNotUse();
            Close();
        }, Play);
    }

    /// <summary>The pause button: the round stops under the how-to pages, whose close resumes it.</summary>
    public void Pause()
    {
        if (IsTutorial)
        {
            return;
        }
        Stop();
        App.system.howToPlay.Open(false, null, Play);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // the question waits for the player on return; a round already won, out of time or asking is left alone
        if (paused && !IsTutorial && _cloudCatData != null && App.system.howToPlay.IsHide() && _heart <= HeartsToWin - 1 && _countDown > 0 && !_isAsking)
        {
            Exit();
        }
    }

    /// <summary>Half an hour after the round opened, the cat has wandered off: the pages close, and the hint's OK returns to the gate.</summary>
    public void ClearCat()
    {
        if (IsTutorial || _cloudCatData == null)
        {
            return;
        }
        SetCatNotUse();
        App.system.howToPlay.ClearEventAndClose();
        Stop();
        _cloudCatData = null;
        App.RemoveBackAction(Exit);
        App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_Left, Close, null);
    }

    /// <summary>The street cat is free to be found again.</summary>
    public void SetCatNotUse()
    {
        if (IsTutorial || _cloudCatData?.CatSurviveData is not { } survive)
        {
            return;
        }
        survive.IsUseToFind = false;
        survive.LastUsingTimestamp = default;
    }

    /// <summary>Back to the gate: the cover comes and stays, and a second later the gate shows and uncovers.</summary>
    public void Close()
    {
        _cloudCatData = null;
        _isAsking = false;
        // the round's question goes with it: at the gate the back key is the gate's again
        App.RemoveBackAction(Exit);
        App.system.transition.OnlyOpen(null);
        Invoke(GateCall, () =>
        {
            App.system.findCat.ActiveCurrentGate();
            HideLayout();
        }, GateDelay);
    }
}
