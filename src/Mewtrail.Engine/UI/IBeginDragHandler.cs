/*
 * EventSystem calls this once per drag, when movement reaches DragThreshold.
 */
namespace Mewtrail.Engine.UI;

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
