/*
 * Found at press time; called for each nonzero move while dragging.
 */
namespace Mewtrail.Engine.UI;

public interface IDragHandler { void OnDrag(PointerEventData e); }
