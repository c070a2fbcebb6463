/*
 * EventSystem calls this on the old selection, after CurrentSelected has changed.
 */
namespace Mewtrail.Engine.UI;

public interface IDeselectHandler { void OnDeselect(); }
