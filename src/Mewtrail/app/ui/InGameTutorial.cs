/*
 * Stops game time as soon as the component starts, then lets ToggleView switch between the shown
 * card with time stopped and the hidden card with time running.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>An in-game help card that pauses the game while it shows.</summary>
public class InGameTutorial : MvcBehaviour
{
    public Text titleText = null!;
    public Text contentText = null!;
    public Text okText = null!;
    public UIView view = null!;

    protected override void Start()
    {
        Time.TimeScale = 0;
        titleText.Value = "Title";
        contentText.Value = "Description";
    }

    public void ToggleView()
    {
        // A view that reports neither visible nor hidden is left alone, time scale included.
        if (view.IsVisible)
        {
            Time.TimeScale = 1;
            view.Hide();
        }
        else if (view.IsHidden)
        {
            view.Show();
            Time.TimeScale = 0;
        }
    }
}
