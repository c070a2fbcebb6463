/*
 * Counts the time without a touch in fixed steps and hides mainView once triggerHideTime is
 * reached. A finger-down restarts the count and, while the view is hidden, starts ShowLater. The
 * two sides share isHiding: FixedUpdate sets it and ShowLater clears it.
 */
using System.Collections;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Hides an overlay after a while without touches and brings it back shortly after the next one.</summary>
public class AutoHideView : Component
{
    public UIView mainView = null!;
    public float triggerHideTime = 5;
    public float delayShowTime;
    public UIView[] uiViewsToPause = [];
    public float currTime;
    public bool isHiding;
    public bool pause;

    public bool Pause
    {
        get
        {
            // Worked out anew at each read; IsAlive comes first so that a destroyed view is not
            // asked for its state.
            pause = uiViewsToPause.Any(v => IsAlive(v) && (v.IsShowing || v.IsVisible));
            return pause;
        }
    }

    // The touch facility's finger-down, heard only while enabled.
    protected override void Update()
    {
        if (Input.GetPointerDown())
        {
            OnFingerDown();
        }
    }

    protected override void FixedUpdate()
    {
        if (isHiding || Pause)
        {
            currTime = 0;
            return;
        }
        currTime += Time.FixedDeltaTime;
        if (currTime >= triggerHideTime)
        {
            mainView.Hide();
            isHiding = true;
        }
    }

    private void OnFingerDown()
    {
        currTime = 0;
        if (isHiding && !Pause)
        {
            StartRoutine(ShowLater());
        }
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSecondsRealtime(delayShowTime);
        mainView.Show();
        currTime = 0;
        // Cleared after the delay, so FixedUpdate holds the count at zero until the view is back.
        isHiding = false;
    }
}
