namespace Mewtrail;

public class ChoosePlayerGenderSystem : MvcBehaviour
{
}
