namespace Mewtrail;

public class DialogueSystem : MvcBehaviour
{
}
