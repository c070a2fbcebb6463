namespace Mewtrail;

/// <summary>A cat of the player's home, holding its record; its whole-second timer drives its requests to play.</summary>
public class Cat : MvcBehaviour
{
    public CloudCatData cloudCatData = null!;
    public CatModelType modelType;
    public int x, y;
    public bool isTimerRunning;

    public void SetTimerRunning(bool running) => isTimerRunning = running;
}
