namespace Mewtrail;

/// <summary>
/// The letter of a cat that wants to leave an unhappy home. The daily roll hands it the cat; the letter and its
/// two ways out come with the leaving screen.
/// </summary>
public class CatWanderlingSystem : MvcBehaviour
{
    /// <summary>The leaving cat; one at a time.</summary>
    internal Cat? _removeCat;

    public void Active(Cat cat) => _removeCat = cat;
}
