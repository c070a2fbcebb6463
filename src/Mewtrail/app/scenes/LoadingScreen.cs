/*
 * Assembles the loading screen's nodes in code and hands the parts that change to a
 * LoadSceneHelper, which later fades the view, fills the bar and moves the cat. The helper sits on
 * the canvas node, with the view and all its graphics below it. Scene builders call Build again
 * through LogoScene.AddPersistentObjects, and the helper's Awake keeps one live copy.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>Builds the loading screen: a tip, a bar along the bottom of the screen, its percentage and a walking cat.</summary>
public static class LoadingScreen
{
    public static LoadSceneHelper Build(Scene scene)
    {
        var canvas = UI.Canvas("LoadSceneHelper", AppSceneKit.LoadingOrder, scene);
        // On the canvas node, because a surplus helper destroys its own node when it wakes, and
        // that takes the whole duplicate screen with it.
        var helper = canvas.Node.AddComponent<LoadSceneHelper>();

        var view = UI.Node("LoadSceneView", canvas.Node).FillParent();
        helper.loadSceneView = view.Node.AddComponent<UIView>();
        helper.loadSceneBg = view.Node.AddComponent<CanvasGroup>();
        UI.Image(view.Node, "Background", color: Theme.Palette.LoadingBackground).RectTransform.FillParent();

        helper.tipText = Theme.Text(view.Node, "Tip", "", Theme.Type.Subtitle, Theme.Palette.Paper);
        helper.tipText.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(1500, 200));

        // the bar spans the screen from its left edge, so the marker's world x is its place on the bar
        var bar = UI.Image(view.Node, "Bar", color: Theme.Palette.LoadingTrack);
        bar.RectTransform.Place(new Vector2(0f, 0f), new Vector2(1920, 24), new Vector2(0, 120), new Vector2(0f, 0f));
        helper.barValueImage = UI.Image(bar.Node, "BarValue", color: Theme.Palette.Accent);
        helper.barValueImage.RectTransform.FillParent();
        // The helper shows progress through FillAmount, so the image keeps its full width, which
        // Init also reads as the length of the cat's path.
        helper.barValueImage.Type = ImageType.Filled;
        helper.barValueImage.FillMethod = FillMethod.Horizontal;
        helper.barValueImage.FillOrigin = FillOrigins.Left;

        helper.barValueText = Theme.Text(view.Node, "Percent", "0%", Theme.Type.Subtitle, Theme.Palette.Paper);
        helper.barValueText.RectTransform.Place(new Vector2(1f, 0f), new Vector2(200, 60), new Vector2(-40, 40), new Vector2(1f, 0f));

        var cat = UI.Node("Cat", bar.Node);
        // The pivot is the cat's lower left corner, so x 0 puts it flush with the bar's start. At
        // scale 1 its last place is 1920 - 80 = 1840, where its right edge meets the bar's end.
        cat.Place(new Vector2(0f, 1f), new Vector2(80, 70), new Vector2(0, 0), new Vector2(0f, 0f));
        UI.Image(cat.Node, "EarLeft", Sprites.Triangle, Theme.Palette.Paper).RectTransform.Place(new Vector2(0.25f, 0.8f), new Vector2(18, 17));
        UI.Image(cat.Node, "EarRight", Sprites.Triangle, Theme.Palette.Paper).RectTransform.Place(new Vector2(0.75f, 0.8f), new Vector2(18, 17));
        UI.Image(cat.Node, "Head", Sprites.Circle, Theme.Palette.Paper).RectTransform.Place(new Vector2(0.5f, 0.42f), new Vector2(70, 58), pivot: new Vector2(0.5f));
        helper.cat = cat;

        // Hides only the view: the helper on the canvas above stays active and can run the routine
        // that loads a scene.
        view.Node.SetActive(false);
        return helper;
    }
}
