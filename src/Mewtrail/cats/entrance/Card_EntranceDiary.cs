using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>One book of the diary chooser, with the departed cat drawn on its cover.</summary>
public class Card_EntranceDiary : Component
{
    public CatSkin catSkin = null!;

    /// <summary>Where a grown cat stands on the cover; a kitten keeps the place it has.</summary>
    public Vector2 catSkinStartPosition;

    public void SetData(CloudWanderlingData? record)
    {
        if (record == null)
        {
            SetActive(false);
            return;
        }
        SetActive(true);
        catSkin.ChangeSkin(record);
        if (record.GetAgeType() != CatAgeType.Kitty)
        {
            catSkin.Node.Transform.LocalPosition = catSkinStartPosition;
        }
    }

    public void SetActive(bool value)
    {
        Node.SetActive(value);
        catSkin.Node.SetActive(value);
    }
}
