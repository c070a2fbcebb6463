using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The clear pad a little game lays over the whole home while it plays: a press is a tap, and each move of a held
/// press once it has become a drag is a drag step, both handed on as world points (the camera's view of the cat).
/// Nothing under it, the cat's own tap and long press included, takes the pointer meanwhile.
/// </summary>
public sealed class LittleGamePad : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler
{
    public Action<Vector2>? OnTap { get; set; }

    public Action<Vector2>? OnDragStep { get; set; }

    public void OnPointerDown(PointerEventData e) => OnTap?.Invoke(World(e.Position));

    public void OnBeginDrag(PointerEventData e)
    {
    }

    public void OnDrag(PointerEventData e) => OnDragStep?.Invoke(World(e.Position));

    private static Vector2 World(Vector2 screen) => Camera2D.Main is { } camera ? camera.ScreenToWorld(screen) : screen;
}
