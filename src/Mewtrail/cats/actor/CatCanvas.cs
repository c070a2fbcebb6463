using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The small world canvas above a cat where the little games' coin and experience gains pop up as "+n". The canvas
/// turns with the cat, so it flips itself back whenever the cat faces left: the text is never mirrored. A pop-up
/// keeps one size on the screen whatever the camera's zoom (a canvas pixel is a screen pixel when it pops), so the
/// close-up of a kitten shows it as large as the home's view of an adult.
/// </summary>
public class CatCanvas : MvcBehaviour
{
    public const string Warning = "Canvas render mode wasn't WorldSpace.";

    /// <summary>World units per canvas pixel.</summary>
    public const float PixelSize = 0.01f;

    public const float PopSeconds = 0.5f;
    public const float StaySeconds = 1f;

    public Canvas? canvas;
    public DirectionChecker? directionChecker;
    public Text? moneyText;
    public RectTransform? moneyPop;
    public Text? expText;
    public RectTransform? expPop;

    /// <summary>Where a pop-up starts and ends above the cat, in world units.</summary>
    public Vector2 startPos = new(0, 0.75f);
    public Vector2 endPos = new(0, 2);
    public Vector2 startScale;
    private float _pixelsPerUnit = 1f / PixelSize;
    public Vector2 flipScale;

    protected override void Start()
    {
        if (directionChecker != null)
        {
            directionChecker.OnDirectionChange += CheckDirection;
        }
        var scale = Transform.LocalScale;
        startScale = scale;
        flipScale = new Vector2(-scale.X, scale.Y);
        if (canvas == null || canvas.RenderMode != RenderMode.WorldSpace)
        {
            Log.Warning(Warning);
            return;
        }
        canvas.WorldCamera = Camera2D.Main;
    }

    protected override void OnDestroy()
    {
        if (directionChecker != null)
        {
            directionChecker.OnDirectionChange -= CheckDirection;
        }
    }

    /// <summary>Keeps the canvas readable: mirrored back when the cat's own x scale is negative.</summary>
    public void CheckDirection()
    {
        var parent = Node.Parent;
        Transform.LocalScale = parent == null || parent.Transform.LocalScale.X >= 0 ? startScale : flipScale;
    }

    public void ActiveMoney(int value, Action? endAction) => Pop(moneyText, moneyPop, value, endAction);

    public void ActiveExp(int value, Action? endAction) => Pop(expText, expPop, value, endAction);

    /// <summary>The canvas's scale for the camera of the moment: one canvas pixel to one screen pixel.</summary>
    public void FitToCamera()
    {
        if (Camera2D.Main is not { } camera || Node.Parent is not { } parent)
        {
            return;
        }
        var parentScale = Vector2.TransformNormal(Vector2.UnitY, parent.Transform.WorldMatrix).Length();
        if (parentScale <= 0)
        {
            return;
        }
        _pixelsPerUnit = camera.PixelsPerUnit;
        var size = 1f / (_pixelsPerUnit * parentScale);
        startScale = new Vector2(size);
        flipScale = new Vector2(-size, size);
    }

    private void Pop(Text? text, RectTransform? pop, int value, Action? endAction)
    {
        FitToCamera();
        CheckDirection();
        if (text == null || pop == null)
        {
            endAction?.Invoke();
            return;
        }
        text.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", value);
        pop.KillTweens();
        pop.Node.SetActive(true);
        pop.LocalScale = Vector2.Zero;
        // the ends are world units above the cat's feet, in canvas pixels at the canvas's scale
        pop.AnchoredPosition = startPos * _pixelsPerUnit;
        pop.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack).SetTarget(pop);
        pop.TweenAnchorPos(endPos * _pixelsPerUnit, PopSeconds).SetTarget(pop);
        pop.TweenScale(0f, PopSeconds).SetEase(Ease.InBack).SetDelay(StaySeconds).SetTarget(pop).OnComplete(() =>
        {
            pop.Node.SetActive(false);
            endAction?.Invoke();
        });
    }
}
