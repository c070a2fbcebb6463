namespace Mewtrail;

/// <summary>
/// The floor chooser in the bar at the bottom of build mode: the player highlights one of its floor tabs. Only the
/// chooser's own display follows the choice; the grid keeps its floor and nothing is saved.
/// </summary>
public class Controller_ChooseFloor : ControllerBehavior
{
    private Model_ChooseFloor Model => App.model.chooseFloor;

    public void Open()
    {
        Model.IsChooseFloor = true;
        App.view.chooseFloor.Open();
        // raised also when the first tab is already the one highlighted
        Model.UsingFloorIndex = 0;
        App.AddBackAction(Close);
    }

    /// <summary>Bound to the floor tabs.</summary>
    public void Select(int index)
    {
        if (index != Model.usingFloorIndex)
        {
            Model.UsingFloorIndex = index;
        }
    }

    public void Close()
    {
        App.view.build.Open();
        Model.IsChooseFloor = false;
        App.view.chooseFloor.Close();
        App.RemoveBackAction(Close);
    }
}
