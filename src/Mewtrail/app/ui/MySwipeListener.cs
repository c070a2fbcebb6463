using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Four-way swipes, named after the way the view should go rather than the finger: a finger moving right
/// gives the left swipe, a finger moving up the down swipe.
/// </summary>
public class MySwipeListener : Component, IPointerDownHandler, IPointerUpHandler
{
    public float minTriggerRangeX;
    public float minTriggerRangeY;
    public bool useLeft;
    public bool useRight;
    public bool useUp;
    public bool useDown;
    public UIEvent? OnSwipeLeft = new();
    public UIEvent? OnSwipeRight = new();
    public UIEvent? OnSwipeUp = new();
    public UIEvent? OnSwipeDown = new();
    // Kept with y growing upwards, so "larger y" is up on screen as the rule reads; pointer points grow downwards.
    public Vector2 downPos;
    public Vector2 upPos;

    private static Vector2 ScreenUp(Vector2 pointer) => new(pointer.X, UIScreen.Size.Y - pointer.Y);

    public void OnPointerDown(PointerEventData e) => downPos = ScreenUp(e.Position);

    public void OnPointerUp(PointerEventData e)
    {
        upPos = ScreenUp(e.Position);
        Evaluate();
    }

    private void Evaluate()
    {
        float dx = upPos.X - downPos.X;
        float dy = upPos.Y - downPos.Y;
        if (dx * dx + dy * dy < 1e-10f)
        {
            return;
        }
        if (Math.Abs(dx) > Math.Abs(dy) && Math.Abs(dx) >= Math.Abs(minTriggerRangeX))
        {
            if (dx > 0)
            {
                Raise(useLeft, OnSwipeLeft);
            }
            else
            {
                Raise(useRight, OnSwipeRight);
            }
            return;
        }
        if (Math.Abs(dy) < Math.Abs(minTriggerRangeY))
        {
            return;
        }
        if (dy > 0)
        {
            Raise(useDown, OnSwipeDown);
        }
        else
        {
            Raise(useUp, OnSwipeUp);
        }
    }

    private void Raise(bool use, UIEvent? swipe)
    {
        if (!use)
        {
            return;
        }
        swipe?.Invoke();
        downPos = Vector2.Zero;
        upPos = Vector2.Zero;
    }
}
