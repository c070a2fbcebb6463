/*
 * Switches a crate between a resting and a lifted look as the hold gesture starts and ends, and
 * moves it to the pointer in between. Start subscribes the three handlers, so Hold, Box and Shadow
 * must be set before it runs.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The showcase's crate: a press held still lifts it (it grows and casts a shadow), it follows the pointer, and drops on release.</summary>
public sealed class ShowcaseCrate : Component
{
    public PressAndHold2D Hold { get; set; } = null!;
    public WorldSprite Box { get; set; } = null!;
    public WorldSprite Shadow { get; set; } = null!;

    public bool Lifted => Hold.IsHolding;

    protected override void Start()
    {
        Hold.OnHoldStart += Lift;
        Hold.OnHoldMove += Carry;
        Hold.OnHoldEnd += Drop;
        // Puts the crate in its resting look before any press.
        Drop();
    }

    private void Lift()
    {
        Box.Node.Transform.LocalScale = new Vector2(1.15f);
        Box.Node.Transform.LocalPosition = new Vector2(0, 0.6f);
        // Above the cats at 50 and 51; the next line then sets the shadow one below the box.
        Box.DrawOrder = Shadow.DrawOrder = 60;
        Shadow.DrawOrder = 59;
        Shadow.Color = new Color(Theme.Shadows.Panel.Colour, 0.43f);
    }

    private void Carry(Vector2 screen)
    {
        if (Camera2D.Main is { } camera)
        {
            // The crate's centre jumps to the pointer, wherever it was gripped.
            Transform.Position = camera.ScreenToWorld(screen);
        }
    }

    private void Drop()
    {
        Box.Node.Transform.LocalScale = Vector2.One;
        Box.Node.Transform.LocalPosition = Vector2.Zero;
        Box.DrawOrder = 21;
        Shadow.DrawOrder = 20;
        Shadow.Color = new Color(Theme.Shadows.Panel.Colour, 0.24f);
    }
}
