using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The head of a cat's detail panel, drawn alike on the information screen and on the care screen: the cat's
/// picture, its chip id under a mask while it has no chip, the mask of the chosen tab, the skin tab's button (only a
/// healthy grown cat may change its look) and the UI object a special skin brings along.
/// </summary>
public abstract class CatPanelHeader : ViewBehaviour
{
    public CatSkin catSkin = null!;
    public Node catIdMask = null!;
    public ViewBehaviour status = null!;
    public ViewBehaviour chooseSkin = null!;
    public Node[] tabMasks = [];
    public MySubInfoTabButton chooseSkinButton = null!;
    public Transform specialSkeletonContent = null!;

    /// <summary>Canvas pixels a unit of a special skin's object, as the panel's cat is drawn.</summary>
    public float specialSkeletonScale = 1;

    /// <summary>The chip id line (each family names its own field).</summary>
    protected abstract Text IdText { get; }

    /// <summary>Whether a grown cat shows its mood face for a moment when it is drawn.</summary>
    protected abstract bool ShowsStatusFace { get; }

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    public override void Open()
    {
        base.Open();
        catSkin.SetActive(true);
    }

    public override void Close()
    {
        base.Close();
        catSkin.SetActive(false);
    }

    protected void DrawCat(object value)
    {
        if (value is not Cat cat)
        {
            return;
        }
        var data = cat.cloudCatData;
        var grown = data.GetAgeType() != CatAgeType.Kitty;
        catSkin.ChangeSkin(data);
        if (grown && ShowsStatusFace)
        {
            catSkin.SetStatusFace(data);
        }
        // a figure swapped for the kitten's or the god's starts with an empty track: give it its idle
        if (catSkin.skeletonGraphic?.AnimationState is { } state && (state.GetCurrent(0) is not { } current || current.IsEmpty))
        {
            state.SetAnimation(0, Controller_Cultive.Idle, true);
        }

        var health = CloudCatData.Require(data.CatHealthData);
        catIdMask.SetActive(!health.IsChip);
        IdText.SetPlain(health.IsChip ? "ID:" + CloudCatData.Require(data.CatData).CatId : "ID:-");

        chooseSkinButton.Interactable = false;
        if (grown && string.IsNullOrEmpty(health.SickId) && !health.IsBug)
        {
            chooseSkinButton.Interactable = true;
            ChangeSpecialSkeleton(CloudCatData.Require(data.CatSkinData).UseSkinId ?? "");
        }
        else
        {
            // what the cat shown before brought along is not this cat's
            ClearSpecialSkeleton();
        }
    }

    /// <summary>The special skin's UI object under its holder, or nothing for a skin without one.</summary>
    public void ChangeSpecialSkeleton(string skinId)
    {
        ClearSpecialSkeleton();
        if (App.factory.catFactory.GetSpecialSkeleton(skinId, true) is { } figure)
        {
            SpecialObject.CreateUi(specialSkeletonContent.Node, figure, specialSkeletonScale);
        }
    }

    private void ClearSpecialSkeleton()
    {
        var children = specialSkeletonContent.Node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].Destroy();
        }
    }

    protected void DrawTab(object value)
    {
        var index = (int)value;
        for (var i = 0; i < tabMasks.Length; i++)
        {
            tabMasks[i].SetActive(i == index);
        }
    }
}
