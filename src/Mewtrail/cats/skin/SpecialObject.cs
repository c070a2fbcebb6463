using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The small figures that stand with a cat: the special objects of the cat table (the recovery kit, the honey pot,
/// the god's cloud) and the worm effect. Each loops its "Idle" clip.
/// </summary>
public static class SpecialObject
{
    public const string IdleClip = "Idle";

    /// <summary>A world object under <paramref name="parent"/>, drawn at the cat's figure scale and just in front of it.</summary>
    public static SkeletonAnimation Create(Node parent, string figure, SkeletonAnimation? cat)
    {
        var node = new Node(figure, parent);
        var view = node.AddComponent<SkeletonAnimation>();
        view.SkeletonData = FigureLibrary.LoadObject(figure);
        view.Initialize(overwrite: true);
        if (cat != null)
        {
            view.Scale = cat.Scale;
            view.DrawOrder = cat.DrawOrder + 1;
        }
        Loop(view);
        return view;
    }

    /// <summary>The UI form, for the cat panels and the figure catalogue.</summary>
    public static SkeletonGraphic CreateUi(Node parent, string figure, float scale)
    {
        var node = UI.Node(figure, parent);
        var view = node.Node.AddComponent<SkeletonGraphic>();
        view.SkeletonData = FigureLibrary.LoadObject(figure);
        view.Initialize(overwrite: true);
        view.Scale = scale;
        Loop(view);
        return view;
    }

    private static void Loop(ISkeletonAnimation view)
    {
        if (view.SkeletonData?.FindAnimation(IdleClip) != null)
        {
            view.AnimationState?.SetAnimation(0, IdleClip, true);
        }
    }
}
