namespace Mewtrail;

/// <summary>The shelter's room; its keeper speaks as it opens.</summary>
public class View_Shelter : ViewBehaviour
{
    public NPC? npc;

    public override void Open()
    {
        UIView.Show();
        npc?.Click();
    }
}
