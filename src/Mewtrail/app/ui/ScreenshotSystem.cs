namespace Mewtrail;

public class ScreenshotSystem : MvcBehaviour
{
}
