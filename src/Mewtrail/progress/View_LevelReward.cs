/*
 * An empty view type that declares no members itself.
 */
namespace Mewtrail;

public class View_LevelReward : ViewBehaviour
{
}
