namespace Mewtrail;

/// <summary>An empty table kept beside the others; rewards live in the item table and the quests.</summary>
public class RewardFactory : MvcBehaviour
{
}
