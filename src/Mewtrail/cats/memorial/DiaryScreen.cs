/*
 * Builds the diary book's node tree and returns its view hidden. Build fills a left page that
 * stays the same while the reader turns pages, and stacks three full-size panels on the right
 * page, which the view shows one at a time. It stores the parts that change in the view's fields,
 * binds the buttons to the diary controller's methods and gives the controller its two arrows.
 * Later changes do not pass through here: the model's events reach the handlers that Init
 * subscribes near the end of Build.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The diary book of <see cref="View_Diary"/>: two cream pages on a plum cover, the front page, the entry page and the
/// farewell page, the page markers and arrows, the take-memory and close controls, bound to <see cref="Controller_Diary"/>.
/// </summary>
public static class DiaryScreen
{
    /// <summary>
    /// The front page plus the seven entries GetDiaryDatas writes at most: 1 + 7 = 8. The view
    /// hides markers a shorter diary does not need; an entry beyond the seventh would have no
    /// marker.
    /// </summary>
    public const int Markers = 8;

    // the cover shows 30 pixels round the pages and this much more at its foot, where the page dots are
    private const float FootMargin = 60;
    private static readonly Color Cover = new(150, 110, 160);

    /// <summary>
    /// The string factory, the diary controller and the diary model are all used during the call,
    /// so they must exist before it.
    /// </summary>
    public static View_Diary Build(Node screens, MyApplication app)
    {
        // Fixed labels are looked up here, while the screen is built; the view writes the texts
        // that depend on the cat or the entry.
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.diary;
        var root = UI.Node("View_Diary", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Scale;
        var view = root.Node.AddComponent<View_Diary>();
        view.UIView = uiView;
        Theme.Backdrop(root.Node, Theme.Palette.DeepDim);
        var book = UI.Image(root.Node, "Book", Theme.Corners.Large, Cover);
        // the cover's foot is wider than its other edges: the page dots sit on it
        book.RectTransform.Place(new Vector2(0.5f, 0.52f), new Vector2(1640, 900 + FootMargin), new Vector2(0, -FootMargin / 2));
        var left = Page(book.Node, "LeftPage", -1);
        var right = Page(book.Node, "RightPage", 1);
        UI.Image(book.Node, "Spine", Sprites.White, Theme.Palette.Rule).RectTransform.Place(new Vector2(0.5f), new Vector2(6, 840), new Vector2(0, FootMargin / 2));

        // the cat and its flower stand on the left page whatever page is open
        view.catSkin = CatSkin.CreateUi(left, "CatSkin", 1.25f);
        ((RectTransform)view.catSkin.Transform).Place(new Vector2(0.62f, 0), new Vector2(10, 10), new Vector2(0, 120), new Vector2(0.5f, 0));
        view.catFlower = CatFlower.CreateUi(left, "Flower", 0.8f);
        ((RectTransform)view.catFlower.Transform).Place(new Vector2(0.2f, 0), new Vector2(10, 10), new Vector2(0, 100), new Vector2(0.5f, 0));
        view.catNameText = Theme.Text(left, "CatName", "", Theme.Type.Title);
        view.catNameText.Bold = true;
        // Moved 30 left to make room for the sex sign: the name spans -330 to 270 from the page's
        // middle and the sign 288 to 352, inside the page's half width of 390.
        view.catNameText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(600, 80), new Vector2(-30, -50), new Vector2(0.5f, 1));
        view.genderImage = UI.Image(left, "Sex", PictureBook.Sprite(MemorialArt.Boy));
        // The lower top edge puts the sign on the name's centre line: 58 + 64 / 2 = 50 + 80 / 2 =
        // 90 below the page's top.
        view.genderImage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(64, 64), new Vector2(320, -58), new Vector2(0.5f, 1));

        // the front page: tags, score and the points to take
        var front = UI.Node("FrontPage", right).FillParent();
        view.frontPage = front.Node;
        Theme.Text(front.Node, "Heading", T("Diary_Memory"), Theme.Type.Heading).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(700, 80), new Vector2(0, -50), new Vector2(0.5f, 1));
        // Both arrays need the same length, because the view walks tagObjects and uses the same
        // index in tagTexts.
        view.tagObjects = new Node[4];
        view.tagTexts = new Text[4];
        for (var i = 0; i < 4; i++)
        {
            var tag = UI.Image(front.Node, "Tag" + i, Theme.Corners.Medium, Theme.Palette.Sheet);
            // Two columns by the parity of i, two rows by the integer division i / 2: tag 3 stands
            // at x 175 and y -170 - 1 * 80 = -250.
            tag.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(330, 64), new Vector2(i % 2 == 0 ? -175 : 175, -170 - i / 2 * 80), new Vector2(0.5f, 1));
            view.tagObjects[i] = tag.Node;
            view.tagTexts[i] = Theme.Text(tag.Node, "Text", "", Theme.Type.Label, Cover);
            view.tagTexts[i].RectTransform.FillParent();
        }
        Theme.Text(front.Node, "ScoreLabel", T("Diary_Score"), Theme.Type.Body, Theme.Palette.Muted).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(700, 60), new Vector2(0, -360), new Vector2(0.5f, 1));
        view.memoryScoreText = Theme.Text(front.Node, "Score", "", Theme.Type.Huge, Theme.Palette.Accent);
        view.memoryScoreText.Bold = true;
        view.memoryScoreText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(700, 120), new Vector2(0, -420), new Vector2(0.5f, 1));
        // The button's own label stays empty; the heart, the count and the word are separate
        // children, so the view can rewrite the count alone.
        var take = Theme.Button(front.Node, "TakeMemory", "", controller.GetCatMemory, Theme.Buttons.Primary);
        take.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(440, 110), new Vector2(0, 130), new Vector2(0.5f, 0));
        UI.Image(take.Node, "Icon", Sprites.Heart, Theme.Palette.OnColour).RectTransform.Place(new Vector2(0, 0.5f), new Vector2(54, 54), new Vector2(60, 0));
        view.memoryCountText = Theme.Text(take.Node, "Count", "", Theme.Type.Heading, Theme.Palette.OnColour);
        view.memoryCountText.RectTransform.Place(new Vector2(0.5f), new Vector2(200, 90), new Vector2(-40, 0));
        Theme.Text(take.Node, "Take", T("Diary_Take"), Theme.Type.Button, Theme.Palette.OnColour).RectTransform
            .Place(new Vector2(1, 0.5f), new Vector2(190, 90), new Vector2(-20, 0), new Vector2(1, 0.5f));
        var mask = UI.Image(take.Node, "Taken", Theme.Corners.Large, Theme.Palette.Disabled);
        mask.RectTransform.FillParent();
        Theme.Text(mask.Node, "Text", T("Diary_Taken"), Theme.Type.Button, Theme.Palette.OnColour).RectTransform.FillParent();
        // The view switches this cover by the record's IsGetMemory, so the taken state follows the
        // saved record and not the click.
        view.memoryGetMask = mask.Node;

        // an entry
        var content = UI.Node("ContentPage", right).FillParent();
        view.contentPage = content.Node;
        var date = UI.Image(content.Node, "Date", Theme.Corners.Medium, Theme.Palette.Sheet);
        date.RectTransform.Place(new Vector2(0, 1), new Vector2(300, 90), new Vector2(50, -40), new Vector2(0, 1));
        // Year, month and day share the 300 wide tab from left to right: 16 to 116, 120 to 200 and
        // 205 to 285. Widening one means moving those after it.
        view.yearText = Theme.Text(date.Node, "Year", "", Theme.Type.Label, Theme.Palette.Muted);
        view.yearText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(100, 80), new Vector2(16, 0), new Vector2(0, 0.5f));
        view.monthText = Theme.Text(date.Node, "Month", "", Theme.Type.Heading, Cover);
        view.monthText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(120, 0), new Vector2(0, 0.5f));
        view.dayText = Theme.Text(date.Node, "Day", "", Theme.Type.Heading, Cover);
        view.dayText.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(80, 80), new Vector2(205, 0), new Vector2(0, 0.5f));
        // Only a starting picture: the view sets the entry's own mood picture, or hides the image,
        // before it shows this page.
        view.moodImage = UI.Image(content.Node, "Mood", PictureBook.Sprite("diary_mood_101_E"));
        view.moodImage.RectTransform.Place(new Vector2(1, 1), new Vector2(120, 120), new Vector2(-50, -25), new Vector2(1, 1));
        view.titleText = Theme.Text(content.Node, "Title", "", Theme.Type.Large, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        view.titleText.Bold = true;
        view.titleText.RectTransform.Place(new Vector2(0, 1), new Vector2(560, 80), new Vector2(50, -150), new Vector2(0, 1));
        view.diaryImage = UI.Image(content.Node, "Picture", PictureBook.Sprite("diary_101_E"));
        // The picture spans 240 to 590 below the page's top and the text 610 to 840, which is the
        // page's foot. A taller picture therefore has to take its room from the text.
        view.diaryImage.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(500, 350), new Vector2(0, -240), new Vector2(0.5f, 1));
        view.contentText = Theme.Text(content.Node, "Text", "", Theme.Type.Small, Theme.Palette.Ink, TextAnchor.UpperLeft);
        view.contentText.LineSpacing = 1.2f;
        view.contentText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(660, 230), new Vector2(0, -610), new Vector2(0.5f, 1));
        // The entry and farewell panels start switched off, as they fill the same area as the
        // front page.
        content.Node.SetActive(false);

        // the farewell
        var last = UI.Node("LastPage", right).FillParent();
        view.lastPage = last.Node;
        UI.Image(last.Node, "Flower", PictureBook.Sprite(MemorialArt.Flowerpot)).RectTransform
            .Place(new Vector2(0.5f, 1), new Vector2(220, 220), new Vector2(0, -70), new Vector2(0.5f, 1));
        view.byeText = Theme.Text(last.Node, "Bye", "", Theme.Type.Body, Theme.Palette.Ink, TextAnchor.UpperCenter);
        view.byeText.LineSpacing = 1.3f;
        view.byeText.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(640, 420), new Vector2(0, -330), new Vector2(0.5f, 1));
        last.Node.SetActive(false);

        var dots = UI.Node("Dots", book.Node);
        // The foot below the pages is 30 + FootMargin = 90 high. The row's lower edge at 90 / 2 -
        // 15 = 30 centres its 30 pixels there.
        dots.Place(new Vector2(0.5f, 0), new Vector2(Markers * 44, 30), new Vector2(0, (30 + FootMargin) / 2 - 15), new Vector2(0.5f, 0));
        view.dots = new DiaryDots[Markers];
        for (var i = 0; i < Markers; i++)
        {
            var marker = UI.Image(dots.Node, "Marker" + i, Sprites.Circle, Theme.Palette.PageDot);
            // Anchored at the middle of its eighth of the row: marker 0 at 0.5 / 8 of 352 = 22
            // pixels, the next at 66, so 44 apart.
            marker.RectTransform.Place(new Vector2((i + 0.5f) / Markers, 0.5f), new Vector2(26, 26));
            // The component sits on the marker and its dot is a child, so the view can light the
            // dot and hide the whole marker independently.
            view.dots[i] = marker.Node.AddComponent<DiaryDots>();
            var dot = UI.Image(marker.Node, "Dot", Sprites.Circle, Theme.Palette.Accent);
            dot.RectTransform.Place(new Vector2(0.5f), new Vector2(26, 26));
            view.dots[i].dot = dot.Node;
        }
        // The arrows hang on the root, not the book, and the controller keeps their nodes. At 890
        // with a width of 110 they begin 835 from the middle, just outside the cover's 820.
        controller.leftButtonObject = Arrow(root.Node, "PageLeft", Sprites.ArrowLeft, controller.PageLeft, -890);
        controller.rightButtonObject = Arrow(root.Node, "PageRight", Sprites.ArrowRight, controller.PageRight, 890);
        var close = Theme.Button(root.Node, "Close", "", controller.CloseByOpenCloister, Theme.Buttons.Round);
        close.RectTransform.Place(new Vector2(0.5f, 0.52f), new Vector2(100, 100), new Vector2(800, 430));
        UI.Image(close.Node, "X", Sprites.Close, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(44, 44));
        // View_Diary's Awake is empty, so this call is what subscribes it to the model. It comes
        // after the fields are filled because the handlers use them without null checks.
        view.Init();
        uiView.Hide(false);
        // The cat and the flower have their own switches, which the view's Open and Close turn on
        // and off; they start off to match the hidden book.
        view.catSkin.Node.SetActive(false);
        view.catFlower.Node.SetActive(false);
        return view;
    }

    /// <summary>
    /// One paper page; side is -1 for left and 1 for right. The offset of 397 against a half width
    /// of 390 leaves 14 pixels between the pages for the 6 wide spine. Raising the page by half of
    /// FootMargin leaves 30 pixels of cover above it and 90 below.
    /// </summary>
    private static Node Page(Node book, string name, int side)
    {
        var page = UI.Image(book, name, Theme.Corners.Medium, Theme.Palette.Paper);
        page.RectTransform.Place(new Vector2(0.5f), new Vector2(780, 840), new Vector2(side * 397, FootMargin / 2));
        return page.Node;
    }

    /// <summary>
    /// A round page button at distance x from the screen's middle. It uses the book's anchor
    /// without the book's downward shift, which puts it level with the middle of the pages.
    /// </summary>
    private static Node Arrow(Node parent, string name, Sprite sprite, Action onClick, float x)
    {
        var button = Theme.Button(parent, name, "", onClick, Theme.Buttons.Round);
        button.RectTransform.Place(new Vector2(0.5f, 0.52f), new Vector2(110, 110), new Vector2(x, 0));
        UI.Image(button.Node, "Arrow", sprite, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(56, 56));
        return button.Node;
    }
}
