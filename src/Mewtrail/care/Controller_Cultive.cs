namespace Mewtrail;

/// <summary>The care screen's controller; for now it only keeps which of the player's cats it was opened on.</summary>
public class Controller_Cultive : ControllerBehavior
{
    /// <summary>The index in the player's cats of the cat the care screen was last asked to show.</summary>
    public int selectedCatIndex = -1;

    public void SelectCat(int index) => selectedCatIndex = index;
}
