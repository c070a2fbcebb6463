/*
 * Assembles the floor chooser on the shared bar from ChooserBarScreen and returns its view. One
 * tab is made per entry of BuildArt.FloorSwatches, and the view's arrays of chosen and unchosen
 * faces use the same index that a press passes to the controller's Select.
 */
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
    /// <summary>
    /// Centre to centre, leaving 60 between tabs; three tabs would stand at -290, 0 and 290.
    /// </summary>
    public const float TabStep = 290;

    public static View_ChooseFloor Build(MyApplication app, Node screens)
    {
        var T = app.factory.stringFactory.GetGameString;
        var chooser = app.controller.chooseFloor;
        var root = UI.Node("View_ChooseFloor", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_ChooseFloor>();
        view.UIView = uiView;
        var parts = ChooserBarScreen.Build(root.Node, BuildArt.Floor, T("ChooseFloor_Title"), T("ChooseFloor_Hint"), chooser.Close, TabSize);
        view.underBar = parts.UnderBar;
        view.selector = parts.Selector;
        view.pointer = parts.Pointer;

        int count = BuildArt.FloorSwatches.Length;
        view.selecteds = new CanvasGroup[count];
        view.deselecteds = new CanvasGroup[count];
        for (int i = 0; i < count; i++)
        {
            // The press handler needs its own copy, because a for loop's variable is shared and
            // would equal count by the time of a press.
            int index = i;
            var tab = UI.Node("Floor_" + i, parts.Row.Node).Place(new Vector2(0.5f), TabSize,
                new Vector2(ChooserBarScreen.TabX(i, count, TabStep), 0));
            var faces = ChooserBarScreen.Faces(tab.Node, TabSize, PictureBook.Sprite(BuildArt.FloorSwatches[i]));
            faces.SelectedText.Value = T("ChooseFloor_" + i);
            faces.DeselectText.Value = T("ChooseFloor_" + i);
            view.selecteds[i] = faces.Selected;
            view.deselecteds[i] = faces.Deselected;
            // Added last, this clear image lies over both faces and the picture and takes the
            // press for the whole tab.
            var hit = UI.Image(tab.Node, "Hit", Theme.Corners.Large, Theme.Palette.Clear);
            hit.RectTransform.FillParent();
            BuildScreenKit.Press(hit, () => chooser.Select(index)).targetTransform = tab;
        }
        return view;
    }
}
