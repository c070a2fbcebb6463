using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The catch game's screen at a street corner: the corner's picture behind the game (<see cref="CatchCatMap"/>)
/// and its run-away panel. The panel's one continue is counted per game here.
/// </summary>
public class CatchCatSystem : MvcBehaviour
{
    public UIView view = null!;
    public Image catchCatBg = null!;
    public Sprite[] mapSprites = [];
    public CatchCatMap map = null!;
    public CatchCatRunAway runAway = null!;
    /// <summary>The run-away panel's continue was used in this game.</summary>
    public bool IsWatchAd;
    /// <summary>The corner's location id, "Location" and its index.</summary>
    public string Location = "";

    /// <summary>A game at street corner <paramref name="index"/> with the cat found there.</summary>
    public void Active(int index, CloudCatData cloudCatData)
    {
        IsWatchAd = false;
        if ((uint)index < (uint)mapSprites.Length)
        {
            catchCatBg.Sprite = mapSprites[index];
        }
        Location = FindCatSystem.LocationId(index);
        map.Open(cloudCatData);
        view.Show(false);
    }

    public void Close() => view.Hide(false);
}
