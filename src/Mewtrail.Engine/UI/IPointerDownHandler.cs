/*
 * Hands a component the event data when a press begins.
 */
namespace Mewtrail.Engine.UI;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
