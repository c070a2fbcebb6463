namespace Mewtrail;

/// <summary>The angel cat that visits the rooms for a departed cat.</summary>
public class AngelCat : MvcBehaviour
{
    public CloudWanderlingData wanderlingData = null!;
    public int x, y;
}
