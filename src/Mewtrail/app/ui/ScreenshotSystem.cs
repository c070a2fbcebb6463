using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The photo panel (shutter and back). A screen that offers a photo hides its own interface, opens the panel and
/// restores itself on <see cref="OnScreenshotComplete"/> or <see cref="OnScreenshotCancel"/>.
/// </summary>
public class ScreenshotSystem : MvcBehaviour
{
    public const string ShutterSound = "ED00020";

    public UIView view = null!;
    public bool isShot;
    public event Action? OnScreenshotComplete;
    public event Action? OnScreenshotCancel;

    public void Open()
    {
        view.Show();
        App.AddBackAction(Cancel);
    }

    public void Close()
    {
        view.Hide(false);
        App.RemoveBackAction(Cancel);
    }

    public void Cancel()
    {
        Close();
        OnScreenshotCancel?.Invoke();
    }

    public void TakeScreenshot()
    {
        if (isShot)
        {
            return;
        }
        isShot = true;
        App.system.confirm.CloseOpenSoundEffect();
        App.system.soundEffect.Play(ShutterSound);
        Close();
        StartRoutine(PhotoFile.Take(App, saved =>
        {
            isShot = false;
            // a photo that never reached the gallery is no photo: the screen gets back its interface, no quest counts it
            if (saved)
            {
                OnScreenshotComplete?.Invoke();
            }
            else
            {
                OnScreenshotCancel?.Invoke();
            }
        }));
    }
}
