using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The hospital's room with the vet, the player's coins and diamonds, and the views of each step of a visit.</summary>
public class View_Hospital : ViewBehaviour
{
    public Node bgMask = null!;
    public NPC npc = null!;
    public Text moneyText = null!;
    public Text diamondText = null!;

    /// <summary>The coins and diamonds at the room's top right.</summary>
    public Node wallet = null!;
    public View_HospitalChooseFunction ChooseFunction = null!;
    public View_HospitalChooseCat ChooseCat = null!;
    public View_HospitalDoctorCheck DoctorCheck = null!;
    public View_HospitalInvoice Invoice = null!;
    public View_HospitalDoctorFunction DoctorFunction = null!;
    public View_HospitalDoctorResult DoctorResult = null!;
    public View_HospitalAboutPotion AboutPotion = null!;

    /// <summary>What stands aside while the vet is at the table: the keeper (she is the vet) and the wallet.</summary>
    public IEnumerable<Node> StageAside => [npc.Node, wallet];

    // the builder wires the fields and calls Init itself
    protected override void Awake()
    {
    }

    public override void Init()
    {
        var player = App.system.player;
        player.OnCoinChange += value => moneyText.Value = string.Format("{0}", value);
        player.OnDiamondChange += value => diamondText.Value = string.Format("{0}", value);
        moneyText.Value = string.Format("{0}", player.Coin);
        diamondText.Value = string.Format("{0}", player.Diamond);
    }

    public override void Open()
    {
        UIView.Show();
        npc.Node.SetActive(true);
    }

    /// <summary>Hides the room with every step's view, so a shortcut away leaves nothing open for the next visit.</summary>
    public override void Close()
    {
        ChooseFunction.Close();
        ChooseCat.Close();
        DoctorCheck.Close();
        Invoice.Close();
        DoctorFunction.Close();
        DoctorResult.Close();
        AboutPotion.Close();
        npc.Node.SetActive(false);
        UIView.Hide(false);
    }

    public void OpenChooseFunction()
    {
        bgMask.SetActive(false);
        ChooseFunction.Open();
    }

    public void OpenDoctorCheck()
    {
        bgMask.SetActive(true);
        DoctorCheck.Open();
    }

    public void CloseChooseFunction() => ChooseFunction.Close();
    public void OpenChooseCat() => ChooseCat.Open();
    public void CloseChooseCat() => ChooseCat.Close();
    public void CloseDoctorCheck() => DoctorCheck.Close();
    public void SkipDoctorCheck() => DoctorCheck.SkipDoctorCheck();
    public void OpenInvoice() => Invoice.Open();
    public void CloseInvoice() => Invoice.Close();
    public void SkipInvoice() => Invoice.SkipTween();
    public void OpenDoctorFunction() => DoctorFunction.Open();
    public void CloseDoctorFunction() => DoctorFunction.Close();
    public void SkipDoctorFunction() => DoctorFunction.SkipDoctorFunction();
    public void OpenDoctorResult() => DoctorResult.Open();
    public void CloseDoctorResult() => DoctorResult.Close();
    public void NextDoctorResult() => DoctorResult.NextDoctorResult();
    public void ToggleChooseCatQuest() => ChooseCat.ToggleChooseCatQuest();
    public void OpenAboutPotion() => AboutPotion.Open();
    public void CloseAboutPotion() => AboutPotion.Close();
}
