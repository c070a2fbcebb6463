using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The chin scratch: each drag step over the cat adds <see cref="fillSpeed"/> to the circle; a full circle wins.</summary>
public class LittleGame_Scratching : LittleGame
{
    public RingGraphic? fillCircle;
    public float fillSpeed = 0.01f;

    public override void StartGame(Cat cat)
    {
        base.StartGame(cat);
        SetFill(fillCircle, 0);
    }

    public void DragStep(Vector2 world)
    {
        if (!IsPlaying || !IsOnCat(world) || fillCircle == null)
        {
            return;
        }
        SetFill(fillCircle, fillCircle.Fill + fillSpeed);
        if (fillCircle.Fill >= 1f)
        {
            End();
            SuccessToLobby();
        }
    }

    /// <summary>The circle's fill between 0 and 1; the last step's rounding (ten steps of 0.1 add up to a hair below 1) still fills it.</summary>
    public static void SetFill(RingGraphic? circle, float value)
    {
        if (circle != null)
        {
            circle.Fill = value >= 1f - 1e-4f ? 1f : Math.Clamp(value, 0f, 1f);
        }
    }
}
