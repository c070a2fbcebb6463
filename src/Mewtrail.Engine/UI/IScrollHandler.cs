/*
 * Passes scrolling to a component as the same pointer event data.
 */
namespace Mewtrail.Engine.UI;

public interface IScrollHandler { void OnScroll(PointerEventData e); }
