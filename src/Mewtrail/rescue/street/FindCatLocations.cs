using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The gate's find-cat round: one layout per street corner, the one in use shown.</summary>
public class FindCatLocations : FindCatRound
{
    public LocationObject[] locationObjects = [];
    public LocationObject? _activeLocation;
    public UIView uiView = null!;

    protected override FindCatObject[] Positions => _activeLocation?.cats ?? [];

    protected override UIParticles[] Loves => _activeLocation?.loves ?? [];

    protected override int MapIndex => App.system.findCat.mapIndex;

    /// <summary>The layout in use, none between rounds.</summary>
    public LocationObject? ActiveLocation => _activeLocation;

    protected override void ShowLayout(int index)
    {
        _activeLocation = locationObjects[index];
        uiView.Show(false);
        for (var i = 0; i < locationObjects.Length; i++)
        {
            locationObjects[i].SetActive(i == index);
        }
    }

    protected override void HideLayout()
    {
        _activeLocation?.SetActive(false);
        uiView.Hide(false);
    }
}
