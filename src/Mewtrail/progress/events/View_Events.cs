namespace Mewtrail;

/// <summary>The events window: one page per running event.</summary>
public class View_Events : ViewBehaviour
{
}
