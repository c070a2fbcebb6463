namespace Mewtrail;

public class TutorialSystem : MvcBehaviour
{
    /// <summary>True while a tutorial step runs; the back key, back-key stack changes and saving wait for it.</summary>
    public bool isTutorial;
}
