/*
 * Builds the hidden view that shows the prizes of a draw, and supplies the recipe for its cards.
 * Build lays out the cloths, the tip, the card grid and the confirm button and hands
 * SubView_MallGacha the nodes it drives. No card is made at that time: Card is stored as the
 * view's cardResult callback, which the view's pool calls when SetData needs another one. Nodes
 * that come one per level sit in arrays at level minus one.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The results of a draw over the whole mall (<see cref="SubView_MallGacha"/>): the cloth of the best level under the
/// face-down cards (one, or ten in two rows of five), the tip to turn them and the confirm; and the card
/// (<see cref="Card_MallGachaResult"/>): its level's cover, and under it the stars, the back light, the picture, the
/// name, the count and the "new" mark.
/// </summary>
public static class MallGachaResults
{
    /// <summary>
    /// Serves both as the grid's cell size and as the measure for the card's own parts. With
    /// Spacing it gives a card area of 5 * 226 + 4 * 30 = 1250 by 2 * 310 + 30 = 650, which fits on
    /// the 1560 by 860 cloth.
    /// </summary>
    public static readonly Vector2 CardSize = new(226, 310);
    public static readonly Vector2 Spacing = new(30, 30);
    public static readonly Vector2 ClothSize = new(1560, 860);
    public static readonly Color NewMark = new(226, 84, 84);

    public static SubView_MallGacha Build(Node mall, MyApplication app, MallContainer_Gacha gacha)
    {
        var T = app.factory.stringFactory.GetGameString;
        var root = UI.Node("SubView_MallGacha", mall).FillParent();
        root.Node.AddComponent<CanvasGroup>();
        var uiView = root.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Fade;
        uiView.ShowDuration = 0.3f;
        Theme.Backdrop(root.Node, Theme.Palette.DeepDim);
        var view = root.Node.AddComponent<SubView_MallGacha>();
        // Assigned by hand because the view's Awake is overridden to do nothing, and Active calls
        // UIView.Show.
        view.UIView = uiView;

        var stage = UI.Node("Stage", root.Node);
        stage.Place(new Vector2(0.5f), ClothSize, new Vector2(0, 40));
        view.cloths = new Node[3];
        for (var level = 1; level <= 3; level++)
        {
            var cloth = UI.Image(stage.Node, "Cloth" + level, GachaArt.Cloth(level));
            cloth.RaycastTarget = false;
            cloth.RectTransform.FillParent();
            // Level 1 is only the starting state: SetData later activates the cloth at the highest
            // level minus one, so the array must stay in level order.
            cloth.Node.SetActive(level == 1);
            view.cloths[level - 1] = cloth.Node;
        }
        // The state takes its time from CardsDelay, the same 2 seconds that Active waits before
        // the cards scale in, so changing the constant moves both together.
        view.resultAnimator = PopUp.Animator(stage.Node, (SubView_MallGacha.EnterState, (float)SubView_MallGacha.CardsDelay));

        var tip = UI.Image(root.Node, "Tip", Theme.Corners.Large, Theme.Palette.Paper);
        tip.RaycastTarget = false;
        tip.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(560, 70), new Vector2(0, -40), new Vector2(0.5f, 1));
        var tipText = Theme.Text(tip.Node, "Text", T("Gacha_Tap"), Theme.Type.Label, Theme.Palette.Ink);
        tipText.Bold = true;
        tipText.RectTransform.FillParent();

        var content = UI.Node("Content", stage.Node);
        // above the cloth's hem
        content.Place(new Vector2(0.5f), new Vector2(5 * CardSize.X + 4 * Spacing.X, 2 * CardSize.Y + Spacing.Y), new Vector2(0, 40));
        var grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize;
        grid.CellSpacing = Spacing;
        // Five fixed columns turn ten cards into two rows, while the centred alignment keeps a
        // single card in the middle of the cloth.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        view.content = content.Node;
        // The pool passes the content node as parent, so each new card lands in the grid, and the
        // captured view becomes the card's subView.
        view.cardResult = parent => Card(parent, app, view);

        var confirm = Theme.Button(root.Node, "Confirm", T("Gacha_Confirm"), gacha.ConfirmResult, Theme.Buttons.Confirm);
        confirm.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(360, 96), new Vector2(0, 34), new Vector2(0.5f, 0));
        // ConfirmShown reads this scale, so at any other start value the button would count as
        // shown before the first draw. CheckButton scales it up after the last card is turned.
        confirm.RectTransform.LocalScale = Vector2.Zero;
        view.buttonTransform = confirm.RectTransform;

        root.Node.SetActive(false);
        return view;
    }

    private static Card_MallGachaResult Card(Node parent, MyApplication app, SubView_MallGacha view)
    {
        var T = app.factory.stringFactory.GetGameString;
        var root = UI.Node("Card_MallGachaResult", parent);
        root.SizeDelta = CardSize;
        var card = root.Node.AddComponent<Card_MallGachaResult>();
        card.subView = view;
        card.anim = PopUp.Animator(root.Node, (Card_MallGachaResult.TurnState, 0.4f));

        // the face, under the cover
        var face = UI.Image(root.Node, "Result", Theme.Corners.Large, Color.White);
        face.RaycastTarget = false;
        face.RectTransform.FillParent();
        UI.Image(face.Node, "Outline", Theme.Corners.Outline, MallKit.CardEdge).RectTransform.FillParent();
        card.result = face.Node;
        // All three entries are the same rays sprite, so the shape of the light is the same
        // whichever one is picked.
        card.backLightSprites = [.. Enumerable.Range(1, 3).Select(_ => MallArt.Rays)];
        card.backLight = UI.Image(face.Node, "BackLight", MallArt.Rays);
        card.backLight.RaycastTarget = false;
        card.backLight.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(250), new Vector2(0, -10), new Vector2(0.5f, 1));
        var stars = UI.Node("Stars", face.Node);
        stars.Place(new Vector2(0.5f, 1), new Vector2(CardSize.X - 40, 40), new Vector2(0, -12), new Vector2(0.5f, 1));
        var row = stars.Node.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        card.stars = new Node[3];
        for (var i = 0; i < 3; i++)
        {
            var star = UI.Image(stars.Node, "Star" + i, GachaArt.Star);
            star.RaycastTarget = false;
            star.RectTransform.SizeDelta = new Vector2(38);
            card.stars[i] = star.Node;
        }
        card.icon = UI.Image(face.Node, "Icon", Sprites.Paw);
        card.icon.PreserveAspect = true;
        card.icon.RaycastTarget = false;
        card.icon.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(130), new Vector2(0, -58), new Vector2(0.5f, 1));
        // Left empty because no prize is known yet: cards are pooled, and the view calls SetData
        // on each one after taking it from the pool.
        card.nameText = Theme.Text(face.Node, "Name", "", Theme.Type.Tiny, Theme.Palette.Ink);
        card.nameText.Bold = true;
        card.nameText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(CardSize.X - 20, 62), new Vector2(0, 60), new Vector2(0.5f, 0));
        var plate = UI.Image(face.Node, "CountPlate", Theme.Corners.Medium, Theme.Palette.Ink);
        plate.RaycastTarget = false;
        plate.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(110, 40), new Vector2(0, 16), new Vector2(0.5f, 0));
        card.countText = Theme.Text(plate.Node, "Count", "", Theme.Type.Micro, Theme.Palette.OnColour);
        card.countText.Bold = true;
        card.countText.RectTransform.FillParent();
        var mark = MallKit.Tag(face.Node, "New", T("Gacha_New"), NewMark, Theme.Palette.OnColour, new Vector2(76, 36));
        // under the stars, on the picture's corner
        mark.RectTransform.Place(new Vector2(0, 1), new Vector2(76, 36), new Vector2(8, -54), new Vector2(0, 1));
        card.newObject = mark.Node;

        // the cover, which takes the tap
        var cover = UI.Node("Cloth", root.Node);
        cover.FillParent();
        card.cloths = new Node[3];
        for (var level = 1; level <= 3; level++)
        {
            var look = UI.Image(cover.Node, "Level" + level, GachaArt.CardCover(level));
            look.RaycastTarget = false;
            look.RectTransform.FillParent();
            // Kept at level minus one, in the same order as the view's cloths.
            card.cloths[level - 1] = look.Node;
        }
        card.cloth = cover.Node;
        // A clear button over the whole card, added last so that it lies on top. It hangs from the
        // root and not from the cover, so hiding the cover leaves it in place; the cover's images
        // let taps through.
        var button = UI.Button(root.Node, "Button", "", card.Click, Sprites.White, Theme.Palette.Clear);
        button.RectTransform.FillParent();
        card.button = button;
        return card;
    }
}
