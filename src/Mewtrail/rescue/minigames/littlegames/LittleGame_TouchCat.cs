using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The stroking: each drag step over the cat adds <see cref="FillingLittleGame.fillSpeed"/> to the circle; a full circle wins, with hearts.</summary>
public class LittleGame_TouchCat : FillingLittleGame
{
    public void DragStep(Vector2 world)
    {
        if (!IsPlaying || !IsOnCat(world) || !FillStep())
        {
            return;
        }
        End();
        PlayHearts();
        SuccessToLobby();
    }
}
