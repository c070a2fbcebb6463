using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The splash: the logo, then the headphone notice, each in over 0.5-2 s, held, out over 4-6 s;
/// then "Login" directly, 12 s after the first frame.
/// </summary>
public class Logo : Component
{
    public Image logoImage = null!;
    public CanvasGroup headPhone = null!;

    protected override void Start()
    {
        logoImage.Alpha = 0f;
        headPhone.Alpha = 0f;
        FadeInAndOut(() => logoImage.Alpha, a => logoImage.Alpha = a, () =>
            FadeInAndOut(() => headPhone.Alpha, a => headPhone.Alpha = a, () => SceneManager.LoadScene("Login")));
    }

    private void FadeInAndOut(Func<float> get, Action<float> set, Action done)
    {
        Tween.To(get, set, 1f, 1.5f).SetDelay(0.5f).SetTarget(this);
        Tween.To(get, set, 0f, 2f).SetDelay(4f).SetTarget(this).OnComplete(done);
    }
}
