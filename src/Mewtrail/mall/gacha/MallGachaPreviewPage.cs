using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>One preview page of the gacha: cats wearing looks of the pool.</summary>
public class MallGachaPreviewPage : MvcBehaviour
{
    public CatSkin_PreviewSkin[] myPreviewCats = [];

    public void Open()
    {
        Node.SetActive(true);
        foreach (var cat in myPreviewCats)
        {
            cat.InitSkin();
        }
    }

    public void Close() => Node.SetActive(false);
}
