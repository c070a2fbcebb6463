using System.Collections;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// Blocks the screen while a cloud call runs; the back key is off while it shows. Each call under way opens it once
/// and closes it once, and it comes down when the last of them ends: a short save ending beside a long one must not
/// uncover the screen while the long one still writes.
/// </summary>
public class WaitingSystem : MvcBehaviour
{
    public UIView view = null!;
    public Component animator = null!;
    public Node loadingObject = null!;
    public Node savingObject = null!;
    public Text savingDotText = null!;

    // the calls under way that hold the overlay up
    private int _openCount;

    public void Open(WaitingType waitingType)
    {
        _openCount++;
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

    /// <summary>Ends one call's hold; the last one takes the overlay down. A close with none open still takes it down.</summary>
    public void Close()
    {
        if (_openCount > 1)
        {
            _openCount--;
            return;
        }
        _openCount = 0;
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
