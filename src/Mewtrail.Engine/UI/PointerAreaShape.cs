/*
 * Decides whether PointerArea2D.Contains tests against Size or Radius.
 */
namespace Mewtrail.Engine.UI;

public enum PointerAreaShape
{
    Box,
    Circle,
}
