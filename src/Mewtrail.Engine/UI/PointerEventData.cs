using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// The pointer's state as the handlers see it. Positions and <see cref="Delta"/> are screen points like
/// <see cref="Input.PointerPosition"/> (pointer pixels, y down); <see cref="CanvasDelta"/> is the same movement in
/// canvas pixels with y up, ready to add to an anchored position.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last event, in screen points (y down).</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>Movement since the last event in canvas pixels, y up: <c>rect.AnchoredPosition += e.CanvasDelta</c> follows the finger.</summary>
    public Vector2 CanvasDelta => new(Delta.X, -Delta.Y);
    public Vector2 PressPosition { get; internal set; }
    public PointerButton Button { get; internal set; }
    /// <summary>Wheel notches of a scroll event.</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The graphic under the pointer.</summary>
    public Graphic? CurrentRaycast { get; internal set; }
    public Graphic? PressRaycast { get; internal set; }
    /// <summary>The node hovered (the enter handler).</summary>
    public Node? PointerEnter { get; internal set; }
    /// <summary>The node that took the press; cleared when the press turned into another object's drag.</summary>
    public Node? PointerPress { get; internal set; }
    public Node? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>A release over the pressed object will click.</summary>
    public bool EligibleForClick { get; set; }
    internal Node? ClickTarget;
}
