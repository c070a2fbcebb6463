namespace Mewtrail;

/// <summary>
/// A little game won by filling the circle round the cat a step at a time (the chin scratch, the sniffs, the
/// strokes): each step adds <see cref="fillSpeed"/>, and a full circle wins.
/// </summary>
public abstract class FillingLittleGame : LittleGame
{
    public RingGraphic? fillCircle;
    public float fillSpeed = 0.01f;

    public override void StartGame(Cat cat)
    {
        base.StartGame(cat);
        SetFill(fillCircle, 0);
    }

    /// <summary>One step of the circle; true when the circle is full.</summary>
    protected bool FillStep()
    {
        if (fillCircle == null)
        {
            return false;
        }
        SetFill(fillCircle, fillCircle.Fill + fillSpeed);
        return fillCircle.Fill >= 1f;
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
