using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The floor chooser of <see cref="View_ChooseFloor"/>: the bar at the bottom with a tab per floor, each a lawn
/// swatch with its name. Bound to <see cref="Controller_ChooseFloor"/>.
/// </summary>
public static class ChooseFloorScreen
{
    public static readonly Vector2 TabSize = new(230, 250);
    public const float TabStep = 290;

    public static View_ChooseFloor Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var chooser = app.controller.chooseFloor;
        var (view, parts) = ChooserBarScreen.Build<View_ChooseFloor>(screens, "View_ChooseFloor", BuildArt.Floor, T("ChooseFloor_Title"),
            T("ChooseFloor_Hint"), chooser.Close, TabSize);

        int count = BuildArt.FloorSwatches.Length;
        view.selecteds = new CanvasGroup[count];
        view.deselecteds = new CanvasGroup[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            var tab = ChooserBarScreen.Tab(parts.Row.Node, "Floor_" + i, TabSize, ChooserBarScreen.TabX(i, count, TabStep),
                PictureBook.Sprite(BuildArt.FloorSwatches[i]), () => chooser.Select(index));
            tab.SelectedText.Value = T("ChooseFloor_" + i);
            tab.DeselectText.Value = T("ChooseFloor_" + i);
            view.selecteds[i] = tab.Selected;
            view.deselecteds[i] = tab.Deselected;
        }
        return view;
    }
}
