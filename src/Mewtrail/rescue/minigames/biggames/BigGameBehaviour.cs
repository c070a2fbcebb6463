using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// What the big games share: lives shown as hearts, the how-to-play pages before the first turn, the pause menu on
/// the back key and whenever the app is paused or comes back, the settlement through the result screen and the
/// gains paid on close. Each game brings its own rules and screen; the settlement and the close are in the other part.
/// </summary>
public partial class BigGameBehaviour : MvcBehaviour
{
    public const string Music = "BG00001";
    public const float MusicFadeSeconds = 1;
    public const float PauseFadeSeconds = 0.45f;
    public const float PauseScaleSeconds = 0.35f;

    public RoomGameType gameType;
    public string notifyId = "";
    public HowToPlayData howToPlayData = new();
    public UIView uIView = null!;
    public Node[] hearts = [];
    public Image pauseBg = null!;
    public RectTransform pauseMenuRect = null!;
    public int Chance;
    public int score;
    public int exp;
    public int coins;
    public int diamond;
    public List<Reward> rewards = [];
    public CloudCatData? cloudCatData;
    public bool isStart;

    /// <summary>The pause menu's layer (the dimming and the panel), up while the menu shows.</summary>
    public UIView pauseView = null!;

    private Action? _init;
    private Action? _openPause;
    private Action? _resume;
    private Action? _pause;
    private Action? _aboutClosed;
    private Action? _closeAbout;
    private float _pauseAlpha = -1;
    private bool _pauseShown;

    /// <summary>Between the start of play and its end (or leaving it): the back key pauses, the app's pause opens the menu.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>From <see cref="Pause"/> to <see cref="Resume"/>: the pause menu or the how-to-play pages hold the play.</summary>
    public bool IsPaused { get; private set; }

    protected Action OpenPauseAction => _openPause ??= OpenPause;

    protected Action ResumeAction => _resume ??= Resume;

    public void SetCloudCatData(CloudCatData cat) => cloudCatData = cat;

    protected override void Start() => isStart = true;

    /// <summary>Start of play: no gains yet, the game's music comes up, the back key pauses.</summary>
    public virtual void Init()
    {
        score = 0;
        exp = 0;
        coins = 0;
        diamond = 0;
        var bgm = App.system.bgm;
        bgm.audioSource.Volume = 0;
        bgm.FadeIn(MusicFadeSeconds).Play(Music, false);
        App.SetCanBack(true);
        App.AddBackAction(OpenPauseAction);
        IsPlaying = true;
        IsPaused = false;
    }

    /// <summary>
    /// The entry (each game resets its own look first): the view shows, the how-to-play panel gets this game's pages
    /// in the player's language and opens before the first turn when the settings ask for it; otherwise play starts.
    /// </summary>
    public virtual void Open()
    {
        uIView.Show(false);
        var code = App.factory.stringFactory.GetCountryByLocaleIndex();
        App.system.howToPlay.SetData(howToPlayData.titleData.GetValueOrDefault(code, ""),
            howToPlayData.descriptData.GetValueOrDefault(code, []), howToPlayData.sprites);
        App.SetCanBack(false);
        IsPlaying = false;
        IsPaused = false;
        HidePauseNow();
        if (App.model.settings.tutorialStatus <= 0)
        {
            Init();
        }
        else
        {
            App.system.howToPlay.Open(true, null, _init ??= Init);
        }
    }

    /// <summary>
    /// The cover of the entry has lifted, which turns the back key on: while the first pages still show, it stays
    /// off until play starts.
    /// </summary>
    public void Entered()
    {
        if (!IsPlaying)
        {
            App.SetCanBack(false);
        }
    }

    /// <summary>The how-to-play pages during play: the play waits while they show; the back key closes them.</summary>
    public virtual void OpenAbout()
    {
        if (App.system.tutorial.isTutorial)
        {
            return;
        }
        var howToPlay = App.system.howToPlay;
        howToPlay.Open(false, _pause ??= Pause, _aboutClosed ??= AboutClosed);
        App.RemoveBackAction(OpenPauseAction);
        App.AddBackAction(_closeAbout ??= howToPlay.Close);
    }

    private void AboutClosed()
    {
        App.RemoveBackAction(_closeAbout ??= App.system.howToPlay.Close);
        Resume();
    }

    /// <summary>The game's moving parts stop; each game stops its own.</summary>
    public virtual void Pause() => IsPaused = true;

    /// <summary>The back key pauses again and the pause menu goes; each game starts its moving parts again.</summary>
    public virtual void Resume()
    {
        App.RemoveBackAction(ResumeAction);
        if (IsPlaying)
        {
            App.AddBackAction(OpenPauseAction);
        }
        ClosePause();
        IsPaused = false;
    }

    /// <summary>The pause menu: the play stops, the back key resumes, the dimming fades in and the panel pops up.</summary>
    public virtual void OpenPause()
    {
        // once the play has ended (the result screen over it) or before it starts there is nothing to pause
        if (!IsPlaying)
        {
            return;
        }
        Pause();
        App.RemoveBackAction(OpenPauseAction);
        App.AddBackAction(ResumeAction);
        if (_pauseShown)
        {
            return;
        }
        _pauseShown = true;
        if (_pauseAlpha < 0)
        {
            _pauseAlpha = pauseBg.Alpha;
        }
        pauseView.Show(false);
        pauseBg.KillTweens();
        pauseMenuRect.KillTweens();
        pauseBg.RaycastTarget = true;
        pauseBg.Alpha = 0;
        pauseBg.TweenFade(_pauseAlpha, PauseFadeSeconds).SetTimeMode(TimeMode.Real);
        pauseMenuRect.LocalScale = Vector2.Zero;
        pauseMenuRect.TweenScale(1, PauseScaleSeconds).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
    }

    /// <summary>The dimming fades out (taking no more taps once gone) and the panel shrinks away.</summary>
    public virtual void ClosePause()
    {
        if (!_pauseShown)
        {
            return;
        }
        _pauseShown = false;
        pauseBg.KillTweens();
        pauseMenuRect.KillTweens();
        pauseBg.TweenFade(0, PauseFadeSeconds).SetTimeMode(TimeMode.Real).OnComplete(() =>
        {
            pauseBg.RaycastTarget = false;
            pauseView.Hide(false);
        });
        pauseMenuRect.TweenScale(0, PauseScaleSeconds).SetEase(Ease.InBack).SetTimeMode(TimeMode.Real);
    }

    private void HidePauseNow()
    {
        _pauseShown = false;
        pauseBg.KillTweens();
        pauseMenuRect.KillTweens();
        pauseBg.RaycastTarget = false;
        pauseView.Hide(false);
    }

    /// <summary>Leaving from the pause menu: the back key no longer pauses; each game closes its menu, stops and closes.</summary>
    public virtual void Exit()
    {
        App.RemoveBackAction(OpenPauseAction);
        App.RemoveBackAction(ResumeAction);
        IsPlaying = false;
    }

    /// <summary>The play has ended: the back key no longer pauses.</summary>
    public void GameOver()
    {
        App.RemoveBackAction(OpenPauseAction);
        IsPlaying = false;
    }

    /// <summary>The app sent away or brought back while the game shows: the pause menu.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (isStart && uIView.IsVisible)
        {
            OpenPause();
        }
    }
}
