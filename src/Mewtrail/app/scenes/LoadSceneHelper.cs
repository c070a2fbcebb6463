using System.Collections;
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The loading screen that covers every scene change after the splash. It lives across loads; the
/// scene it loaded uncovers it by awaiting <see cref="EndLoadScene"/>.
/// </summary>
public class LoadSceneHelper : Component
{
    public const string TipsKey = "TipsId";

    public UIView loadSceneView = null!;
    public CanvasGroup loadSceneBg = null!;
    public Image barValueImage = null!;
    public Text barValueText = null!;
    public RectTransform cat = null!;
    public bool useTips = true;
    public Text tipText = null!;
    public float _minX;
    public float _maxX;
    public SceneLoadOperation? _asyncLoad;
    public readonly WaitForSeconds _loadDelay = new(0.1);

    public static LoadSceneHelper? Instance => SceneSingleton.Get<LoadSceneHelper>();

    protected override void Awake() => SceneSingleton.Claim(this);

    /// <summary>Covers the screen at once and loads the scene as the only one after <paramref name="delay"/> real seconds.</summary>
    public void LoadScene(string sceneName, float delay)
    {
        Init();
        loadSceneView.Show(false);
        Tween.To(() => loadSceneBg.Alpha, a => loadSceneBg.Alpha = a, 1f, 0.5f).From(0f).SetEase(Ease.OutExpo).SetTarget(this);
        Invoke("LoadScene", () => StartRoutine(Load(sceneName)), delay, TimeMode.Real);
    }

    /// <summary>Resets the bar and the marker and picks a tip other than the last one shown.</summary>
    public void Init()
    {
        _minX = 0f;
        _maxX = barValueImage.RectTransform.Rect.Width - cat.Rect.Width * cat.LocalScale.X;
        SetMarker(_minX);
        barValueImage.FillAmount = 0f;
        barValueText.Value = "0%";
        if (useTips)
        {
            var last = PlayerPrefs.GetString(TipsKey);
            string term;
            do
            {
                term = string.Format("TIP{0:000}", GameRandom.Range(1, 6));
            }
            while (term == last);
            tipText.Value = Localization.GetTranslation(term);
            PlayerPrefs.SetString(TipsKey, term);
        }
    }

    /// <summary>Fades the screen out from 2 s on; completes 2.5 s after the call.</summary>
    public Task EndLoadScene()
    {
        Tween.To(() => loadSceneBg.Alpha, a => loadSceneBg.Alpha = a, 0f, 0.5f).From(1f).SetEase(Ease.OutExpo).SetDelay(2f).SetTarget(this)
            .OnComplete(() => loadSceneView.Hide(false));
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        StartRoutine(After(2.5, done));
        return done.Task;
    }

    private static IEnumerator After(double seconds, TaskCompletionSource done)
    {
        yield return new WaitForSecondsRealtime(seconds);
        done.SetResult();
    }

    private IEnumerator Load(string sceneName)
    {
        _asyncLoad = SceneManager.LoadSceneAsync(sceneName);
        _asyncLoad.AllowSceneActivation = false;
        while (!_asyncLoad.IsDone)
        {
            var p = _asyncLoad.Progress / 0.9f;
            barValueImage.FillAmount = p;
            barValueText.Value = (int)(p * 100) + "%";
            SetMarker(p * _maxX);
            if (p >= 1f)
            {
                _asyncLoad.AllowSceneActivation = true;
            }
            yield return _loadDelay;
        }
    }

    // The marker is laid out by its anchors: move its anchored place so that its world x becomes x.
    private void SetMarker(float x)
    {
        var target = cat.Node.Parent!.Transform.InverseTransformPoint(new Vector2(x, cat.Position.Y));
        cat.AnchoredPosition += new Vector2(target.X - cat.LocalPivotPosition.X, 0f);
    }
}
