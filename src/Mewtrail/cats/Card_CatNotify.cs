namespace Mewtrail;

/// <summary>One card of the lobby's request list; it is drawn once the list is built.</summary>
public class Card_CatNotify : MvcBehaviour
{
    public Cat? notifyCat;

    public void SetData(Cat cat) => notifyCat = cat;
}
