using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// What a list of the player's cats shows while the home has none, in the bag's manner: a cat's head drawn faint,
/// a line that no cat lives here yet, one that says where cats come from and, where the screen is not in town
/// already, the way there. The feed list and the hospital's cat chooser show it over their empty rows.
/// </summary>
public static class NoCatYet
{
    /// <summary>
    /// The empty state, hidden, centred in <paramref name="parent"/> in a box <paramref name="width"/> wide, with a
    /// button to the town map when <paramref name="toMap"/> is given.
    /// </summary>
    public static Node Build(Node parent, Func<string, string> T, float width, Action? toMap = null)
    {
        var empty = UI.Node("NoCat", parent);
        empty.Place(new Vector2(0.5f), new Vector2(width, 380));
        var head = UI.Image(empty.Node, "Cat", GameIcons.Cat, Theme.Palette.Rule);
        head.RaycastTarget = false;
        head.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(170), new Vector2(0, -10), new Vector2(0.5f, 1));
        var title = Theme.Text(empty.Node, "Title", T("Care_NoCatYet"), Theme.Type.Subtitle, Theme.Palette.Muted);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(width - 80, 70), new Vector2(0, -200), new Vector2(0.5f, 1));
        Theme.Text(empty.Node, "Note", T("Care_NoCatYetNote"), Theme.Type.Label, Theme.Palette.Muted).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(width - 80, 90), new Vector2(0, -280), new Vector2(0.5f, 1));
        if (toMap != null)
        {
            empty.Place(new Vector2(0.5f), new Vector2(width, 500));
            Theme.IconButton(empty.Node, "ToMap", T("Care_NoCatYetToMap"), GameIcons.Map, toMap, Theme.Buttons.Primary,
                new Vector2(0.5f, 0), new Vector2(420, 96), new Vector2(0, 10), new Vector2(0.5f, 0));
        }
        empty.Node.SetActive(false);
        return empty.Node;
    }
}
