/*
 * Builds the entrance's node tree in code and returns its view, hidden. Build creates the layers
 * from back to front, Slot makes a cat's place, Chooser and Book make the diary chooser, and Title
 * and Particles are small helpers. Besides filling the view, it gives the controller its pitch
 * shifter and arrow nodes, so it must run before the controller opens the entrance or the chooser.
 * Buttons are wired here to the controller or to their own Cat_Entrance.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The entrance of <see cref="View_Entrance"/>: the evening garden before the door with two rows of places for the
/// cats, the two farewell skies with their fogs and particles, the death overlay, the book and the diary chooser,
/// bound to <see cref="Controller_Entrance"/>.
/// </summary>
public static class EntranceScreen
{
    /// <summary>
    /// Both rows are 1800 wide, so a front place gets 225 units and a back place 150.
    /// </summary>
    public const int FrontSlots = 8, BackSlots = 12;

    /// <summary>The front row's note: a soft plucked tonic.</summary>
    public const string NoteClip = "EntranceNote";

    /// <summary>
    /// Siblings added later lie over earlier ones, so moving a block here changes what covers what.
    /// The Init calls come at the end, when the fields they may use are filled.
    /// </summary>
    public static View_Entrance Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var controller = app.controller.entrance;
        // Sits under the controller's node because Cat_Entrance.Click reaches it through the
        // controller, passing the tapped slot's sibling index.
        controller.pitchShift = new Node("PitchShift", controller.Node).AddComponent<PitchShift>();
        // If the sound bank has no such note the clip is null, and building the screen still
        // succeeds.
        controller.pitchShift.clip = SoundBank.Effects.GetValueOrDefault(NoteClip);
        var root = UI.Node("View_Entrance", screens).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        var view = root.Node.AddComponent<View_Entrance>();
        view.UIView = uiView;

        view.normalBg = PictureBook.Sprite(MemorialArt.GreetingBg);
        view.naturalDeadSprite = PictureBook.Sprite(MemorialArt.NaturalBg);
        view.sickDeadSprite = PictureBook.Sprite(MemorialArt.SickBg);
        view.naturalFog = PictureBook.Sprite(MemorialArt.NaturalFog);
        view.sickFog = PictureBook.Sprite(MemorialArt.SickFog);
        view.bg = UI.Image(root.Node, "Background", view.normalBg);
        view.bg.RectTransform.FillParent();
        // A transparent button over the whole background, built without a handler; what is added
        // after it lies in front and gets its taps first.
        view.maskButton = UI.Button(root.Node, "Mask", "", null, Sprites.White, Theme.Palette.Clear);
        view.maskButton.RectTransform.FillParent();

        // Door and flowers share one parent, so the view can show or hide them with a single node.
        var decorations = UI.Node("Decorations", root.Node).FillParent();
        view.normalBgObjects = decorations.Node;
        // Place takes the anchor as a fraction of the parent, then size, offset and pivot. Y grows
        // upwards: here the door's foot is 250 above the bottom edge.
        UI.Image(decorations.Node, "Door", PictureBook.Sprite(MemorialArt.Door)).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(900, 600), new Vector2(0, 250), new Vector2(0.5f, 0));
        foreach (var x in new[] { 0.12f, 0.88f })
        {
            UI.Image(decorations.Node, "Flowers", PictureBook.Sprite(MemorialArt.Flowerpot)).RectTransform
                .Place(new Vector2(x, 0), new Vector2(180, 180), new Vector2(0, 300), new Vector2(0.5f, 0));
        }

        view.fog = UI.Image(root.Node, "Fog", view.naturalFog);
        // The fog fills the screen, so as a raycast target it would swallow taps meant for the
        // mask behind it.
        view.fog.RaycastTarget = false;
        view.fog.RectTransform.FillParent();
        // The direction also picks the starting edge and the picture: 90 rises from the bottom as
        // hearts, 270 falls from the top as circles. The end colours have alpha 0, so particles
        // fade out.
        view.naturalEffect = Particles(root.Node, "NaturalEffect", new Color(255, 236, 244), new Color(255, 200, 220, 0), 90f);
        view.sickEffect = Particles(root.Node, "SickEffect", new Color(200, 204, 230), new Color(120, 126, 160, 0), 270f);

        view.normalTitle = Title(root.Node, "NormalTitle", T("Entrance_Title"), Theme.Palette.Paper).Node;
        view.deadTitle = Title(root.Node, "DeadTitle", T("Entrance_DeadTitle"), Theme.Palette.Paper).Node;

        // The back row is added first and stands higher, 330 against 40, so the front cats overlap
        // it and not the other way round.
        var back = UI.Node("BackCats", root.Node);
        back.Place(new Vector2(0.5f, 0), new Vector2(1800, 200), new Vector2(0, 330), new Vector2(0.5f, 0));
        var front = UI.Node("FrontCats", root.Node);
        front.Place(new Vector2(0.5f, 0), new Vector2(1800, 260), new Vector2(0, 40), new Vector2(0.5f, 0));
        view.backCats = [.. Enumerable.Range(0, BackSlots).Select(i => Slot(app, back.Node, i, BackSlots, 0.62f, false))];
        // The spread runs the Select at once and creates the nodes in index order. The sibling
        // index that Click passes on is therefore the place in the row, 0 to 7.
        view.frontCats = [.. Enumerable.Range(0, FrontSlots).Select(i => Slot(app, front.Node, i, FrontSlots, 0.9f, true))];

        var overlay = UI.Node("DeadAnimation", root.Node).FillParent();
        view.deadAniamtionObject = overlay.Node;
        var halo = UI.Image(overlay.Node, "Halo", Sprites.Circle, new Color(255, 244, 226, 70));
        halo.RaycastTarget = false;
        halo.RectTransform.Place(new Vector2(0.5f, 0.45f), new Vector2(760, 760));
        var ring = UI.Image(overlay.Node, "Ring", Sprites.Ring, new Color(255, 250, 236, 120));
        ring.RaycastTarget = false;
        ring.RectTransform.Place(new Vector2(0.5f, 0.45f), new Vector2(620, 620));
        // Pulses endlessly on real time, so the ring keeps moving while the game is paused, as the
        // death's own timers do.
        ring.Transform.TweenScale(1.12f, 1.6f).SetLoops(-1, LoopType.Yoyo).SetTimeMode(TimeMode.Real);
        overlay.Node.SetActive(false);

        // Added after the overlay, so that the dead cat and its book lie in front of the halo and
        // ring.
        var deadHolder = UI.Node("DeadCat", root.Node);
        deadHolder.Place(new Vector2(0.5f, 0.3f), new Vector2(520, 520), pivot: new Vector2(0.5f, 0));
        // With index 0 of 1 the slot's anchor is (0 + 0.5) / 1 = 0.5, the middle of the holder.
        view.deadCat = Slot(app, deadHolder.Node, 0, 1, 1.5f, false, dead: true);

        view.closeButton = Theme.Button(root.Node, "Close", T("Entrance_Close"), controller.Close, Theme.Buttons.Close).Node;
        // The view keeps only the node, so the button is fetched from it again to be placed in the
        // top right corner.
        view.closeButton.GetComponent<Button>()!.RectTransform
            .Place(new Vector2(1, 1), new Vector2(260, 90), new Vector2(-Theme.Spacing.Edge, -Theme.Spacing.Edge), new Vector2(1, 1));

        view.chooseDiary = Chooser(app, root.Node, T);
        view.chooseDiary.Init();
        view.chooseDiary.Node.SetActive(false);
        // Runs once the cats, chooser, titles and effects above have been assigned; fields set
        // after this call would not be there for Init.
        view.Init();
        uiView.Hide(false);
        return view;
    }

    /// <summary>
    /// Draws the text twice, a shadow with the title as its child. The shadow is returned, so
    /// switching its node switches both; a changed wording would have to be set on both texts.
    /// </summary>
    private static Text Title(Node parent, string name, string value, Color colour)
    {
        var shadow = Theme.Text(parent, name, value, Theme.Type.Hero, Theme.Shadows.Title.Colour);
        shadow.Bold = true;
        shadow.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1400, 110), new Vector2(0, -50) + Theme.Shadows.Title.Offset, new Vector2(0.5f, 1));
        var title = Theme.Text(shadow.Node, "Text", value, Theme.Type.Hero, colour);
        title.Bold = true;
        // Takes the shadow's offset back: the parent stands at (0, -50) plus the offset, so the
        // title itself lands on (0, -50).
        title.RectTransform.Place(new Vector2(0.5f), new Vector2(1400, 110), -Theme.Shadows.Title.Offset);
        return shadow;
    }

    private static UIParticles Particles(Node parent, string name, Color start, Color end, float direction)
    {
        var node = UI.Node(name, parent);
        // The emitter is a strip 1900 wide along the bottom edge for a rising direction and along
        // the top edge for a falling one.
        node.Place(new Vector2(0.5f, direction < 180 ? 0 : 1), new Vector2(1900, 10));
        var particles = node.Node.AddComponent<UIParticles>();
        particles.Sprite = direction < 180 ? Sprites.Heart : Sprites.Circle;
        particles.TimeMode = TimeMode.Real;
        // With no burst and no gravity the stream is even and keeps its speed: a particle travels
        // between 60 × 5 = 300 and 140 × 8 = 1120 units before it fades.
        var s = particles.Simulation;
        s.Rate = 14;
        s.Burst = 0;
        s.LifetimeMin = 5;
        s.LifetimeMax = 8;
        s.SpeedMin = 60;
        s.SpeedMax = 140;
        s.Direction = direction;
        s.Spread = 40;
        s.Gravity = Vector2.Zero;
        s.StartColor = start;
        s.EndColor = end;
        s.StartSize = 26;
        s.EndSize = 10;
        // Stays off until the view turns on the effect that fits the death.
        node.Node.SetActive(false);
        return particles;
    }

    /// <summary>
    /// Makes one place for a living or the dead cat, with skin, tap area, bubble and book.
    /// SetCatData fills it later, and the cat and the book are never meant to show together.
    /// </summary>
    private static Cat_Entrance Slot(MyApplication app, Node row, int index, int count, float scale, bool isFront, bool dead = false)
    {
        // The 1800 must match the width of the row nodes in Build, or the tap areas would overlap
        // or leave gaps.
        var width = dead ? 520 : 1800f / count;
        var holder = UI.Node("Slot" + index, row);
        // Centres the slot in its share of the row: of 8 places, index 0 stands at 0.0625 and
        // index 7 at 0.9375.
        holder.Place(new Vector2((index + 0.5f) / count, 0), new Vector2(width, dead ? 520 : 240), pivot: new Vector2(0.5f, 0));
        var slot = holder.Node.AddComponent<Cat_Entrance>();
        slot.isFront = isFront;
        // The dead cat gets no bubble. Its isFront is false as well, so Click returns without a
        // jump or a note.
        slot.hasBubble = !dead;
        var catRect = UI.Node("Cat", holder.Node);
        catRect.Place(new Vector2(0.5f, 0), new Vector2(width, 200), pivot: new Vector2(0.5f, 0));
        slot.catRect = catRect;
        slot.catSkin = CatSkin.CreateUi(catRect.Node, "CatSkin", scale);
        ((RectTransform)slot.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 10), new Vector2(0.5f, 0));
        slot.clickButton = UI.Button(holder.Node, "Tap", "", slot.Click, Sprites.White, Theme.Palette.Clear);
        slot.clickButton.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(width, 200), pivot: new Vector2(0.5f, 0));
        var bubble = UI.Image(holder.Node, "Bubble", Sprites.Circle, Theme.Palette.Paper);
        // Bubble and icon let taps through, since they are added after the tap button and may lie
        // over it.
        bubble.RaycastTarget = false;
        var size = isFront ? 74 : 58;
        // The sideways shift grows with the slot: 225 × 0.22 = 49.5 in front, 33 at the back.
        bubble.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(size, size), new Vector2(width * 0.22f, isFront ? 190 : 150));
        slot.bubbleObject = bubble.Node;
        // The heart is only the starting picture; SetCatData replaces it by the cat's mood and
        // hides the icon if there is none.
        slot.statusImage = UI.Image(bubble.Node, "Status", PictureBook.Sprite(MemorialArt.MoodHeart));
        slot.statusImage.RaycastTarget = false;
        slot.statusImage.RectTransform.Place(new Vector2(0.5f), new Vector2(size * 0.8f, size * 0.8f));
        slot.heartSprite = PictureBook.Sprite(MemorialArt.MoodHeart);
        slot.brokenHeartSprite = PictureBook.Sprite(MemorialArt.MoodBrokenHeart);
        slot.angrySprite = PictureBook.Sprite(MemorialArt.MoodAngry);
        slot.waterSprite = PictureBook.Sprite(MemorialArt.MoodWater);
        slot.sadSprite = PictureBook.Sprite(MemorialArt.MoodSad);
        var diary = UI.Node("Diary", holder.Node);
        diary.Place(new Vector2(0.5f, 0), new Vector2(300, 360), new Vector2(0, 40), new Vector2(0.5f, 0));
        slot.diaryRect = diary;
        slot.diaryButton = UI.Button(diary.Node, "Book", "", slot.GetDiary, PictureBook.Sprite(MemorialArt.Book), Color.White);
        slot.diaryButton.RectTransform.FillParent();
        // The book stays hidden until ShowDiaryButton swaps it for the cat.
        diary.Node.SetActive(false);
        // An unused place stays invisible; the slot's SetActive turns holder and skin on together.
        holder.Node.SetActive(false);
        return slot;
    }

    /// <summary>
    /// Builds the chooser and hands the controller its arrows, which OpenChooseDiary hides when
    /// there is a single record.
    /// </summary>
    private static View_EntranceDiary Chooser(MyApplication app, Node parent, Func<string, string> T)
    {
        var controller = app.controller.entrance;
        var root = UI.Node("ChooseDiary", parent).FillParent();
        Theme.Backdrop(root.Node, Theme.Palette.Dim);
        var chooser = root.Node.AddComponent<View_EntranceDiary>();
        var books = UI.Node("Books", root.Node);
        books.Place(new Vector2(0.5f, 0.55f), new Vector2(1600, 700));
        chooser.leftBook = Book(books.Node, "LeftBook", new Vector2(0.18f, 0.5f));
        chooser.rightBook = Book(books.Node, "RightBook", new Vector2(0.82f, 0.5f));
        // Added last so that it lies over its neighbours: the centres are 0.32 × 1600 = 512 apart
        // but a book is 600 wide, so they overlap by 88.
        chooser.centerBook = Book(books.Node, "CenterBook", new Vector2(0.5f, 0.5f));
        chooser.catNameText = Theme.Text(root.Node, "CatName", "", Theme.Type.Title, Theme.Palette.Paper);
        chooser.catNameText.Bold = true;
        chooser.catNameText.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(1000, 80), new Vector2(0, 230), new Vector2(0.5f, 0));
        var heading = Theme.Text(root.Node, "Heading", T("Entrance_ChooseDiary"), Theme.Type.Heading, Theme.Palette.Paper);
        heading.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(1400, 90), new Vector2(0, -190), new Vector2(0.5f, 1));
        var left = Theme.Button(root.Node, "Left", "", controller.ToLeft, Theme.Buttons.Round);
        left.RectTransform.Place(new Vector2(0.5f, 0.55f), new Vector2(110, 110), new Vector2(-730, 0));
        UI.Image(left.Node, "Arrow", Sprites.ArrowLeft, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(56, 56));
        var right = Theme.Button(root.Node, "Right", "", controller.ToRight, Theme.Buttons.Round);
        right.RectTransform.Place(new Vector2(0.5f, 0.55f), new Vector2(110, 110), new Vector2(730, 0));
        UI.Image(right.Node, "Arrow", Sprites.ArrowRight, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f), new Vector2(56, 56));
        controller.leftObject = left.Node;
        controller.rightObject = right.Node;
        Theme.Button(root.Node, "Read", T("Entrance_Read"), controller.ReadDiary, Theme.Buttons.Primary).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(360, 100), new Vector2(0, 90), new Vector2(0.5f, 0));
        return chooser;
    }

    private static Card_EntranceDiary Book(Node parent, string name, Vector2 anchor)
    {
        var holder = UI.Node(name, parent);
        holder.Place(anchor, new Vector2(600, 720));
        var card = holder.Node.AddComponent<Card_EntranceDiary>();
        UI.Image(holder.Node, "Cover", PictureBook.Sprite(MemorialArt.Book)).RectTransform.FillParent();
        // The skin comes after the cover and is its sibling, so the cat is drawn on the book.
        card.catSkin = CatSkin.CreateUi(holder.Node, "CatSkin", 1.3f);
        ((RectTransform)card.catSkin.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(0, -110), new Vector2(0.5f, 0));
        // Must be read after Place, as it records the position just set. SetData moves a grown cat
        // back to it.
        card.catSkinStartPosition = card.catSkin.Transform.LocalPosition;
        return card;
    }
}
