using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// How the check and the treatment show the table: the cat drawn without a grown cat's worn skin and with a sick cat's
/// eyes open, the tool at the cat's size, and a skip of what is playing.
/// </summary>
public static class HospitalCatDrawing
{
    public static void Draw(CatSkin catSkin, CloudCatData cat)
    {
        catSkin.ChangeSkin(cat);
        if (cat.GetAgeType() != CatAgeType.Kitty)
        {
            catSkin.SetUsingSkinNull();
        }
        if (!string.IsNullOrEmpty(CloudCatData.Require(cat.CatHealthData).SickId))
        {
            catSkin.CloseSickEye();
            catSkin.OpenEye(cat);
        }
    }

    /// <summary>
    /// Shows or hides the table, the tool, the cat and the vet at the table together; what stands in the room
    /// meanwhile (<see cref="View_Hospital.StageAside"/>: the keeper, for the vet is at the table, and the wallet her
    /// head would cover) stands aside.
    /// </summary>
    public static void ShowStage(SkeletonGraphic table, SkeletonGraphic tool, CatSkin cat, SkeletonGraphic vet, bool shown, IEnumerable<Node> aside)
    {
        table.Node.SetActive(shown);
        tool.Node.SetActive(shown);
        cat.Node.SetActive(shown);
        vet.Node.SetActive(shown);
        foreach (var node in aside)
        {
            node.SetActive(!shown);
        }
        if (shown)
        {
            // the tool is drawn at the cat's size, and the vet steps where her arm's end lies
            tool.Transform.LocalScale = cat.Transform.LocalScale;
            UI.Rect(vet.Node).AnchoredPosition = HospitalTableScreen.VetAt(cat.Transform.LocalScale.X);
        }
    }

    /// <summary>Skips what the cat and the tool are playing.</summary>
    public static void Skip(CatSkin cat, SkeletonGraphic tool)
    {
        SkipCurrent(cat.skeletonGraphic);
        SkipCurrent(tool);
    }

    /// <summary>Jumps the current entry of the figure's first track to its end, so its completion fires at the next update.</summary>
    private static void SkipCurrent(SkeletonGraphic? graphic)
    {
        var entry = graphic?.AnimationState?.GetCurrent(0);
        if (entry != null && !entry.IsEmpty)
        {
            entry.TrackTime = entry.Duration;
        }
    }
}
