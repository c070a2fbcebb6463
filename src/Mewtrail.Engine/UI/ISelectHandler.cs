/*
 * Tells a component it became selected; no event data comes along.
 */
namespace Mewtrail.Engine.UI;

public interface ISelectHandler { void OnSelect(); }
