namespace Mewtrail;

/// <summary>A cat shown on a mall page in a look; each showcase puts its look on in its first frame.</summary>
public class Mall_CatSkin : MvcBehaviour
{
    public CatSkin catSkin = null!;

    protected override void Start()
    {
        base.Start();
        ChangeSkin();
    }

    public virtual void ChangeSkin()
    {
    }
}
