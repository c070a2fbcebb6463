namespace Mewtrail;

/// <summary>The kind of figure a cat is drawn with.</summary>
public enum CatModelType
{
    Kitty,
    Adult,
    Special,
}

/// <summary>A cat of the player's home, holding its record; its whole-second timer drives its requests to play.</summary>
public class Cat : MvcBehaviour
{
    public CloudCatData cloudCatData = null!;
    public CatModelType modelType;
    public int x, y;
    public bool isTimerRunning;

    public void SetTimerRunning(bool running) => isTimerRunning = running;
}

/// <summary>The angel cat that visits the rooms for a departed cat.</summary>
public class AngelCat : MvcBehaviour
{
    public CloudWanderlingData wanderlingData = null!;
    public int x, y;
}
