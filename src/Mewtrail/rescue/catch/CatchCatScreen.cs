/*
 * Builds the catch game's view once, hidden, and returns the CatchCatSystem with its fields
 * filled. Build makes the root and the game node, adds the CatchCatMap, gives it its content, then
 * calls one method per region; each method creates nodes and stores in the map what has to move,
 * fade or change later. Positions are mostly plain numbers measured on a 1920 wide layout with y
 * going up, and the constants at the top are shared between regions. Later siblings lie over
 * earlier ones, so the calls cannot be reordered freely.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The catch game's screen of <see cref="CatchCatSystem"/>: the street corner's picture, the cat large in its
/// middle with its bubble, the wariness bar at the top left under the exit button, the turn banner at the top, the
/// about button at the right, and along the bottom the tray of the four type tabs, the bait cards and the catch
/// button, with the dark masks of a closed move, the bait flying in, the hate and love effects, the flower of a catch
/// and the big last-turn catch button. The run-away panel lies over it (<c>CatchCatScreen.Panels.cs</c>).
/// </summary>
public static partial class CatchCatScreen
{
    public const float CatScale = 2.6f;
    /// <summary>
    /// Measured from the game node's lower left corner, like the other points below that are placed
    /// with a zero anchor.
    /// </summary>
    public static readonly Vector2 CatFoot = new(600, 400);
    /// <summary>
    /// The common centre for the flower, the feeling effects and the flying bait, 220 above the
    /// feet. If CatFoot or CatScale changes, this has to be moved by hand.
    /// </summary>
    public static readonly Vector2 CatChest = new(640, 620);
    public static readonly Vector2 BubbleSize = new(480, 200);
    public static readonly Vector2 BubbleAt = new(1000, 620);
    /// <summary>
    /// Only handed to the map; the bubble itself is first placed at BubbleAt. Both are lower left
    /// corners, this one 100 further left and 200 lower.
    /// </summary>
    public static readonly Vector2 KittenBubbleAt = new(900, 420);
    public static readonly Vector2 TraySize = new(1440, 280);
    public static readonly Vector2 TrayAt = new(40, 20);
    public static readonly Vector2 TabSize = new(250, 84);
    /// <summary>
    /// A tab's width of 250 and a gap of 16.
    /// </summary>
    public const float TabStep = 266;
    public static readonly Vector2 CardSize = new(256, 236);
    public const float CardStep = 278;
    public const float CardsY = 22;
    public static readonly Vector2 CatchSize = new(360, 280);
    /// <summary>
    /// The tabs reach 20 + 280 - 14 + 84 = 370, so the strip and its dark mask clear them by 20.
    /// Larger tabs or a higher tray need more here.
    /// </summary>
    public const float BottomHeight = 390;
    public static readonly Vector2 BannerSize = new(360, 140);
    public const float TopButton = 120;

    public static CatchCatSystem Build(Node screens, MyApplication app)
    {
        // Each text is looked up while its node is being built, so the string factory must have
        // its tables ready before Build is called.
        var T = app.factory.stringFactory.GetGameString;
        var system = app.system.catchCat;
        var root = UI.Node("View_CatchCat", screens).FillParent();
        system.view = root.Node.AddComponent<UIView>();
        // The first background is the second entry of Locations, so that list needs at least two.
        system.catchCatBg = UI.Image(root.Node, "Background", PictureBook.Sprite(CatPanelArt.Locations[1].Name));
        system.catchCatBg.RectTransform.FillParent();
        // One picture for each street, in the order of TownArt.Streets: index i is the picture of
        // the location FindCatSystem.LocationId(i).
        system.mapSprites = [.. Enumerable.Range(0, TownArt.Streets.Length)
            .Select(i => PictureBook.Sprite(app.factory.catFactory.GetCatLocationSprite(FindCatSystem.LocationId(i))))];
        UI.Image(root.Node, "Dusk", Sprites.GradientVertical, Theme.Palette.SoftShadow).RectTransform
            .Place(new Vector2(0.5f, 0), new Vector2(1920, 520), pivot: new Vector2(0.5f, 0));

        var game = UI.Node("Game", root.Node).FillParent();
        var map = game.Node.AddComponent<CatchCatMap>();
        system.map = map;
        map.uiView = game.Node.AddComponent<UIView>();
        map.items = [.. GameContent.Current.Items.OfType<Item_CatchCat>()];
        // A copy in turn order. CatchCatRules.Runs looks up turn t at index t - 1 and answers turn
        // 7 without the list, so a list given to it must hold at least six chances.
        map.runChances = [.. GameContent.Current.CatchCatRunChances];
        map.howToPlayData = HowToPlay();

        Stage(game.Node, map);
        Bubble(game.Node, map, T);
        HealthBar(game.Node, map, T);
        TopButtons(game.Node, map);
        Tray(game.Node, map, T);
        Flight(game.Node, map);

        // An invisible sheet over everything made so far, the exit and about buttons included,
        // that catches taps while its node is active. The last turn's button and the banner come
        // after it and so stay in front; moving LastTurn above this line would shut its button
        // too.
        var blocker = UI.Image(game.Node, "Blocker", color: Theme.Palette.Clear);
        blocker.RectTransform.FillParent();
        map.blockRaycastObject = blocker.Node;
        LastTurn(game.Node, map, T);
        Banner(game.Node, map, T);

        system.runAway = RunAwayPanel(root.Node, T);

        // Both views are hidden without an animation and the cat is switched off by itself, so
        // nothing shows until the system opens the game.
        map.uiView.Hide(false);
        system.view.Hide(false);
        map.catSkin.SetActive(false);
        return system;
    }

    /// <summary>The catch game's how-to: its title and four pages in each language, with the pages' pictures.</summary>
    private static HowToPlayData HowToPlay()
    {
        var data = new HowToPlayData { sprites = [.. CatchCatArt.HowTo.Select(PictureBook.Sprite)] };
        foreach (var code in StringFactory.LanguageCodes)
        {
            // The table's key is the name of the GameString member, so renaming that member
            // changes which table is read. Each language code needs a table here; a single missing
            // text only shows its own key.
            var texts = GameContent.Current.TextTables[nameof(StringFactory.GameString)][code].Contents;
            data.titleData[code] = texts.GetValueOrDefault("CatchCat_Title", "CatchCat_Title");
            // The keys count from 1 and there are as many as pictures: four pictures read
            // CatchCat_HowTo1 to CatchCat_HowTo4, and text i - 1 belongs to picture i - 1.
            data.descriptData[code] = [.. Enumerable.Range(1, CatchCatArt.HowTo.Length).Select(i => texts.GetValueOrDefault("CatchCat_HowTo" + i, "CatchCat_HowTo" + i))];
        }
        return data;
    }

    /// <summary>The cat on its patch of pavement, the three feeling effects at its chest and the catch's flower behind it.</summary>
    private static void Stage(Node game, CatchCatMap map)
    {
        // Made first so that the floor and the cat lie in front of it. The animator sits on this
        // node and the picture on a child.
        var flower = UI.Node("Flower", game);
        flower.Place(Vector2.Zero, new Vector2(700), CatChest, new Vector2(0.5f));
        var bloom = UI.Image(flower.Node, "Bloom", PictureBook.Sprite(CatchCatArt.Flower));
        bloom.RaycastTarget = false;
        bloom.RectTransform.FillParent();
        // At a scale of zero the flower cannot be seen until the catch state plays.
        bloom.RectTransform.LocalScale = Vector2.Zero;
        var controller = new AnimatorController("CatchFlower");
        controller.AddParameter(CatchCatMap.CatchTrigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer();
        layer.AddState("Idle", loop: true);
        layer.DefaultState = "Idle";
        var catchState = layer.AddState(CatchCatMap.CatchTrigger);
        // The state lasts as long as its bloom behaviour and then goes back to Idle at exit time.
        // With another length the bloom would be cut short or the state would linger.
        catchState.Length = CatchFlowerBloom.Seconds;
        catchState.AddBehaviour<CatchFlowerBloom>();
        catchState.AddTransition("Idle").AtExitTime();
        // The trigger works from any state, and the state and the trigger share one name, so the
        // map needs only CatchTrigger to start the bloom.
        layer.AddAnyStateTransition(CatchCatMap.CatchTrigger).If(CatchCatMap.CatchTrigger);
        map.catchFlowerAnimator = flower.Node.AddComponent<Animator>();
        map.catchFlowerAnimator.Controller = controller;

        UI.Image(game, "Floor", Sprites.Circle, Theme.Palette.SoftShadow).RectTransform
            .Place(Vector2.Zero, new Vector2(560, 100), CatFoot + new Vector2(20, 6), new Vector2(0.5f));
        var stage = UI.Node("Stage", game);
        // The holder is a small point at the feet with its pivot at the bottom middle, and the
        // skin is anchored there, so moving CatFoot moves the cat but not its chest or bubble.
        stage.Place(Vector2.Zero, new Vector2(10), CatFoot, new Vector2(0.5f, 0));
        map.catSkin = CatSkin.CreateUi(stage.Node, "CatSkin", CatScale);
        ((RectTransform)map.catSkin.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0));
        // Taken after the skin is placed, so that it holds the final position; setting it earlier
        // would store the position from before Place.
        map.catSkin.kittyGuiPosition = map.catSkin.Transform.LocalPosition;

        map.hateEffect = Effect(game, "HateEffect", PictureBook.Sprite(CatchCatArt.Hate), Color.White, 10, 76);
        map.loveEffect = Effect(game, "LoveEffect", Sprites.Heart, Theme.Palette.Heart, 12, 56);
        map.bigLoveEffect = Effect(game, "BigLoveEffect", Sprites.Heart, new Color(236, 96, 130), 26, 84);
    }

    /// <summary>
    /// One burst of a feeling effect, a little above and to the right of the chest at (700, 740).
    /// With a rate of 0, the particles come from the burst alone; after a duration of 0.1 s and a
    /// life of at most 1.3 s, the effect is over in about 1.4 s.
    /// </summary>
    private static UIParticles Effect(Node game, string name, Sprite sprite, Color colour, int burst, float size)
    {
        var rect = UI.Node(name, game);
        rect.Place(Vector2.Zero, new Vector2(10), CatChest + new Vector2(60, 120), new Vector2(0.5f));
        var particles = rect.Node.AddComponent<UIParticles>();
        particles.Sprite = sprite;
        // The tint goes in through StartColor and EndColor, so this stays white.
        particles.Color = Color.White;
        var s = particles.Simulation;
        s.Burst = burst;
        s.Rate = 0;
        s.Duration = 0.1f;
        s.LifetimeMin = 0.8f;
        s.LifetimeMax = 1.3f;
        s.SpeedMin = 120;
        s.SpeedMax = 300;
        s.Direction = 90;
        s.Spread = 120;
        // The pull is downwards against a launch upwards: a particle sent straight up at 120 stops
        // rising after 120 / 160 = 0.75 s, within its life, while one at 300 is still rising when
        // it ends.
        s.Gravity = new Vector2(0, -160);
        s.StartSize = size;
        s.EndSize = size * 0.5f;
        s.StartColor = colour;
        // The same colour with no alpha, so the particles fade out without changing hue.
        s.EndColor = new Color(colour.R, colour.G, colour.B, (byte)0);
        return particles;
    }

    /// <summary>The bubble beside the cat's head: the small bubbles leading to it, the talk bubble and the hint bubble with its dots.</summary>
    private static void Bubble(Node game, CatchCatMap map, Func<string, string> T)
    {
        var rect = UI.Node("Bubble", game);
        rect.Place(Vector2.Zero, BubbleSize, BubbleAt, Vector2.Zero);
        var bubble = rect.Node.AddComponent<CatchCatBubble>();
        map.bubble = bubble;
        map.bubblePosition = BubbleAt;
        map.kittenBubblePosition = KittenBubbleAt;

        bubble.smallBubbles = new Node[3];
        for (var i = 0; i < 3; i++)
        {
            // Sizes 16, 26 and 36 at x = -74, -48 and -22, each a little higher than the last. The
            // largest ends at -22 + 18 = -4, just short of the bubble's left edge.
            var size = 16 + i * 10;
            var small = UI.Image(rect.Node, "Small" + i, Sprites.Circle, Theme.Palette.Paper);
            small.RaycastTarget = false;
            small.RectTransform.Place(Vector2.Zero, new Vector2(size), new Vector2(-74 + i * 26, 62 + i * 12), new Vector2(0.5f));
            UI.Image(small.Node, "Ring", Sprites.Ring, Theme.Palette.Outline).RectTransform.FillParent();
            bubble.smallBubbles[i] = small.Node;
        }

        // Talk and Hint lie on the same spot and both pass a tap to bubble.Active. Each starts
        // with no width, so neither can be seen until the bubble component widens it.
        var talk = Panel(rect.Node, "Talk", bubble.Active);
        var talkText = Theme.Text(talk.Node, "Text", T("CatchCat_Talk"), Theme.Type.Body);
        talkText.RaycastTarget = false;
        talkText.RectTransform.Place(new Vector2(0.5f), BubbleSize - new Vector2(60, 40));
        bubble.talkBubble = talk.Node;

        var hint = Panel(rect.Node, "Hint", bubble.Active);
        bubble.hintBubble = hint.Node;
        var content = UI.Node("Content", hint.Node).FillParent();
        // The group holds the icon, the mark and the text but not the dots, so the hint can fade
        // to another one while the dots stay.
        bubble.textCanvasGroup = content.Node.AddComponent<CanvasGroup>();
        bubble.iconImage = UI.Image(content.Node, "Icon", PictureBook.Sprite("personality_0"));
        bubble.iconImage.RaycastTarget = false;
        bubble.iconImage.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(104), new Vector2(20, 10), new Vector2(0, 0.5f));
        bubble.loveImage = UI.Image(content.Node, "Mark", PictureBook.Sprite(CatchCatArt.Love));
        bubble.loveImage.RaycastTarget = false;
        bubble.loveImage.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(56), new Vector2(90, -28), new Vector2(0, 0.5f));
        bubble.hintText = Theme.Text(content.Node, "Text", "", Theme.Type.Small, anchor: TextAnchor.MiddleLeft);
        bubble.hintText.RaycastTarget = false;
        bubble.hintText.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(BubbleSize.X - 164, BubbleSize.Y - 64), new Vector2(-20, 12), new Vector2(1, 0.5f));
        // In the order of the types 0 to 3, the same as the tabs of the tray.
        bubble.personalitySprites = [.. Enumerable.Range(0, 4).Select(i => PictureBook.Sprite("personality_" + i))];
        bubble.loveSprite = PictureBook.Sprite(CatchCatArt.Love);
        bubble.hateSprite = PictureBook.Sprite(CatchCatArt.Hate);
        bubble.fillDot = PictureBook.Sprite(CatchCatArt.DotFill);
        bubble.noFillDot = PictureBook.Sprite(CatchCatArt.DotEmpty);
        var dots = UI.Node("Dots", hint.Node);
        dots.Place(new Vector2(0.5f, 0), new Vector2(140, 26), new Vector2(72, 10), new Vector2(0.5f, 0));
        bubble.dots = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var dot = UI.Image(dots.Node, "Dot" + i, bubble.noFillDot);
            dot.RaycastTarget = false;
            // Centres at -34, 0 and 34: the middle dot sits on the holder's centre.
            dot.RectTransform.Place(new Vector2(0.5f), new Vector2(22), new Vector2((i - 1) * 34, 0));
            bubble.dots[i] = dot;
        }
    }

    /// <summary>A bubble's paper, growing from its left edge, that takes the taps.</summary>
    private static Image Panel(Node parent, string name, Action onTap)
    {
        var panel = UI.Image(parent, name, Theme.Corners.Large, Theme.Palette.Paper);
        panel.RectTransform.Place(new Vector2(0, 0.5f), BubbleSize, Vector2.Zero, new Vector2(0, 0.5f));
        UI.Image(panel.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
        var button = panel.Node.AddComponent<Button>();
        button.TargetGraphic = panel;
        button.OnClick.AddListener(onTap);
        // With the pivot on the left edge, raising x from 0 to 1 opens the paper to the right; the
        // height is full from the start.
        panel.RectTransform.LocalScale = new Vector2(0, 1);
        return panel;
    }

    /// <summary>The wariness bar: its track and fill, the heart and the title that rise above it.</summary>
    private static void HealthBar(Node game, CatchCatMap map, Func<string, string> T)
    {
        var holder = UI.Node("HealthBar", game);
        // The bar starts 40 to the right of the exit button, whose size is therefore part of the
        // sum.
        holder.Place(new Vector2(0, 1), new Vector2(560, 48), new Vector2(Theme.Spacing.Edge + TopButton + 40, -150), new Vector2(0, 0.5f));
        var bar = holder.Node.AddComponent<CatchCatHealthBar>();
        map.healthBar = bar;
        var body = UI.Node("Bar", holder.Node).FillParent();
        // The holder keeps the place and this inner body is what the component may animate. Its
        // pivot at the left end makes a change of x scale grow from there.
        body.Pivot = new Vector2(0, 0.5f);
        bar.barRect = body;

        // The heart and the title are made before the track, so they begin behind it and come into
        // view as they rise. The heart, 86 high against the bar's 48, shows 19 above and below
        // even then.
        var heart = UI.Image(body.Node, "Heart", PictureBook.Sprite(CatchCatArt.Heart));
        heart.RaycastTarget = false;
        heart.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(86), new Vector2(44, 0), new Vector2(0.5f));
        bar.heartRect = heart.RectTransform;
        var title = Theme.Text(body.Node, "Title", T("CatchCat_Resistance"), Theme.Type.Label, Theme.Palette.OnColour, TextAnchor.MiddleLeft);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(360, 50), new Vector2(104, 0), new Vector2(0, 0.5f));
        bar.titleRect = title.RectTransform;

        var track = UI.Image(body.Node, "Track", Theme.Corners.Medium, Theme.Palette.ScrollTrack);
        track.RaycastTarget = false;
        track.RectTransform.FillParent();
        bar.fillImage = UI.Image(track.Node, "Fill", BarSprite, Theme.Palette.Rose);
        bar.fillImage.RaycastTarget = false;
        // A filled image is cut off at its fill amount, from the left. Shrinking the rectangle
        // instead would squeeze the rounded ends.
        bar.fillImage.Type = ImageType.Filled;
        bar.fillImage.FillMethod = FillMethod.Horizontal;
        bar.fillImage.FillOrigin = FillOrigins.Left;
        bar.fillImage.RectTransform.FillParent();
        UI.Image(track.Node, "Ring", Theme.Corners.Outline, Theme.Palette.Outline).RectTransform.FillParent();
    }

    /// <summary>The exit button at the top left and the about button at the top right, each under its dark mask.</summary>
    private static void TopButtons(Node game, CatchCatMap map)
    {
        (RectTransform Rect, Image Mask) Round(string name, Sprite sign, Action onClick, Vector2 anchor, Vector2 at)
        {
            var button = Theme.Button(game, name, "", onClick, Theme.Buttons.Choice(Theme.Palette.Accent));
            // The theme's shape is replaced by a circle, which relies on Theme.Button putting its
            // Image on the button's own node.
            button.Node.GetComponent<Image>()!.Sprite = Sprites.Circle;
            button.RectTransform.Place(anchor, new Vector2(TopButton), at, anchor);
            UI.Image(button.Node, "Ring", Sprites.Ring, Theme.Palette.Paper).RectTransform.FillParent();
            var icon = UI.Image(button.Node, "Sign", sign);
            icon.RaycastTarget = false;
            icon.RectTransform.Place(new Vector2(0.5f), new Vector2(80));
            var mask = UI.Image(button.Node, "DarkMask", Sprites.Circle, Color.Black);
            mask.RaycastTarget = false;
            mask.RectTransform.FillParent();
            // The mask starts clear and takes no taps, so it can darken the button but does not
            // close it.
            mask.Alpha = 0;
            return (button.RectTransform, mask);
        }

        // One value serves both the placing and the stored origin, so the button can be brought
        // back to exactly where it was built. The about button does the same.
        var exitAt = new Vector2(Theme.Spacing.Edge, -Theme.Spacing.Edge);
        (map.exitButtonRect, map.exitDarkMask) = Round("Exit", PictureBook.Sprite(CatchCatArt.Exit), map.Exit, new Vector2(0, 1), exitAt);
        map.exitButtonOrigin = exitAt;
        var aboutAt = new Vector2(-Theme.Spacing.Edge, -Theme.Spacing.Edge);
        (map.aboutButtonRect, map.aboutDarkMask) = Round("About", PictureBook.Sprite(CatchCatArt.About), map.OpenPause, new Vector2(1, 1), aboutAt);
        map.aboutButtonOrigin = aboutAt;
    }

    /// <summary>The bait's icon, flying in from the left to the cat.</summary>
    private static void Flight(Node game, CatchCatMap map)
    {
        map.itemImage = UI.Image(game, "FlyingBait", Sprites.Paw);
        map.itemImage.RaycastTarget = false;
        // The bait is built at (790, 610), just right of the chest, and stays inactive until the
        // map shows it.
        map.itemImage.RectTransform.Place(Vector2.Zero, new Vector2(170), CatChest + new Vector2(150, -10), new Vector2(0.5f));
        map.itemImage.Node.SetActive(false);
    }

    /// <summary>
    /// The rounded shape of the bar's fill, drawn on first use and afterwards found in the atlas by
    /// its name, so a second build adds nothing. The box is centred at (280, 24) and reaches 278
    /// and 22 from there, which leaves a margin of 2 inside 560 by 48. That size matches the bar's
    /// holder; change them together.
    /// </summary>
    private static Sprite BarSprite => SpriteAtlas.TryGet("catchBarFill", out var sprite)
        ? sprite!
        : SpriteAtlas.Add("catchBarFill", 560, 48, (x, y) => Sdf.White(Sdf.Box(x, y, 280, 24, 278, 22, 16)));
}
