using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The stroking: each drag step over the cat adds <see cref="fillSpeed"/> to the circle; a full circle wins, with hearts.</summary>
public class LittleGame_TouchCat : LittleGame
{
    public RingGraphic? fillCircle;
    public float fillSpeed = 0.01f;

    public override void StartGame(Cat cat)
    {
        base.StartGame(cat);
        LittleGame_Scratching.SetFill(fillCircle, 0);
    }

    public void DragStep(Vector2 world)
    {
        if (!IsPlaying || !IsOnCat(world) || fillCircle == null)
        {
            return;
        }
        LittleGame_Scratching.SetFill(fillCircle, fillCircle.Fill + fillSpeed);
        if (fillCircle.Fill >= 1f)
        {
            End();
            PlayHearts();
            SuccessToLobby();
        }
    }
}
