using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The skin tab of a cat's detail panel: the fixed take-off card first, then one card per skin in the list's order,
/// made anew whenever the list changes; a drag that starts on a card scrolls the list.
/// </summary>
public abstract class CatPanelSkins : ViewBehaviour
{
    public ScrollRect scrollRect = null!;
    public RectTransform content = null!;
    public CatSkinCard card = null!;

    /// <summary>Makes a card like the template under the list; the screen's builder lays it out.</summary>
    public Func<Node, CatSkinCard> cardMaker = null!;

    private readonly List<CatSkinCard> _cards = [];

    /// <summary>The skin cards after the fixed one, in list order (for tests and the tutorial's pointer).</summary>
    public IReadOnlyList<CatSkinCard> Cards => _cards;

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    public override void Open()
    {
        base.Open();
        content.AnchoredPosition = new Microsoft.Xna.Framework.Vector2(content.AnchoredPosition.X, 0);
    }

    protected void DrawList(object value)
    {
        var children = content.Node.Children;
        for (var i = children.Count - 1; i >= 1; i--)
        {
            children[i].Destroy();
        }
        _cards.Clear();
        if (value is not List<Item> items)
        {
            return;
        }
        foreach (var item in items)
        {
            var made = cardMaker(content.Node);
            made.SetData(item);
            made.button.parentScroll = scrollRect;
            made.button.hasParentScroll = true;
            _cards.Add(made);
        }
    }
}
