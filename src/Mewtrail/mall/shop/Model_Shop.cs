namespace Mewtrail;

/// <summary>The item shop's state: the tab shown (-1 none).</summary>
public class Model_Shop : ModelBehavior
{
    public int SelectedTab = -1;
}
