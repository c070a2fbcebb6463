/*
 * Builds a scene in which a keeper, an adult cat and a kitten move on their own, then lays the
 * pages of a figure catalogue over the same scene. Build wires everything once; after that the
 * nested components do the work through their own callbacks. The adult's controller goes round
 * Idle, Walk and Sit, and each entry into Idle runs CoatCycle, which redresses the skeleton and
 * records the look as text. KeeperLines likewise records the clip it last started. CoatCaption
 * polls both records and the animator's state, and rewrites the shared caption when one differs.
 */
using System.Collections.Immutable;
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A developer scene that shows the drawn figures at work: the keeper (UI form) saying a line every few
/// seconds, an adult cat (world form) run by an animator that changes its coat and parts each time it idles,
/// and a kitten walking to and fro.
/// </summary>
public static class FigureShowcaseScene
{
    public const string Name = "FigureShowcase";

    /// <summary>A figure of the content's figure folder, read once and shared (<see cref="FigureLibrary"/>).</summary>
    public static SkeletonData LoadFigure(string name) => FigureLibrary.Load(name);

    /// <summary>
    /// The order matters in places: a figure gets its data and first skin before Initialize, and
    /// the game's factories are in place before the catalogue is built. Call it once on a scene,
    /// since each call creates a new set of nodes.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camera = scene.CreateNode("Camera").AddComponent<Camera2D>();
        camera.Background = new Color(250, 236, 214);
        scene.CreateNode("Room").AddComponent<ShowcaseRoom>();

        var adult = scene.CreateNode("AdultCat");
        adult.Transform.LocalPosition = new Vector2(1.2f, -3.2f);
        var adultFigure = adult.AddComponent<SkeletonAnimation>();
        adultFigure.SkeletonData = LoadFigure("cat_adult");
        // The same coat that CoatCycle puts on at its first idle, so the adult does not change
        // colour when the animator starts. Only the coat is set here; the numbered parts wait for
        // that first idle.
        adultFigure.InitialSkinName = CoatCycle.Looks[0].Coat;
        adultFigure.Initialize(overwrite: true);
        adultFigure.Scale = 0.018f;
        var animator = adult.AddComponent<Animator>();
        animator.Controller = CatController();

        var kitten = scene.CreateNode("Kitten");
        kitten.Transform.LocalPosition = new Vector2(6.4f, -3.4f);
        var kittenFigure = kitten.AddComponent<SkeletonAnimation>();
        kittenFigure.SkeletonData = LoadFigure("cat_kitten");
        kittenFigure.InitialSkinName = "Ordinary";
        kittenFigure.Initialize(overwrite: true);
        // drawn at half its size, as the cat skin draws every kitten
        kittenFigure.Scale = 0.009f;
        // Track 0 loops this clip for good, because the kitten has no Animator to change it.
        // CoatCaption writes the clip's name as fixed text, so a new clip here needs the same
        // change there.
        kittenFigure.AnimationState!.SetAnimation(0, "AI_Main/Walk_01", true);
        kitten.AddComponent<Pacer>();

        var canvas = UI.Canvas("Canvas", scene: scene);
        var keeperNode = UI.Node("Keeper", canvas.Node);
        keeperNode.Place(new Vector2(0.16f, 0.12f), new Vector2(360, 620), Vector2.Zero, new Vector2(0.5f, 0));
        var keeper = keeperNode.Node.AddComponent<SkeletonGraphic>();
        keeper.SkeletonData = LoadFigure("keeper");
        keeper.Scale = 1.4f;
        keeper.AnimationState!.SetAnimation(0, "Idle", true);
        var caption = UI.Text(canvas.Node, "Caption", "", 30, new Color(90, 60, 40));
        caption.RectTransform.Place(new Vector2(0.5f, 0.06f), new Vector2(1800, 60));
        // KeeperLines finds its SkeletonGraphic with GetComponent, so it has to sit on the
        // keeper's own node.
        var lines = keeperNode.Node.AddComponent<KeeperLines>();
        // Placed on the adult because it looks up the Animator on its own node. The keeper's lines
        // live on another node and are therefore handed over by reference.
        var coatCaption = adult.AddComponent<CoatCaption>();
        coatCaption.Caption = caption;
        coatCaption.Keeper = lines;

        // the catalogue's cats are drawn by the game's own cat skin, which reads the cat and sickness tables
        var app = AppSceneKit.CreateApplication<MyApplication>(scene);
        // The three factories hang under the application's factory node and are assigned before
        // FigureCatalogue.Build, so that the page builders find them whenever they run.
        var factories = app.factory.Node;
        app.factory.catFactory = new Node("CatFactory", factories).AddComponent<CatFactory>();
        app.factory.sickFactory = new Node("SickFactory", factories).AddComponent<SickFactory>();
        app.factory.stringFactory = new Node("StringFactory", factories).AddComponent<StringFactory>();
        FigureCatalogue.Build(scene,
        [
            ("At work", null),
            ("Coats I", FigureCataloguePages.Coats(0, 41)),
            ("Coats II", FigureCataloguePages.Coats(41, 41)),
            ("Parts", FigureCataloguePages.Parts),
            ("Eyes", FigureCataloguePages.Eyes),
            ("Faces & marks", FigureCataloguePages.Marks),
            ("Clips", CatalogueClips.Build),
        ]);
    }

    /// <summary>Idle, walk and sit in turn; each idle starts in a new look.</summary>
    public static AnimatorController CatController()
    {
        // Each state has a single way out, which makes a closed ring: Idle to Walk to Sit and back
        // to Idle. The behaviour is attached to Idle alone, so the look changes once a round.
        // CoatCaption reads layer 0, the only layer added here.
        var controller = new AnimatorController("showcase cat");
        var layer = controller.AddLayer();
        layer.AddState("Idle", "AI_Main/IDLE_Ordinary01", loop: true).AddBehaviour<CoatCycle>().AddTransition("Walk").AtExitTime(1.5f);
        layer.AddState("Walk", "AI_Main/Walk_01", loop: true).AddTransition("Sit").AtExitTime(4);
        layer.AddState("Sit", "AI_Main/Sit_01", loop: true).AddTransition("Idle").AtExitTime(1);
        return controller;
    }

    /// <summary>Dresses the adult in the next coat and set of parts when its idle begins.</summary>
    public sealed class CoatCycle : StateMachineBehaviour
    {
        /// <summary>
        /// Coat is a skin name; the numbers are put into attachment names. One Ears number serves
        /// both ears, one Eye and Color pair both eyes, and one Feet number all four feet, so a
        /// look is always symmetrical. The first entry also supplies the adult's initial skin.
        /// </summary>
        public static readonly ImmutableArray<(string Coat, int Body, int Ears, int Eye, int Color, int Feet, int Tail)> Looks =
        [
            ("Normal_Cat/Benz", 4, 2, 1, 1, 3, 1),
            ("Normal_Cat/O-Tabby", 5, 3, 3, 2, 1, 2),
            ("Normal_Cat/3-Siamese", 2, 2, 3, 3, 1, 1),
            ("Normal_Cat/Cow", 3, 1, 2, 5, 2, 2),
            ("Normal_Cat/Gray", 5, 2, 4, 2, 2, 1),
            ("Skin/BlackBear", 2, 1, 1, 1, 1, 2),
        ];

        private int _next;

        /// <summary>
        /// Empty until the first idle begins, then a line describing the look now worn; CoatCaption
        /// compares it to notice a change.
        /// </summary>
        public string Look { get; private set; } = "";

        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            var skeleton = animator.GetComponent<SkeletonAnimation>()?.Skeleton;
            if (skeleton == null)
            {
                return;
            }
            // The counter moves on only when a skeleton was found, so no look is skipped. With six
            // looks, entries 0 to 5 take them in order and entry 6 returns to the first.
            var look = Looks[_next++ % Looks.Length];
            // The skin goes on first and the parts after it, so the chosen parts have the last
            // word over what the skin change leaves in the slots. The second look, for example,
            // asks for Eye_Left_3_Color_2 and Ear_Right_3.
            skeleton.SetSkin(look.Coat);
            skeleton.SetAttachment("Body", $"Body_{look.Body}");
            skeleton.SetAttachment("Ear_Left", $"Ear_Left_{look.Ears}");
            skeleton.SetAttachment("Ear_Right", $"Ear_Right_{look.Ears}");
            skeleton.SetAttachment("Eye_Left", $"Eye_Left_{look.Eye}_Color_{look.Color}");
            skeleton.SetAttachment("Eye_Right", $"Eye_Right_{look.Eye}_Color_{look.Color}");
            foreach (var foot in new[] { "LeftFoot_Front", "RightFoot_Front", "LeftFoot_Behind", "RightFoot_Behind" })
            {
                skeleton.SetAttachment(foot, $"{foot}_{look.Feet}");
            }
            skeleton.SetAttachment("Tail", $"Tail_{look.Tail}");
            Look = $"{look.Coat} · Body_{look.Body} · Ear_{look.Ears} · Eye_{look.Eye}_Color_{look.Color}";
        }
    }

    /// <summary>The keeper's three lines in turn, as the shop keeper says them when tapped.</summary>
    public sealed class KeeperLines : Component
    {
        private int _index;

        /// <summary>
        /// Names the line started last. The Idle queued behind it does not write here, so the
        /// caption keeps the line's name until the next one begins.
        /// </summary>
        public string Playing { get; private set; } = "Idle";

        protected override void Start() => InvokeRepeating("Say", Say, 0.3, 3.2);

        private void Say()
        {
            var state = GetComponent<SkeletonGraphic>()?.AnimationState;
            if (state == null)
            {
                return;
            }
            // Index 0 and 1 both play the shared clip and index 2 the special one, giving two
            // ordinary turns and then a special one before the count returns to 0.
            Playing = _index == 2 ? "Speaking_SP" : "Speaking_1&2";
            state.SetAnimation(0, Playing, false);
            // Queued behind the line, which does not loop, so the keeper goes back to idling
            // instead of holding the line's last pose.
            state.AddAnimation(0, "Idle", true);
            _index = _index == 2 ? 0 : _index + 1;
        }
    }

    /// <summary>Shows what the figures are doing; the text is made again only when one of them changed.</summary>
    public sealed class CoatCaption : Component
    {
        private string? _look;
        private string? _state;
        private string? _keeper;

        public Text? Caption { get; set; }
        public KeeperLines? Keeper { get; set; }

        protected override void LateUpdate()
        {
            var animator = GetComponent<Animator>();
            var look = animator?.GetBehaviour<CoatCycle>()?.Look;
            var state = animator?.GetCurrentAnimatorStateInfo(0).Name;
            var keeper = Keeper?.Playing;
            // The length test forces the first text: the caption starts empty, and without it a
            // first frame whose values all equal the stored nulls would leave it blank. With no
            // Caption the method returns before storing anything, so a caption assigned later is
            // still filled.
            if (Caption == null || (look == _look && state == _state && keeper == _keeper && Caption.Value.Length > 0))
            {
                return;
            }
            (_look, _state, _keeper) = (look, state, keeper);
            Caption.Value = $"Keeper: {keeper}    Cat: {state} in {look}    Kitten: AI_Main/Walk_01";
        }
    }

    /// <summary>Walks the kitten between two points, turning it by mirroring its scale.</summary>
    public sealed class Pacer : Component
    {
        private float _direction = -1;

        /// <summary>
        /// Left must not exceed Right: every position would then count as outside and Math.Clamp
        /// would throw. From its start at 6.4 the kitten covers 1.8 units to the left end in about
        /// 2 seconds, then crosses the full 3.4 in just under 4.
        /// </summary>
        public float Left { get; set; } = 4.6f;
        public float Right { get; set; } = 8.0f;
        public float Speed { get; set; } = 0.9f;

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            p.X += _direction * Speed * Time.DeltaTime;
            if (p.X < Left || p.X > Right)
            {
                _direction = -_direction;
                // Putting the kitten exactly on the bound keeps the next frame from turning it
                // again: a position equal to Left or Right is not outside, whereas an overshoot
                // longer than the next step would make it flip to and fro at the edge.
                p.X = Math.Clamp(p.X, Left, Right);
            }
            Transform.LocalPosition = p;
            // Only the sign of the node's X scale changes; the figure's size is kept apart in
            // SkeletonAnimation.Scale, so turning never resizes it.
            Transform.LocalScale = new Vector2(_direction > 0 ? 1 : -1, 1);
        }
    }

    /// <summary>A wall, a floor and a rug for the figures to stand on.</summary>
    public sealed class ShowcaseRoom : Component, Engine.Graphics.IDrawable, IDrawOrder
    {
        /// <summary>
        /// Far below zero so that the room is drawn behind the figures.
        /// </summary>
        public int DrawOrder => -100;

        public void BuildMesh(MeshBuilder mesh)
        {
            var white = Sprites.White;
            // One point in the middle of the white sprite serves as both corners of each
            // rectangle, so the texture adds no pattern and the colour alone shows.
            var uv = white.Uv(0.5f, 0.5f);
            mesh.SetTexture(white.TextureId);
            // Later rectangles cover earlier ones: floor, the strip along its top edge, the rug's
            // border, then its inside, smaller by 0.15 at the sides and 0.1 above and below.
            // Nothing is drawn above the strip, where the camera's background serves as the wall.
            mesh.AddRect(new Rect(-10, -5.4f, 20, 2.6f), uv, uv, new Color(214, 178, 140));
            mesh.AddRect(new Rect(-10, -2.9f, 20, 0.12f), uv, uv, new Color(170, 128, 96));
            mesh.AddRect(new Rect(-0.8f, -3.9f, 4.4f, 0.9f), uv, uv, new Color(196, 106, 90));
            mesh.AddRect(new Rect(-0.65f, -3.8f, 4.1f, 0.7f), uv, uv, new Color(226, 150, 120));
        }
    }
}
