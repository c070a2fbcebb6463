using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The chin scratch: each drag step over the cat adds <see cref="FillingLittleGame.fillSpeed"/> to the circle; a full circle wins.</summary>
public class LittleGame_Scratching : FillingLittleGame
{
    public void DragStep(Vector2 world)
    {
        if (!IsPlaying || !IsOnCat(world) || !FillStep())
        {
            return;
        }
        End();
        SuccessToLobby();
    }
}
