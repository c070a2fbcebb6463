using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>A list card of one shelter cat: its picture, its name and its id.</summary>
public class Card_ShelterSearch : MvcBehaviour
{
    public CatSkin catSkin = null!;
    public Text nameText = null!;
    public Text idText = null!;
    public Button button = null!;

    public void SetData(CloudCatData cat)
    {
        catSkin.ChangeSkin(cat);
        // a name is the player's own words: never markup
        nameText.SetPlain(cat.CatData?.CatName ?? "");
        idText.SetPlain("ID: " + cat.CatData?.CatId);
    }

    public void SetActive(bool active)
    {
        Node.SetActive(active);
        catSkin.SetActive(active);
    }
}
