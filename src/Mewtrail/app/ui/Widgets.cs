/*
 * Gives UI nodes small behaviours that work apart from each other, except the mission-clear trio,
 * where two animator-state behaviours find the MissionClear beside the animator and show or hide
 * its blocker. Some are driven by the frame or physics step (figure stepping, auto-hide, text
 * copying, group dimming), others by public methods that UI events or other code call (toggle
 * looks, marquee, card look, side menu). Those that look up a component in Start do nothing when
 * it is missing. References assigned from outside and declared non-null are used unchecked, so
 * they have to be set first.
 */
using System.Collections;
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>Fits its panel to the screen's safe area once, when it wakes.</summary>
public class SafeArea : Component
{
    public RectTransform rectTransform = null!;
    public Rect safeArea;
    public Vector2 minAnchor;
    public Vector2 maxAnchor;

    protected override void Awake()
    {
        rectTransform = UI.Rect(Node);
        safeArea = UIScreen.SafeArea;
        var screen = UIScreen.Size;
        // Anchors are fractions of the parent, so this fits a panel whose parent fills the screen.
        // On a screen 2000 wide, a safe area at X 100 with width 1800 gives 0.05 and 0.95.
        minAnchor = new Vector2(safeArea.X / screen.X, safeArea.Y / screen.Y);
        maxAnchor = new Vector2((safeArea.X + safeArea.Width) / screen.X, (safeArea.Y + safeArea.Height) / screen.Y);
        rectTransform.AnchorMin = minAnchor;
        rectTransform.AnchorMax = maxAnchor;
    }
}

/// <summary>
/// Steps a figure at about 24 updates a second on the physics step instead of every rendered frame. The time
/// above the interval is carried into the next update (and so applied twice), as the figures were tuned with it.
/// </summary>
public class SkeletonUpdateHelper : Component
{
    public ISkeletonAnimation? _skeletonAnimation;
    public readonly float timeInterval = 0.041666668f;
    public float deltaTime;

    protected override void Start()
    {
        // An animation assigned beforehand is kept; otherwise SkeletonAnimation is preferred over
        // SkeletonGraphic. With neither, FixedUpdate does nothing.
        _skeletonAnimation ??= (ISkeletonAnimation?)GetComponent<SkeletonAnimation>() ?? GetComponent<SkeletonGraphic>();
        if (_skeletonAnimation == null)
        {
            return;
        }
        _skeletonAnimation.Initialize();
        _skeletonAnimation.ClearStateOnDisable = false;
        // Left on, the figure's own updating would advance it a second time beside ManualUpdate.
        _skeletonAnimation.AutoUpdate = false;
        // Poses the figure at once with deltaTime still 0, which leaves deltaTime one interval
        // below zero: the next update comes only after two intervals, about 0.083 seconds.
        ManualUpdate();
    }

    protected override void FixedUpdate()
    {
        if (_skeletonAnimation == null)
        {
            return;
        }
        deltaTime += Time.FixedDeltaTime;
        if (deltaTime >= timeInterval)
        {
            ManualUpdate();
        }
    }

    private void ManualUpdate()
    {
        // The whole accumulated time is passed on but only one interval taken off: at 0.06 the
        // figure advances by 0.06 and about 0.018 stays for the next round.
        _skeletonAnimation!.Update(deltaTime);
        _skeletonAnimation.Apply();
        deltaTime -= timeInterval;
    }
}

/// <summary>Hides an overlay after a while without touches and brings it back shortly after the next one.</summary>
public class AutoHideView : Component
{
    public UIView mainView = null!;
    public float triggerHideTime = 5;
    public float delayShowTime;
    public UIView[] uiViewsToPause = [];
    public float currTime;
    public bool isHiding;
    public bool pause;

    /// <summary>
    /// Recomputed from the listed views on every read; the pause field only keeps the last answer,
    /// so setting it from outside holds nothing back. Destroyed views are skipped, and an empty
    /// list never pauses.
    /// </summary>
    public bool Pause
    {
        get
        {
            pause = uiViewsToPause.Any(v => Component.IsAlive(v) && (v.IsShowing || v.IsVisible));
            return pause;
        }
    }

    // The touch facility's finger-down, heard only while enabled.
    protected override void Update()
    {
        if (Input.GetPointerDown())
        {
            OnFingerDown();
        }
    }

    protected override void FixedUpdate()
    {
        // Counting starts again from zero, so the overlay gets a full triggerHideTime once the
        // pausing views are gone.
        if (isHiding || Pause)
        {
            currTime = 0;
            return;
        }
        currTime += Time.FixedDeltaTime;
        if (currTime >= triggerHideTime)
        {
            mainView.Hide();
            isHiding = true;
        }
    }

    private void OnFingerDown()
    {
        currTime = 0;
        // A touch during a pause only resets the count; a hidden overlay waits for a touch after
        // it.
        if (isHiding && !Pause)
        {
            StartRoutine(ShowLater());
        }
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSecondsRealtime(delayShowTime);
        mainView.Show();
        currTime = 0;
        // Cleared only now: until the overlay is back, FixedUpdate keeps the count at zero and
        // does not hide it again.
        isHiding = false;
    }
}

/// <summary>A toggle's label text or colour for on and off.</summary>
public class RichTextToggle : Component
{
    public Toggle? toggle;
    public Text? text;
    public bool toggleText;
    public string isOnText = "";
    public string isOffText = "";
    public bool toggleColor;
    public Color isOnColor = Color.White;
    public Color isOffColor = Color.White;

    private bool Ready()
    {
        if (toggle != null && text != null)
        {
            return true;
        }
        Log.Error($"{Node.Name} doesn't have toggle or text component.");
        return false;
    }

    /// <summary>
    /// Reads the toggle at the moment of the call and subscribes to nothing, so it has to be called
    /// after each change.
    /// </summary>
    public void ToggleText()
    {
        if (Ready())
        {
            text!.Value = toggle!.IsOn ? isOnText : isOffText;
        }
    }

    public void ToggleColor()
    {
        if (Ready())
        {
            text!.Color = toggle!.IsOn ? isOnColor : isOffColor;
        }
    }
}

/// <summary>A toggle's picture for on and off.</summary>
public class SpriteToggle : Component
{
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Toggle? toggle;
    public Image? image;

    private bool Ready()
    {
        if (toggle != null && image != null)
        {
            return true;
        }
        Log.Error("Object doesn't have toggle or image component.");
        return false;
    }

    public void ToggleSprite()
    {
        if (Ready())
        {
            image!.Sprite = toggle!.IsOn ? onSprite : offSprite;
        }
    }

    public void ToggleSpriteOn()
    {
        if (Ready())
        {
            toggle!.IsOn = true;
            // Set here rather than left to a change listener, so the picture is right even if the
            // toggle was already on.
            image!.Sprite = onSprite;
        }
    }

    public void ToggleSpriteOff()
    {
        if (Ready())
        {
            toggle!.IsOn = false;
            image!.Sprite = offSprite;
        }
    }
}

/// <summary>Splits a toggle's change into an on and an off event; the toggle's other listeners are dropped.</summary>
public class ToggleEvent : Component
{
    public UIEvent IsOn = new();
    public UIEvent IsOff = new();
    public Toggle? toggle;

    protected override void Start()
    {
        toggle = GetComponent<Toggle>();
        if (toggle == null)
        {
            return;
        }
        // Listeners added to the toggle before this point are lost; IsOn and IsOff are the events
        // to use. The current state is not reported here, only later changes.
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(Toggle);
    }

    public void Toggle(bool isOn)
    {
        if (isOn)
        {
            IsOn.Invoke();
        }
        else
        {
            IsOff.Invoke();
        }
    }
}

/// <summary>A marquee for a text longer than its box: it runs through, optionally holding in the middle.</summary>
public class RichTextRevolving : Component
{
    public RectTransform parentRect = null!;
    public Text text = null!;
    public float revolvingTime;
    public float waitTime;
    public float offset;
    public int maxCharCount;
    public bool PlayOnStart;
    public bool stopAtCenter;
    public float stopTime;
    public RectTransform? textRect;
    public float start;
    public float end;
    public float center;
    public bool isInit;
    public Sequence? stopAtCenterSeq;

    /// <summary>
    /// Measures once, on the first start or stop; a later change of text or box size does not move
    /// the end points.
    /// </summary>
    private void Init()
    {
        if (isInit)
        {
            return;
        }
        isInit = true;
        textRect = text.RectTransform;
        float p = parentRect.Size.X / 2, t = textRect.Size.X / 2;
        // For a text centred in its box. With a box 400 wide, a text 600 wide and an offset of 20,
        // start is 20 + 200 + 300 = 520 and end is -520, so the text's near edge lies 20 outside
        // the box at both ends.
        start = offset + p + t;
        end = -p - t - offset;
        center = textRect.AnchoredPosition.X;
    }

    /// <summary>
    /// Judged by the length of Value, not by its drawn width; exactly maxCharCount characters still
    /// counts as short.
    /// </summary>
    public bool IsLong => text.Value.Length > maxCharCount;

    protected override void Start()
    {
        Init();
        if (PlayOnStart)
        {
            StartRevolving();
        }
    }

    public void StartRevolving()
    {
        Init();
        if (!IsLong)
        {
            text.Alignment = TextAnchor.MiddleCenter;
            return;
        }
        text.Alignment = TextAnchor.MiddleLeft;
        var rect = textRect!;
        if (!stopAtCenter)
        {
            rect.TweenAnchorPosX(end, revolvingTime).From(start).SetEase(Ease.Linear).SetDelay(waitTime).SetLoops(-1);
            return;
        }
        stopAtCenterSeq?.Kill();
        // Each leg takes the full revolvingTime, and the middle hold lasts stopTime plus waitTime.
        // With a revolvingTime of 4, a stopTime of 2 and a waitTime of 1, one round takes 1 + 4 +
        // 2 + 1 + 4 = 12 seconds.
        stopAtCenterSeq = Tween.Sequence()
            .AppendInterval(waitTime)
            .Append(rect.TweenAnchorPosX(center, revolvingTime).From(start).SetEase(Ease.Linear))
            .AppendInterval(stopTime)
            .AppendInterval(waitTime)
            .Append(rect.TweenAnchorPosX(end, revolvingTime).From(center).SetEase(Ease.Linear))
            .SetLoops(-1);
        // each leg jumped to its start as it was made; the first wait is spent at the start
        rect.AnchoredPosition = new Vector2(start, rect.AnchoredPosition.Y);
    }

    public void StopRevolving()
    {
        Init();
        if (!IsLong)
        {
            text.Alignment = TextAnchor.MiddleCenter;
            return;
        }
        // The current flag decides what is killed, so stopAtCenter has to stay the same between
        // start and stop.
        if (stopAtCenter)
        {
            stopAtCenterSeq?.Kill();
        }
        else
        {
            Tween.Kill(textRect!);
        }
        textRect!.AnchoredPosition = new Vector2(start, textRect.AnchoredPosition.Y);
    }

    protected override void OnDestroy()
    {
        // Null if Init never ran. Both kinds of run are stopped, or an endless tween would go on
        // moving a destroyed text.
        if (textRect != null)
        {
            Tween.Kill(textRect);
        }
        stopAtCenterSeq?.Kill();
    }
}

/// <summary>Copies one text into others every frame (or after all updates).</summary>
public class RichTextValueChange : Component
{
    public Text mainText = null!;
    public Text[] updateTexts = [];
    public bool useLateUpdate;

    private void Copy()
    {
        foreach (var t in updateTexts)
        {
            t.Value = mainText.Value;
        }
    }

    protected override void Update()
    {
        if (!useLateUpdate)
        {
            Copy();
        }
    }

    /// <summary>
    /// Late copying catches a change made to mainText in any Update of the same frame; copying in
    /// Update can miss one made after it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (useLateUpdate)
        {
            Copy();
        }
    }
}

/// <summary>The chosen and the plain look of a list card: pictures and colours of its images and texts.</summary>
public class ChooseUI : Component
{
    public class ImgData
    {
        public string name = "";
        public Image? img;
        public Sprite? defaultSprite;
        public Sprite? chooseSprite;
        public Color defaultImgColor = Color.White;
        public Color chooseImgColor = Color.White;
    }

    public class RichTextData
    {
        public string name = "";
        public Text? richText;
        public Color defaultRichTextColor = Color.White;
        public Color chooseRichTextColor = Color.White;
    }

    public Image? icon;
    public ImgData[] imgDatas = [];
    public RichTextData[] richTextDatas = [];

    public void Choose() => Show(chosen: true);

    public void Cancel() => Show(chosen: false);

    private void Show(bool chosen)
    {
        foreach (var d in imgDatas)
        {
            if (d.img == null)
            {
                continue;
            }
            var sprite = chosen ? d.chooseSprite : d.defaultSprite;
            // Without a sprite the present picture stays, so an entry can change by colour alone.
            // The colour is written regardless, white if it was never set.
            if (sprite != null)
            {
                d.img.Sprite = sprite;
            }
            d.img.Color = chosen ? d.chooseImgColor : d.defaultImgColor;
        }
        foreach (var d in richTextDatas)
        {
            if (d.richText != null)
            {
                d.richText.Color = chosen ? d.chooseRichTextColor : d.defaultRichTextColor;
            }
        }
    }

    /// <summary>
    /// With duplicate names the first entry wins; null means no such entry, or one without an
    /// image.
    /// </summary>
    public Image? GetImage(string name) => imgDatas.FirstOrDefault(d => d.name == name)?.img;

    public Text? GetRichText(string name) => richTextDatas.FirstOrDefault(d => d.name == name)?.richText;
}

/// <summary>Dims a group and stops its input while it is not interactable.</summary>
public class InteractableGroup : Component
{
    public bool interactable = true;
    /// <summary>
    /// Left at 0, a group that is not interactable is invisible, not just dimmed.
    /// </summary>
    public float disableAlpha;
    public CanvasGroup? canvasGroup;

    protected override void Start() => canvasGroup = GetComponent<CanvasGroup>();

    protected override void Update()
    {
        if (canvasGroup == null)
        {
            return;
        }
        // Written every frame, so a value set directly on the canvas group is soon overwritten;
        // change interactable instead.
        canvasGroup.Alpha = interactable ? 1 : disableAlpha;
        canvasGroup.Interactable = interactable;
        canvasGroup.BlocksRaycasts = interactable;
    }
}

/// <summary>Turns a standard button into a plain click catcher (a mask over the screen).</summary>
public class MaskClick : Component
{
    public UIEvent OnMaskClick = new();
    public Button? button;

    protected override void Start()
    {
        button = GetComponent<Button>();
        if (button == null)
        {
            return;
        }
        button.Transition = Engine.UI.Transition.None;
        button.OnClick.RemoveAllListeners();
        // Bound to the event object held now: listeners can still be added to it later, but a new
        // UIEvent put in OnMaskClick would not be called.
        button.OnClick.AddListener(OnMaskClick.Invoke);
    }
}

/// <summary>An in-game help card that pauses the game while it shows.</summary>
public class InGameTutorial : MvcBehaviour
{
    public Text titleText = null!;
    public Text contentText = null!;
    public Text okText = null!;
    public UIView view = null!;

    protected override void Start()
    {
        Time.TimeScale = 0;
        titleText.Value = "Title";
        contentText.Value = "Description";
    }

    /// <summary>
    /// Does nothing while the view reports neither visible nor hidden, so the time scale changes
    /// only together with a show or hide. Closing sets it to 1, whatever it was before.
    /// </summary>
    public void ToggleView()
    {
        if (view.IsVisible)
        {
            Time.TimeScale = 1;
            view.Hide();
        }
        else if (view.IsHidden)
        {
            view.Show();
            Time.TimeScale = 0;
        }
    }
}

/// <summary>A side panel that slides in over a dimmed screen.</summary>
public class SideMenu : MvcBehaviour
{
    public UIView view = null!;
    public Image blackBg = null!;
    public RectTransform sideMenu = null!;

    public void OpenSideMenu()
    {
        view.Show(false);
        Tween.Kill(blackBg);
        blackBg.Alpha = 0;
        blackBg.TweenFade(0.5f, 0.25f);
        // Stops a closing slide still under way, whose completion would hide the view just opened.
        // The panel then slides in from wherever it is.
        Tween.Kill(sideMenu);
        sideMenu.TweenAnchorPosX(0, 0.25f).SetEase(Ease.OutExpo);
    }

    public void CloseSideMenu()
    {
        Tween.Kill(blackBg);
        blackBg.Alpha = 0.5f;
        blackBg.TweenFade(0, 0.25f);
        Tween.Kill(sideMenu);
        // X 0 is open and the panel's own width is closed, so a panel 600 wide ends at 600. The
        // view is hidden only after the slide, or the panel would vanish before it has left.
        sideMenu.TweenAnchorPosX(sideMenu.Size.X, 0.25f).SetEase(Ease.OutExpo).OnComplete(() => view.Hide(false));
    }

    public void InstantCloseSideMenu() => view.Hide(false);

    public void OneClickToHome() => App.system.shortcut.ToLobby();
}

/// <summary>Blocks touches while the mission-clear animation plays.</summary>
public class MissionClear : Component
{
    public UIView blockRaycast = null!;
}

/// <summary>
/// Needs MissionClearExitAnim as its counterpart to take the blocker down again; without a
/// MissionClear beside the animator nothing happens.
/// </summary>
public class MissionClearEnterAnim : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<MissionClear>()?.blockRaycast.Show(false);
}

public class MissionClearExitAnim : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.GetComponent<MissionClear>()?.blockRaycast.Hide(false);
}

/// <summary>A vibration wired to a UI event; the vibration setting is the caller's to check.</summary>
public class MyVibrateTool : Component
{
    public VibrateType VibrateType;

    /// <summary>
    /// Takes no arguments, so it can be added to a UIEvent directly.
    /// </summary>
    public void MyVibrate() => VibrateExtension.Vibrate(VibrateType);
}

/// <summary>An editor note left on an object.</summary>
public class TempNote : Component
{
    public string[] Note = [];
}

public class PreloadSkeletonHelper : Component;

public class RaycastPaddingHelper : Component;
