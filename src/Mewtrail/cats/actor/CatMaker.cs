using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Navigation;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The cats' templates as the editor's prefabs were made, and the actors made from them. A cat is one node with its
/// figure drawn by <see cref="CatSkin"/>, its direction checker, path agent, state machine, countdown and a tap area
/// over it; above it the parent of its two request bubbles (each tappable), and its hearts. The kitten and god
/// figures are drawn at a smaller node scale, so their bubbles and tap areas are scaled back up to an adult's size.
/// </summary>
public static class CatMaker
{
    /// <summary>World units per figure unit: an adult stands about two units tall in a 5.12-unit cell.</summary>
    public const float FigureScale = 0.0115f;

    /// <summary>The inverse of the node scale the skin gives the kitten (0.5) and god (0.625) figures.</summary>
    public const float KittenScaleBack = 2f;
    public const float GodScaleBack = 1.6f;

    /// <summary>The cats' tap area in an adult's node units: the body, from the floor up.</summary>
    public static readonly Vector2 TapSize = new(2.4f, 2.0f);

    /// <summary>Where the "+n" pop-ups start and end above the cat's feet, in world units: an adult's and a kitten's.</summary>
    public const float PopFrom = 0.9f, PopTo = 2.5f, KittenPopFrom = 0.6f, KittenPopTo = 1.75f;

    public const int TapOrder = 20;
    public const int BubbleTapOrder = 30;

    /// <summary>Walking speed in world units a second until the behaviour states choose it.</summary>
    public const float WalkSpeed = 1f;

    /// <summary>The angel cat's pale, slightly see-through look.</summary>
    public static readonly Color AngelTint = new(236, 242, 255, 200);

    /// <summary>The glow round the angel's halo, in the angel's node units (it turns with the angel).</summary>
    public static readonly Vector2 AngelGlowAt = new(0.05f, 1.6f);

    /// <summary>The state machine of the figure's kind of cat.</summary>
    public static AnimatorController ControllerFor(SkeletonData figure) => figure.Name switch
    {
        FigureLibrary.Kitten => CatControllers.Kitten,
        FigureLibrary.God => CatControllers.God,
        _ => CatControllers.Adult,
    };

    /// <summary>Builds the four templates under the service, out of sight.</summary>
    public static void BuildTemplates(CatSystem cats)
    {
        var holder = new Node("Templates", cats.Node);
        holder.SetActive(false);
        cats.catObject = Build(holder, "catObject", FigureLibrary.Load(FigureLibrary.Adult), 1f);
        cats.kittyCatObject = Build(holder, "kittyCatObject", FigureLibrary.Load(FigureLibrary.Kitten), KittenScaleBack);
        cats.catGodObject = Build(holder, "catGodObject", FigureLibrary.Load(FigureLibrary.God), GodScaleBack);
        cats.angelCatObject = BuildAngel(holder, "angelCatObject");
    }

    /// <summary>A new actor like <paramref name="template"/>, under <paramref name="parent"/>.</summary>
    public static Cat Create(Cat template, Node parent)
    {
        var figure = template.catSkin.skeletonAnimator?.SkeletonData
            ?? throw new InvalidOperationException("The cat template has no figure.");
        return Build(parent, figure.Name + "Cat", figure, template.bubbleParent.Transform.LocalScale.Y);
    }

    public static AngelCat CreateAngel(AngelCat template, Node parent) => BuildAngel(parent, "AngelCat");

    private static Cat Build(Node parent, string name, SkeletonData figure, float scaleBack)
    {
        var skin = CatSkin.CreateWorld(parent, name, figure, FigureScale);
        var node = skin.Node;
        var mesh = skin.skeletonAnimator!;
        mesh.DrawOrder = HomeLayers.Cats;
        var cat = node.AddComponent<Cat>();
        cat.catSkin = skin;
        node.AddComponent<NavAgent2D>().maxSpeed = WalkSpeed;
        var animator = node.AddComponent<Animator>();
        animator.Controller = ControllerFor(figure);
        animator.MotionPlayer = mesh;
        node.AddComponent<MyTimer>();

        var area = node.AddComponent<PointerArea2D>();
        area.Size = TapSize * scaleBack;
        area.Offset = new Vector2(0, TapSize.Y / 2 * scaleBack);
        area.Order = TapOrder;
        // the tap listener stays the switch the special animation turns off; the tap itself is the touch relay's
        node.AddComponent<MySelectableListener>();
        var touch = node.AddComponent<CatOnTouch>();
        touch.OnCatTouch.AddListener(cat.FollowCat);
        var picker = node.AddComponent<CatPicker>();
        picker.cat = cat;
        var hold = node.AddComponent<PressAndHold2D>();
        hold.OnHoldStart += touch.ResetTouch;
        hold.OnHoldStart += picker.Pick;
        hold.OnHoldEnd += picker.ResetPicker;

        var bubbles = new Node("BubbleParent", node);
        bubbles.Transform.LocalScale = new Vector2(scaleBack);
        cat.bubbleParent = bubbles;
        cat.littleGameBubble = Bubble(bubbles, "LittleGameBubble", CatBubbleArt.LittleGame, cat.StartLittleGame);
        cat.bigGameBubble = Bubble(bubbles, "BigGameBubble", CatBubbleArt.BigGame, cat.StartBigGame);

        var hearts = new Node("CatHeartEffect", node);
        hearts.Transform.LocalPosition = new Vector2(0, 1.9f * scaleBack);
        var emitter = hearts.AddComponent<ParticleEmitter>();
        emitter.Sprite = PictureBook.Sprite(CatBubbleArt.Heart);
        emitter.DrawOrder = HomeLayers.CatHearts;
        var sim = emitter.Simulation;
        sim.Burst = 8;
        sim.LifetimeMin = 0.9f;
        sim.LifetimeMax = 1.4f;
        sim.SpeedMin = 0.8f;
        sim.SpeedMax = 1.6f;
        sim.Direction = 90;
        sim.Spread = 70;
        sim.Gravity = new Vector2(0, 0.6f);
        sim.StartSize = 0.5f;
        sim.EndSize = 0.25f;
        sim.StartColor = Color.White;
        sim.EndColor = new Color(255, 255, 255, 0);
        cat.catHeartEffect = emitter;
        cat.catCanvas = BuildCanvas(node, cat, scaleBack);
        return cat;
    }

    /// <summary>The world canvas of the "+n" pop-ups, a coin and a star beside their numbers.</summary>
    private static CatCanvas BuildCanvas(Node cat, Cat owner, float scaleBack)
    {
        var rect = UI.Node("CatCanvas", cat);
        rect.SizeDelta = new Vector2(320, 120);
        rect.LocalScale = new Vector2(CatCanvas.PixelSize * scaleBack);
        var canvas = rect.Node.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var pops = rect.Node.AddComponent<CatCanvas>();
        pops.canvas = canvas;
        pops.directionChecker = owner.GetComponent<DirectionChecker>();
        // the gains rise from the cat's chest to just over its ears, a kitten's lower than an adult's
        var kitten = scaleBack == KittenScaleBack;
        pops.startPos = new Vector2(0, kitten ? KittenPopFrom : PopFrom);
        pops.endPos = new Vector2(0, kitten ? KittenPopTo : PopTo);
        (pops.moneyPop, pops.moneyText) = GainPop(rect.Node, "MoneyPop", GameIcons.Coin, Theme.Palette.Coin);
        (pops.expPop, pops.expText) = GainPop(rect.Node, "ExpPop", Sprites.Star, Theme.Palette.Gold);
        return pops;
    }

    private static (RectTransform, Text) GainPop(Node canvas, string name, Sprite icon, Color tint)
    {
        var pop = UI.Node(name, canvas);
        pop.SizeDelta = new Vector2(300, 100);
        var back = UI.Image(pop.Node, "Back", Theme.Corners.Large, new Color(255, 248, 236, 230));
        back.RectTransform.FillParent();
        UI.Image(pop.Node, "Icon", icon, icon == Sprites.Star ? tint : Color.White).RectTransform
            .Place(new Vector2(0, 0.5f), new Vector2(76, 76), new Vector2(20, 0), new Vector2(0, 0.5f));
        var text = Theme.Text(pop.Node, "Value", "", Theme.Type.Heading, Theme.Palette.Ink, TextAnchor.MiddleLeft);
        text.Bold = true;
        text.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(190, 100), new Vector2(104, 0), new Vector2(0, 0.5f));
        pop.Node.SetActive(false);
        return (pop, text);
    }

    private static Transform Bubble(Node parent, string name, string picture, Action onTap)
    {
        var node = new Node(name, parent);
        node.Transform.LocalPosition = new Vector2(0, Cat.BubbleRest);
        var sprite = node.AddComponent<WorldSprite>();
        sprite.Sprite = PictureBook.Sprite(picture);
        sprite.Size = PictureBook.SizeOf(picture);
        sprite.Pivot = new Vector2(0.5f, 0f);
        sprite.DrawOrder = HomeLayers.CatBubbles;
        var area = node.AddComponent<PointerArea2D>();
        area.Shape = PointerAreaShape.Circle;
        area.Radius = CatBubbleArt.Width / 2;
        area.Offset = new Vector2(0, CatBubbleArt.Height * 0.56f);
        area.Order = BubbleTapOrder;
        node.AddComponent<OnSelected2D>().OnSelected.AddListener(onTap);
        node.SetActive(false);
        return node.Transform;
    }

    /// <summary>The figure of a hand drawn over the cat (the rump pats), made when the cat first needs it; it hides when its clip ends.</summary>
    public static SkeletonAnimation HandOf(Cat cat)
    {
        if (cat.handSkeleton != null && Component.IsAlive(cat.handSkeleton))
        {
            return cat.handSkeleton;
        }
        var node = new Node("HandSkeleton", cat.Node);
        node.SetActive(false);
        var hand = node.AddComponent<SkeletonAnimation>();
        hand.SkeletonData = FigureLibrary.Load(FigureLibrary.Hand);
        hand.Initialize(overwrite: true);
        hand.Scale = FigureScale;
        hand.DrawOrder = HomeLayers.Effects;
        hand.ClearStateOnDisable = true;
        hand.AnimationState!.Complete += _ => node.SetActive(false);
        return cat.handSkeleton = hand;
    }

    private static AngelCat BuildAngel(Node parent, string name)
    {
        var skin = CatSkin.CreateWorld(parent, name, FigureLibrary.Load(FigureLibrary.Adult), FigureScale);
        var node = skin.Node;
        var mesh = skin.skeletonAnimator!;
        mesh.DrawOrder = HomeLayers.Cats;
        var angel = node.AddComponent<AngelCat>();
        angel.catSkin = skin;
        angel.navAgent = node.AddComponent<NavAgent2D>();
        angel.navAgent.maxSpeed = WalkSpeed;
        mesh.Color = AngelTint;
        var glow = new Node("HaloGlow", node);
        glow.Transform.LocalPosition = AngelGlowAt;
        var sprite = glow.AddComponent<WorldSprite>();
        sprite.Sprite = PictureBook.Sprite(CatBubbleArt.HaloGlow);
        sprite.Size = PictureBook.SizeOf(CatBubbleArt.HaloGlow);
        sprite.DrawOrder = HomeLayers.AngelGlow;
        var animator = node.AddComponent<Animator>();
        animator.Controller = CatControllers.Angel;
        animator.MotionPlayer = mesh;
        return angel;
    }
}
