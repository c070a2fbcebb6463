namespace Mewtrail;

// The worn skins of the mall with the objects that stand with them, and the figure a card shows.
public partial class CatSkin
{
    /// <summary>Shows the record's worn extra skin of the mall (and, in the home, the object that stands with it).</summary>
    public void SetUsingSkin(CloudCatData cloudCatData)
    {
        SetUsingSkinNull();
        var id = CloudCatData.Require(cloudCatData.CatSkinData).UseSkinId;
        if (string.IsNullOrEmpty(id))
        {
            return;
        }
        var cats = Cats;
        if (cats?.GetExtraSkin(id) is { } extra)
        {
            foreach (var (slot, attachment) in extra.SlotAttachment)
            {
                Show(slot, attachment);
            }
        }
        if (!isGUI && specialSkeletonContent != null && cats?.GetSpecialSkeleton(id, false) is { } objectName)
        {
            SpecialObject.Create(specialSkeletonContent.Node, objectName, skeletonAnimator);
        }
    }

    /// <summary>Takes every extra skin's attachments and the objects that stand with them away.</summary>
    public void SetUsingSkinNull()
    {
        if (_specialSkinName == SpecialSkinName.CatGod || OnKittenOrGodSkeleton)
        {
            return;
        }
        if (_specialSkinSlots == null)
        {
            _specialSkinSlots = [];
            if (Cats is { } cats)
            {
                foreach (var extra in cats.ExtraSkins.Values)
                {
                    foreach (var slot in extra.GetSlots())
                    {
                        if (!_specialSkinSlots.Contains(slot))
                        {
                            _specialSkinSlots.Add(slot);
                        }
                    }
                }
            }
        }
        foreach (var slot in _specialSkinSlots)
        {
            Show(slot, null);
        }
        if (!isGUI && specialSkeletonContent != null)
        {
            var children = specialSkeletonContent.Node.Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                children[i].Destroy();
            }
        }
    }

    /// <summary>UI form only: the god figure, re-initialised in its first skin unless it is already in use.</summary>
    public void ChangeCatGod()
    {
        if (!isGUI || skeletonGraphic == null || skeletonGraphic.SkeletonData == catGodDataAsset)
        {
            return;
        }
        skeletonGraphic.InitialSkinName = GodInitialSkin;
        skeletonGraphic.SkeletonData = catGodDataAsset;
    }

    /// <summary>UI form only: a still picture at the start of the clip on track 0.</summary>
    public void StopAnimation()
    {
        if (!isGUI || skeletonGraphic?.AnimationState is not { } state || state.GetCurrent(0) is not { } entry)
        {
            return;
        }
        entry.TrackTime = 0;
        state.TimeScale = 0;
    }

    public void PlayAnimation()
    {
        if (isGUI && skeletonGraphic?.AnimationState is { } state)
        {
            state.TimeScale = 1;
        }
    }

    /// <summary>UI form only: the adult or kitten figure, re-initialised in its first skin only when it really changes.</summary>
    public void SetSkeletonDataAsset(bool isKitty)
    {
        if (!isGUI || skeletonGraphic == null)
        {
            return;
        }
        var wanted = isKitty ? kittyCatDataAsset : catDataAsset;
        if (skeletonGraphic.SkeletonData == wanted)
        {
            return;
        }
        skeletonGraphic.InitialSkinName = isKitty ? KittenInitialSkin : AdultInitialSkin;
        skeletonGraphic.SkeletonData = wanted;
    }
}
