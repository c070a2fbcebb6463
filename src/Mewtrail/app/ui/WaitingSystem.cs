using System.Collections;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Blocks the screen while a cloud call runs; the back key is off while it shows.</summary>
public class WaitingSystem : MvcBehaviour
{
    public UIView view = null!;
    public Component animator = null!;
    public Node loadingObject = null!;
    public Node savingObject = null!;
    public Text savingDotText = null!;

    public void Open(WaitingType waitingType)
    {
        loadingObject.SetActive(waitingType == WaitingType.Loading);
        savingObject.SetActive(waitingType == WaitingType.Saving);
        if (waitingType == WaitingType.Saving)
        {
            InvokeRepeating("DrawDot", DrawDot, 0, 1.25);
        }
        animator.Enabled = true;
        view.Show(false);
        App.SetCanBack(false);
    }

    public void Close()
    {
        animator.Enabled = false;
        view.Hide(false);
        App.SetCanBack(true);
        CancelInvoke("DrawDot");
    }

    private void DrawDot() => StartRoutine(Dots());

    private IEnumerator Dots()
    {
        savingDotText.Value = ".";
        yield return new WaitForSeconds(0.35);
        savingDotText.Value = "..";
        yield return new WaitForSeconds(0.35);
        savingDotText.Value = "...";
    }
}
