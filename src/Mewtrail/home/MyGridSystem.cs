namespace Mewtrail;

/// <summary>The home's square grid of 2 x L + 5 cells per side, L the grid size level in 0..11.</summary>
public class MyGridSystem : MvcBehaviour
{
    public const int MaxSizeLevel = 11;

    public int sizeLevel;
    public int size;
    /// <summary>How often the navigation map was rebuilt; the path-finding reads the grid afresh each time.</summary>
    public int navigationVersion;

    public int CenterCell => sizeLevel + 2;

    public void Init()
    {
        sizeLevel = Math.Clamp(App.system.player.GridSizeLevel, 0, MaxSizeLevel);
        size = 2 * sizeLevel + 5;
    }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < size && y < size;

    public void RegenerateNavigation() => navigationVersion++;
}
