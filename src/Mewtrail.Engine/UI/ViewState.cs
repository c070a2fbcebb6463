/*
 * Tells a view's four states apart; an unset value reads as Visible.
 */
namespace Mewtrail.Engine.UI;

public enum ViewState
{
    Visible,
    Showing,
    Hidden,
    Hiding,
}
