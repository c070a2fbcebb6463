using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The catch game's three heart effects as one widget of its kit (the game plays its own three).</summary>
public class CatchCatLove : MvcBehaviour
{
    public UIParticles hateEffect = null!;
    public UIParticles loveEffect = null!;
    public UIParticles bigLoveEffect = null!;

    public void PlayHate() => hateEffect.Play();

    public void PlayLove() => loveEffect.Play();

    public void PlayBigLove() => bigLoveEffect.Play();
}
