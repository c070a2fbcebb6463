using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>One cat's card in the give-up dialog: its picture and name, and a frame and name tag when chosen.</summary>
public class Card_Abandon : MvcBehaviour
{
    public const float SelectStartScale = 1.1f;
    public const float SelectSeconds = 0.25f;

    public CatSkin catSkin = null!;
    public Text nameText = null!;
    public Node selectedObject = null!;
    public Text selectedName = null!;
    public RectTransform frameRect = null!;

    public void SetActive(bool active)
    {
        Node.SetActive(active);
        catSkin.SetActive(active);
    }

    public void SetSelect(bool value)
    {
        selectedObject.SetActive(value);
        frameRect.KillTweens();
        if (value)
        {
            frameRect.LocalScale = new Microsoft.Xna.Framework.Vector2(SelectStartScale);
            frameRect.TweenScale(1f, SelectSeconds).SetTimeMode(TimeMode.Real);
        }
    }

    public void SetData(CloudCatData cloudCatData)
    {
        catSkin.ChangeSkin(cloudCatData);
        // the player's own words: never markup
        var name = cloudCatData.CatData?.CatName ?? "";
        nameText.SetPlain(name);
        selectedName.SetPlain(name);
    }

    public void Select() => App.system.abandon.Select(Node.SiblingIndex);
}
