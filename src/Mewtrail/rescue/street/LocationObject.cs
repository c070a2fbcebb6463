using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>One street corner's layout in the find-cat round: its hiding places and, in the same order, their heart bursts.</summary>
public class LocationObject : MvcBehaviour
{
    public FindCatObject[] cats = [];
    public UIParticles[] loves = [];

    public void SetActive(bool value)
    {
        if (Node.ActiveSelf != value)
        {
            Node.SetActive(value);
        }
    }
}
