/*
 * Checks that a parallax layer shifts from its resting place by the pointer's offset from the
 * screen centre, scaled by its strength. The offset is eased in, so the tests advance a few
 * seconds before they compare final positions. World layers are read through their local position
 * and UI layers through their anchored position. A layer reacts to pointer movement, not to where
 * the pointer already was.
 */
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Gestures;

public sealed class ParallaxTests : GestureFixture
{
    [Theory]
    [InlineData(1920f, 540f, 30f, 0f)]      // right edge: the full strength right
    [InlineData(0f, 0f, -30f, 10f)]         // top left: left and up
    [InlineData(1440f, 810f, 15f, -5f)]     // halfway right and down
    [InlineData(3000f, 540f, 30f, 0f)]      // beyond the screen: no more than the edge
    public void AWorldLayerShiftsByThePointersPlaceFromTheCentreTimesItsStrength(float x, float y, float ox, float oy)
    {
        MoveTo(Middle);
        var layer = Scene.CreateNode("Hills");
        layer.Transform.LocalPosition = new Vector2(5, 2);
        var parallax = layer.AddComponent<ParallaxLayer>();
        parallax.Strength = new Vector2(30, 10);
        Host.Step();

        // For (1440, 810) the pointer is 480 / 960 = 0.5 right and 270 / 540 = 0.5 down, which
        // gives 30 * 0.5 = 15 and, with y flipped, 10 * -0.5 = -5.
        MoveTo(new Vector2(x, y));
        Host.Advance(0.2);
        Assert.InRange(Vector2.Distance(parallax.Offset, Vector2.Zero), 0.01f, new Vector2(ox, oy).Length() - 0.01f);   // eased in
        Host.Advance(3);

        Assert.Equal(new Vector2(5 + ox, 2 + oy), layer.Transform.LocalPosition);
    }

    [Fact]
    public void AUiLayerMovesItsAnchoredPositionAndResetPutsItBackUntilThePointerMovesAgain()
    {
        var rect = Engine.UI.UI.Node("Sky", Canvas.Node).Place(new Vector2(0.5f), new Vector2(2000, 1200), new Vector2(0, 40));
        var parallax = rect.Node.AddComponent<ParallaxLayer>();
        parallax.Strength = new Vector2(40, 20);
        Host.Step();
        MoveTo(new Vector2(1920, 0));
        Host.Advance(3);
        // The top right corner gives the full (40, 20), added to the resting (0, 40).
        Assert.Equal(new Vector2(40, 60), rect.AnchoredPosition);

        parallax.ResetOffset();
        Host.Advance(2);
        Assert.Equal(new Vector2(0, 40), rect.AnchoredPosition);
        Assert.Equal(Vector2.Zero, parallax.Offset);

        // The centre means a zero offset, so this move leaves the layer at rest.
        MoveTo(Middle);
        Host.Advance(3);
        Assert.Equal(new Vector2(0, 40), rect.AnchoredPosition);
        MoveTo(new Vector2(0, 540));
        Host.Advance(3);
        Assert.Equal(new Vector2(-40, 40), rect.AnchoredPosition);
    }

    [Fact]
    public void ALayerStaysStillWithoutPointerMovementAndWhenDisabled()
    {
        MoveTo(new Vector2(1800, 100));
        var layer = Scene.CreateNode("Trees");
        var parallax = layer.AddComponent<ParallaxLayer>();
        Host.Advance(2);
        Assert.Equal(Vector2.Zero, layer.Transform.LocalPosition);   // the pointer sat there before the layer came

        parallax.Enabled = false;
        MoveTo(new Vector2(0, 1080));
        Host.Advance(2);
        Assert.Equal(Vector2.Zero, layer.Transform.LocalPosition);
    }
}
