using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>What the pop-up screens share: a root over the whole screen with a dimmed backdrop, and their animator.</summary>
public static class PopUp
{
    /// <summary>The pop-up's root over the whole screen, its view and the dimmed backdrop that takes the clicks below.</summary>
    public static RectTransform Root(Node screens, string name, out UIView view)
    {
        var root = UI.Node(name, screens).FillParent();
        view = root.Node.AddComponent<UIView>();
        Theme.Backdrop(root.Node);
        return root;
    }

    /// <summary>An animator that idles and plays each named state once, for the given seconds.</summary>
    public static Animator Animator(Node node, params (string State, float Length)[] states)
    {
        var controller = new AnimatorController("PopUp");
        var layer = controller.AddLayer();
        layer.AddState("Idle", loop: true);
        layer.DefaultState = "Idle";
        foreach (var (state, length) in states)
        {
            layer.AddState(state).Length = length;
        }
        var animator = node.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
