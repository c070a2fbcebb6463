namespace Mewtrail;

/// <summary>
/// The base of the screen controllers. By convention: Init (once, at the scene's start-up), Open, Close,
/// and CloseByOpen plus another screen's name; the scene builder binds buttons to public operations.
/// </summary>
public class ControllerBehavior : MvcBehaviour
{
}
