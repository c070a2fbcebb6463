/*
 * Called when a drag is released over it, before OnEndDrag.
 */
namespace Mewtrail.Engine.UI;

public interface IDropHandler { void OnDrop(PointerEventData e); }
