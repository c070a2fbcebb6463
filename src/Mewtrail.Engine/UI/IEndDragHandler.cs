/*
 * Called last on release, on the dragged node, after any drop.
 */
namespace Mewtrail.Engine.UI;

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
