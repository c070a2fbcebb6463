using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;

namespace Mewtrail;

/// <summary>
/// The flower in a pot that remembers a departed cat, drawn on a UI figure from its memorial record: the petals
/// in its coat, a rosette for a pedigree, the leaves of the age it reached in its sex's shade, head, pot and
/// decoration by its personalities, a grass tuft after its tail. A drawn flower stands still until its view lets it move.
/// </summary>
public class CatFlower : Component
{
    public const string IdleAnimation = "A_IDLE";

    public SkeletonGraphic skeletonGraphic = null!;

    public readonly string slot_bow = "Bow";
    /// <summary>Followed by "Big" or "Small".</summary>
    public readonly string slot_bow_tail = "Bow_Tail_";
    public readonly string slot_decoration = "Decoration";
    public readonly string slot_folderC = "Folder_C";
    public readonly string slot_folderA = "Folder_A";
    public readonly string slot_folderO = "Folder_O";
    public readonly string slot_pot = "Pot";
    public readonly string slot_subCatFlower = "SubCatFlower";
    public readonly string slot_timothy = "Timothy";

    private AnimationClip? _idleAnimation;

    /// <summary>
    /// The flower's skin for a variety: "_" becomes "-", and a pedigree Siamese puts its number first
    /// ("Siamese_2" gives "2-Siamese"; "GT_Siamese" and "CT_Siamese" keep their order).
    /// </summary>
    public static string SkinName(string variety)
    {
        var name = variety.Replace('_', '-');
        if (name.Contains("Siamese", StringComparison.Ordinal) && !name.Contains("GT", StringComparison.Ordinal)
            && !name.Contains("CT", StringComparison.Ordinal))
        {
            var pieces = name.Split('-');
            if (pieces.Length > 1)
            {
                name = pieces[1] + "-" + pieces[0];
            }
        }
        return name;
    }

    /// <summary>A flower on a UI figure of its own under <paramref name="parent"/>, drawn at <paramref name="figureScale"/>.</summary>
    public static CatFlower CreateUi(Node parent, string name, float figureScale = 1)
    {
        var node = Engine.UI.UI.Node(name, parent);
        var graphic = node.Node.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = FigureLibrary.Load("cat_flower");
        graphic.Scale = figureScale;
        var flower = node.Node.AddComponent<CatFlower>();
        flower.skeletonGraphic = graphic;
        return flower;
    }

    /// <summary>Draws the flower of that departed cat and leaves it still on its idle pose.</summary>
    public void ChangeSkin(CloudWanderlingData cloudWanderlingData)
    {
        skeletonGraphic.Initialize();
        var skeleton = skeletonGraphic.Skeleton ?? throw new InvalidOperationException("The flower has no figure to draw on.");
        var data = CloudCatData.Require(cloudWanderlingData.CatData);
        var variety = data.Variety ?? "";
        var skin = SkinName(variety);
        if (skeleton.Data.FindSkin(skin) != null)
        {
            skeleton.SetSkin(skin);
        }
        else
        {
            Log.Warning($"The flower has no skin '{skin}' for the variety '{variety}'; it keeps its last one.");
        }

        var sex = data.Sex == 0 ? "M_" : "F_";
        if (CatExtension.IsPedigreeCat(variety))
        {
            Show(skeleton, slot_bow, sex + "B");
            Show(skeleton, slot_bow_tail + "Big", sex + "B_B");
        }
        else
        {
            Show(skeleton, slot_bow, null);
            Show(skeleton, slot_bow_tail + "Big", null);
            Show(skeleton, slot_bow_tail + "Small", null);
        }

        var age = cloudWanderlingData.GetAgeType();
        Show(skeleton, slot_folderC, null);
        Show(skeleton, slot_folderA, null);
        Show(skeleton, slot_folderO, null);
        Show(skeleton, slot_folderC, sex + "C");
        if (age != CatAgeType.Kitty)
        {
            Show(skeleton, slot_folderA, sex + "A");
        }
        if (age == CatAgeType.Old)
        {
            Show(skeleton, slot_folderO, data.Sex == 0 ? "M_O" : "Fr_O");
        }

        var types = data.PersonalityTypes ?? [];
        var levels = data.PersonalityLevels ?? [];
        string Number(int i) => CatExtension.ConvertPersonality(types[i], i < levels.Count ? levels[i] : 0).ToString("00", CultureInfo.InvariantCulture);
        if (types.Count >= 1)
        {
            Show(skeleton, slot_subCatFlower, "A" + Number(0));
            Show(skeleton, slot_pot, "B" + Number(0));
            Show(skeleton, slot_decoration, "C" + Number(0));
        }
        if (types.Count >= 2)
        {
            Show(skeleton, slot_pot, "B" + Number(1));
        }
        if (types.Count >= 3)
        {
            Show(skeleton, slot_decoration, "C" + Number(2));
        }

        var tail = CloudCatData.Require(cloudWanderlingData.CatSkinData).TailIndex;
        if (tail == 0)
        {
            Show(skeleton, slot_timothy, "Timothy");
        }
        else if (tail == 1)
        {
            Show(skeleton, slot_timothy, "Timothy_L");
        }

        _idleAnimation ??= skeleton.Data.FindAnimation(IdleAnimation)
            ?? throw new InvalidOperationException($"The flower figure has no animation '{IdleAnimation}'.");
        var state = skeletonGraphic.AnimationState!;
        state.ClearTracks();
        state.SetAnimation(0, _idleAnimation, true);
        state.TimeScale = 0;
    }

    /// <summary>Draws the flower of that departed cat; one given a flower in the cloister sways.</summary>
    public void Show(CloudWanderlingData record)
    {
        ChangeSkin(record);
        DoAnimation(record.WanderlingStatus?.Contains(Model_Cloister.Flower) == true);
    }

    /// <summary>With true the flower sways; false changes nothing (the next drawing stops it).</summary>
    public void DoAnimation(bool value)
    {
        if (value && skeletonGraphic.AnimationState is { } state)
        {
            state.TimeScale = 1;
        }
    }

    // A record the figure cannot show (a personality level out of range) leaves that slot as it was.
    private static void Show(Skeleton skeleton, string slot, string? attachment)
    {
        if (attachment != null && skeleton.GetAttachment(slot, attachment) == null)
        {
            Log.Warning($"The flower has no '{attachment}' for its slot '{slot}'.");
            return;
        }
        skeleton.SetAttachment(slot, attachment);
    }
}
