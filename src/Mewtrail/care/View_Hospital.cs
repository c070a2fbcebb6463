namespace Mewtrail;

/// <summary>The hospital's room; the vet speaks as it opens.</summary>
public class View_Hospital : ViewBehaviour
{
    public NPC? npc;

    public override void Open()
    {
        UIView.Show();
        npc?.Click();
    }
}
