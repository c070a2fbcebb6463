/*
 * Shows one cat in the chooser's row: the chooser fills it through a SetData overload when it is
 * made, then flips SetSelect on the old and the new card as the choice moves.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>A cat in the bag's chooser: its drawing and name, and the frame and name band of the chosen one.</summary>
public class Card_BagChooseCat : MvcBehaviour
{
    public Button button = null!;
    public CatSkin catSkin = null!;
    public Text nameText = null!;
    public Node selectedObject = null!;
    public Text selectedName = null!;
    public RectTransform frameRect = null!;

    public void SetData(CloudCatData cloudCatData)
    {
        catSkin.ChangeSkin(cloudCatData);
        SetName(cloudCatData.CatData?.CatName ?? "");
    }

    public void SetData(CloudWanderlingData wanderlingData)
    {
        catSkin.ChangeSkin(wanderlingData);
        SetName(wanderlingData.CatData?.CatName ?? "");
    }

    private void SetName(string name)
    {
        nameText.SetPlain(name);
        selectedName.SetPlain(name);
    }

    public void SetSelect(bool selected)
    {
        selectedObject.SetActive(selected);
        // A selection shrinks the frame from 1.1 to 1 in 0.25 s; ending the running tween first
        // keeps a quick reselect from having two tweens drive one scale.
        frameRect.KillTweens();
        if (selected)
        {
            frameRect.TweenScale(1f, 0.25f).From(new Vector2(1.1f));
        }
    }

    public void SetActive(bool active)
    {
        Node.SetActive(active);
        catSkin.Node.SetActive(active);
    }
}
