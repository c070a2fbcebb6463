using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>A tab of the information panels; a mask covers it while it cannot be chosen.</summary>
public class MySubInfoTabButton : MyCommonMoveButton
{
    public Node? mask;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            mask?.SetActive(!value);
        }
    }
}
