using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>One cage of the shelter's hall: the cat drawn inside it and the button that opens its detail panel.</summary>
public class Object_Cage : MvcBehaviour
{
    public CatSkin catSkin = null!;
    public Button button = null!;

    /// <summary>The cage now opens the cat at list position <paramref name="index"/>.</summary>
    public void Select(int index)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => App.controller.shelter.SelectAdopt(index));
    }

    public void RefreshCat(CloudCatData cat) => catSkin.ChangeSkin(cat);

    public void SetActive(bool active)
    {
        Node.SetActive(active);
        catSkin.SetActive(active);
    }
}
