using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>A pop-up drawn above everything while open and put back where it stood when it closes.</summary>
internal static class SiblingOrder
{
    /// <summary>Moves <paramref name="node"/> in front of its siblings; returns where it stood.</summary>
    public static int BringToFront(Node node)
    {
        var index = node.SiblingIndex;
        node.SetAsLastSibling();
        return index;
    }

    /// <summary>Moves <paramref name="node"/> back to <paramref name="remembered"/>, when one is kept (-1: none), and forgets it.</summary>
    public static void Restore(Node node, ref int remembered)
    {
        if (remembered < 0)
        {
            return;
        }
        node.SiblingIndex = remembered;
        remembered = -1;
    }
}
