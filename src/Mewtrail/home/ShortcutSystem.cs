namespace Mewtrail;

public class ShortcutSystem : MvcBehaviour
{
}
