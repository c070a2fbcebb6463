namespace Mewtrail;

/// <summary>The lobby's button that opens the side menu.</summary>
public class SideMenuButton : MvcBehaviour
{
    public void OpenSideMenu() => App.system.sideMenu.Open();
}
