using System.Collections.Immutable;
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Draws one cat on its skeleton from the cat's records: the coat of its variety, the coat parts, eyes and eye
/// colours, the mood faces, the marks of sickness and worms, the special skins, the worn mall skins and the body
/// scale, on the adult, the kitten or the god figure. The world form sits on a cat in the home (its skeleton is
/// run by the cat's animator); the UI form sits in cards and screens, which play their own clips on
/// <see cref="skeletonGraphic"/>.
/// </summary>
public partial class CatSkin : MvcBehaviour
{
    public const string DelayedFaceEnd = "WaitToChangeFace";

    /// <summary>The coats and their parts are fixed names; a redraw looks them up instead of building them.</summary>
    private const int NamedParts = 8;

    public Vector2 startScale = Vector2.One;
    public bool isGUI;
    public SkeletonAnimation? skeletonAnimator;
    public SkeletonGraphic? skeletonGraphic;
    public SkeletonData? catDataAsset;
    private Vector2 _catGuiPosition;
    public SkeletonData? kittyCatDataAsset;

    /// <summary>
    /// Where a kitten (and the god figure, 40 lower) stands in this UI form when it does not stand where a grown cat
    /// stands plus <see cref="kittyGuiOffset"/>: a place of its own, for a screen that lays its cats out by hand.
    /// </summary>
    public Vector2? kittyGuiPosition;

    /// <summary>
    /// How much larger than the kitten scale a kitten stands in this UI form: a round frame made for a grown cat
    /// holds a kitten larger than a card does.
    /// </summary>
    public float kittyGuiScale = 1;

    /// <summary>
    /// Where a kitten stands from where a grown cat stands, which is taken at the first draw once the screen is laid
    /// out: nothing by default, a kitten standing on the grown cat's feet.
    /// </summary>
    public Vector2 kittyGuiOffset;

    private Vector2 KittenAt => kittyGuiPosition ?? _catGuiPosition + kittyGuiOffset;
    public SkeletonData? catGodDataAsset;
    public bool isSkipSpcialSkin;
    private CloudSave_CatSkinData? _prevCatSkinData;

    private readonly string slot_beard = "Beard";
    private readonly string slot_body = "Body";
    // the ear slots are crossed: the right-ear field names the left slot and takes the left index, and back
    private readonly string slot_earRight = "Ear_Left";
    private readonly string slot_earLeft = "Ear_Right";
    private readonly string slot_eyeLeft = "Eye_Left";
    private readonly string slot_eyeRight = "Eye_Right";
    private readonly string slot_pupilLeft = "Pupil_Left";
    private readonly string slot_pupilRight = "Pupil_Right";
    private readonly string slot_leftFootBehind = "LeftFoot_Behind";
    private readonly string slot_leftFootFront = "LeftFoot_Front";
    private readonly string slot_mouthAndNose = "Mouth_And_Nose";
    private readonly string slot_mouthMeat = "MouthMeat";
    private readonly string slot_rightFootBehind = "RightFoot_Behind";
    private readonly string slot_rightFootFront = "RightFoot_Front";
    private readonly string slot_tail = "Tail";
    private readonly string slot_faceCold = "Face_Cold";
    private readonly string slot_faceAngry = "Face_Angry";
    private readonly string slot_faceCry = "Face_Cry";
    private readonly string slot_faceLove = "Face_Love";
    private readonly string slot_faceDocile = "Face_Docile";

    private readonly string key_beard = "Beard_";
    private readonly string key_body = "Body_";
    private readonly string key_earLeft = "Ear_Right_";
    private readonly string key_earRight = "Ear_Left_";
    private readonly string key_eyeLeft = "Eye_Left_";
    private readonly string key_eyeRight = "Eye_Right_";
    private readonly string key_leftEyeColor = "_Color_";
    private readonly string key_rightEyeColor = "_Color_";
    private readonly string key_pupilLeft = "Pupil_Left";
    private readonly string key_pupilRight = "Pupil_Right";
    private readonly string key_leftFootBehind = "LeftFoot_Behind_";
    private readonly string key_leftFootFront = "LeftFoot_Front_";
    private readonly string key_mouthAndNose = "MouthAndNose_";
    private readonly string key_mouthMeat = "MouthMeat_";
    private readonly string key_rightFootBehind = "RightFoot_Behind_";
    private readonly string key_rightFootFront = "RightFoot_Front_";
    private readonly string key_tail = "Tail_";
    private readonly string key_cold = "Face_Cold";
    private readonly string key_angry = "Face_Angry";
    private readonly string key_cry = "Face_Cry";
    private readonly string key_love = "Face_Love";
    private readonly string key_docile = "Face_Docile";

    private readonly string ice_Bag = "Ice Bag";
    private readonly string sick_Expression_Eye = "Sick_Expression_Eye";
    private readonly string sick_Expression_Flush = "Sick_Expression_Flush";
    private readonly string thermometer = "thermometer";
    private readonly string ringworm_1 = "Ringworm_1";
    private readonly string ringworm_2 = "Ringworm_2";
    private readonly string ringworm_3 = "Ringworm_3";

    public Transform? specialSkeletonContent;
    public Node? wormEffect;
    private DirectionChecker? _directionChecker;
    private List<string>? _specialSkinSlots;
    private SpecialSkinName _specialSkinName;
    private bool _isCatSick;

    public const string AdultInitialSkin = "Normal_Cat/Benz";
    public const string KittenInitialSkin = "Ordinary";
    public const string GodInitialSkin = "default";
    public const string BlackBearCoat = "Skin/BlackBear";
    public const string SickCatCoat = "Skin/Sick_Cat";
    public const string KittenRingworm = "Ringworm";
    public const string HaloSlot = "Angel_halo";

    /// <summary>The overlays the "Sick_Cat" coat shows in slots of its own, each with the attachment of the slot's name.</summary>
    public static readonly ImmutableArray<string> SickCatOverlays =
    [
        "Sick_Cat_Left_eyeline", "Sick_Cat_Right_eyeline", "Sick_Cat_mask", "Sick_Cat_maskline", "Sick_Cat_particles",
    ];

    /// <summary>
    /// Every slot a draw sets or clears. An extra skin of the mall may not use one: taking the skin off clears its
    /// slots on every cat, which would strip the coat's own parts.
    /// </summary>
    public static readonly ImmutableArray<string> DrawnSlots =
    [
        "Beard", "Body", "Ear_Left", "Ear_Right", "Eye_Left", "Eye_Right", "Pupil_Left", "Pupil_Right",
        "LeftFoot_Behind", "LeftFoot_Front", "Mouth_And_Nose", "MouthMeat", "RightFoot_Behind", "RightFoot_Front", "Tail",
        "Face_Cold", "Face_Angry", "Face_Cry", "Face_Love", "Face_Docile",
        "Ice Bag", "Sick_Expression_Eye", "Sick_Expression_Flush", "thermometer", "Ringworm_1", "Ringworm_2", "Ringworm_3",
        "Sick_Cat_Left_eyeline", "Sick_Cat_Right_eyeline", "Sick_Cat_mask", "Sick_Cat_maskline", "Sick_Cat_particles",
        HaloSlot,
    ];

    // the slots a draw sets, by their place in DrawnSlots: a redraw finds them once per skeleton, not by name each time
    private const int AtBeard = 0;
    private const int AtBody = 1;
    private const int AtEarLeft = 2;
    private const int AtEarRight = 3;
    private const int AtEyeLeft = 4;
    private const int AtEyeRight = 5;
    private const int AtPupilLeft = 6;
    private const int AtPupilRight = 7;
    private const int AtLeftFootBehind = 8;
    private const int AtLeftFootFront = 9;
    private const int AtMouthAndNose = 10;
    private const int AtMouthMeat = 11;
    private const int AtRightFootBehind = 12;
    private const int AtRightFootFront = 13;
    private const int AtTail = 14;
    private const int AtFaceCold = 15;
    private const int AtFaceAngry = 16;
    private const int AtFaceCry = 17;
    private const int AtFaceLove = 18;
    private const int AtFaceDocile = 19;
    private const int AtIceBag = 20;
    private const int AtSickExpressionEye = 21;
    private const int AtSickExpressionFlush = 22;
    private const int Atthermometer = 23;
    private const int AtRingworm1 = 24;
    private const int AtRingworm2 = 25;
    private const int AtRingworm3 = 26;
    private const int AtSickCatLefteyeline = 27;
    private const int AtSickCatRighteyeline = 28;
    private const int AtSickCatmask = 29;
    private const int AtSickCatmaskline = 30;
    private const int AtSickCatparticles = 31;
    private const int AtAngelhalo = 32;

    private static readonly Dictionary<string, string> CoatNames = [];
    private static readonly Lock CoatNamesLock = new();

    private readonly string[] _beardNames;
    private readonly string[] _bodyNames;
    private readonly string[] _earRightNames;
    private readonly string[] _earLeftNames;
    private readonly string[] _leftFootBehindNames;
    private readonly string[] _leftFootFrontNames;
    private readonly string[] _mouthAndNoseNames;
    private readonly string[] _mouthMeatNames;
    private readonly string[] _rightFootBehindNames;
    private readonly string[] _rightFootFrontNames;
    private readonly string[] _tailNames;
    private readonly string[,] _eyeLeftNames;
    private readonly string[,] _eyeRightNames;
    private readonly Action _waitToChangeFace;
    private readonly CloudCatData _departedScratch = new();
    // the resting place is taken at the first draw (a flag, not "still zero": a card centred in its parent rests at zero)
    private bool _catGuiPositionTaken;
    private readonly string[] _slotNames;
    private readonly Slot?[] _slots = new Slot?[DrawnSlots.Length];
    private Skeleton? _slotsOf;

    public CatSkin()
    {
        _beardNames = Names(key_beard);
        _bodyNames = Names(key_body);
        _earRightNames = Names(key_earRight);
        _earLeftNames = Names(key_earLeft);
        _leftFootBehindNames = Names(key_leftFootBehind);
        _leftFootFrontNames = Names(key_leftFootFront);
        _mouthAndNoseNames = Names(key_mouthAndNose);
        _mouthMeatNames = Names(key_mouthMeat);
        _rightFootBehindNames = Names(key_rightFootBehind);
        _rightFootFrontNames = Names(key_rightFootFront);
        _tailNames = Names(key_tail);
        _eyeLeftNames = EyeNames(key_eyeLeft, key_leftEyeColor);
        _eyeRightNames = EyeNames(key_eyeRight, key_rightEyeColor);
        _waitToChangeFace = WaitToChangeFace;
        _slotNames =
        [
            slot_beard, slot_body, slot_earRight, slot_earLeft, slot_eyeLeft, slot_eyeRight, slot_pupilLeft, slot_pupilRight,
            slot_leftFootBehind, slot_leftFootFront, slot_mouthAndNose, slot_mouthMeat, slot_rightFootBehind, slot_rightFootFront, slot_tail,
            slot_faceCold, slot_faceAngry, slot_faceCry, slot_faceLove, slot_faceDocile,
            ice_Bag, sick_Expression_Eye, sick_Expression_Flush, thermometer, ringworm_1, ringworm_2, ringworm_3,
            .. SickCatOverlays, HaloSlot,
        ];
    }

    private static string[] Names(string key)
    {
        var names = new string[NamedParts];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = key + N(i);
        }
        return names;
    }

    private static string[,] EyeNames(string key, string colorKey)
    {
        var names = new string[NamedParts, NamedParts];
        for (var type = 0; type < NamedParts; type++)
        {
            for (var color = 0; color < NamedParts; color++)
            {
                names[type, color] = key + N(type) + colorKey + N(color);
            }
        }
        return names;
    }

    // a record's part index x is drawn as x + 1, in decimal without leading zeros
    private static string N(int index) => (index + 1).ToString(CultureInfo.InvariantCulture);

    private static string Named(string[] names, string key, int index) =>
        (uint)index < (uint)names.Length ? names[index] : key + N(index);

    private static string Eye(string[,] names, string key, string colorKey, int type, int color) =>
        (uint)type < NamedParts && (uint)color < NamedParts ? names[type, color] : key + N(type) + colorKey + N(color);

    /// <summary>
    /// The coat skin of a variety: "Normal_Cat/" and the variety with every "_" made "-"; a Siamese that is not a
    /// lynx point mix ("GT", "CT") is written colour first ("Siamese_3" is "3-Siamese").
    /// </summary>
    public static string CoatName(string variety)
    {
        lock (CoatNamesLock)
        {
            if (CoatNames.TryGetValue(variety, out var known))
            {
                return known;
            }
            var text = variety.Replace('_', '-');
            if (text.Contains("Siamese", StringComparison.Ordinal) && !text.Contains("GT", StringComparison.Ordinal) && !text.Contains("CT", StringComparison.Ordinal))
            {
                var pieces = text.Split('-');
                text = pieces.Length > 1 ? pieces[1] + "-" + pieces[0] : text;
            }
            var name = "Normal_Cat/" + text;
            CoatNames[variety] = name;
            return name;
        }
    }

    /// <summary>
    /// A cat for cards and screens: a UI element with the UI skeleton and the three figures, drawn at
    /// <paramref name="figureScale"/> canvas pixels per figure unit. It shows nothing until its first draw.
    /// </summary>
    public static CatSkin CreateUi(Node parent, string name, float figureScale = 1)
    {
        var node = Engine.UI.UI.Node(name, parent);
        var graphic = node.Node.AddComponent<SkeletonGraphic>();
        graphic.Scale = figureScale;
        // a panel hides its cat when it closes: the setup pose would drop the worn skin and the face drawn on it,
        // and a panel opened again on the same cat draws it no more
        graphic.ClearStateOnDisable = false;
        var skin = node.Node.AddComponent<CatSkin>();
        skin.isGUI = true;
        skin.skeletonGraphic = graphic;
        skin.catDataAsset = FigureLibrary.Load(FigureLibrary.Adult);
        skin.kittyCatDataAsset = FigureLibrary.Load(FigureLibrary.Kitten);
        skin.catGodDataAsset = FigureLibrary.Load(FigureLibrary.God);
        return skin;
    }

    /// <summary>
    /// A cat in the world on the figure it is made with (adult, kitten or god), with its direction checker, the
    /// holder of the objects that stand with a worn skin and the worm effect.
    /// </summary>
    public static CatSkin CreateWorld(Node parent, string name, SkeletonData figure, float figureScale)
    {
        var node = new Node(name, parent);
        var animation = node.AddComponent<SkeletonAnimation>();
        animation.SkeletonData = figure;
        animation.InitialSkinName = figure.Name == FigureLibrary.Kitten ? KittenInitialSkin : figure.Name == FigureLibrary.God ? GodInitialSkin : AdultInitialSkin;
        animation.Initialize(overwrite: true);
        animation.Scale = figureScale;
        node.AddComponent<DirectionChecker>();
        var skin = node.AddComponent<CatSkin>();
        skin.skeletonAnimator = animation;
        skin.catDataAsset = FigureLibrary.Load(FigureLibrary.Adult);
        skin.kittyCatDataAsset = FigureLibrary.Load(FigureLibrary.Kitten);
        skin.catGodDataAsset = FigureLibrary.Load(FigureLibrary.God);
        skin.specialSkeletonContent = new Node("SpecialSkeletonContent", node).Transform;
        var worms = SpecialObject.Create(node, FigureLibrary.WormEffect, animation);
        worms.Node.SetActive(false);
        skin.wormEffect = worms.Node;
        return skin;
    }

    // ----- what is in use -----

    private ISkeletonAnimation? Figure => isGUI ? skeletonGraphic : skeletonAnimator;

    private Skeleton? CurrentSkeleton => Figure?.Skeleton;

    private SkeletonData? CurrentAsset => Figure?.SkeletonData;

    private bool OnKittenOrGodSkeleton
    {
        get
        {
            var asset = CurrentAsset;
            return asset != null && (asset == kittyCatDataAsset || asset == catGodDataAsset);
        }
    }

    private CatFactory? Cats => App?.factory?.catFactory;

    private DirectionChecker? Checker => _directionChecker ??= GetComponent<DirectionChecker>();

    // ----- interfaces -----

    public void SetActive(bool active) => Node.SetActive(active);

    /// <summary>Draws a live cat.</summary>
    public void ChangeSkin(CloudCatData cloudCatData)
    {
        var skin = CloudCatData.Require(cloudCatData.CatSkinData);
        var health = CloudCatData.Require(cloudCatData.CatHealthData);
        _prevCatSkinData = skin;
        TakeGuiPosition();
        _specialSkinName = cloudCatData.GetSpecialSkinName();
        _isCatSick = !string.IsNullOrEmpty(health.SickId) || health.IsBug;
        if (cloudCatData.GetAgeType() != CatAgeType.Kitty)
        {
            if (_specialSkinName == SpecialSkinName.CatGod && !isSkipSpcialSkin)
            {
                ChangeCatGod();
                GodScale();
                if (isGUI)
                {
                    Transform.LocalPosition = KittenAt - new Vector2(0, 40);
                }
                // the worm effect keeps its state: the god figure shows none of the marks
                return;
            }
            DrawAdult(cloudCatData);
            if (string.IsNullOrEmpty(health.SickId))
            {
                SetUsingSkin(cloudCatData);
            }
            else
            {
                SetUsingSkinNull();
            }
        }
        else
        {
            DrawKitten(cloudCatData);
        }
        wormEffect?.SetActive(health.IsBug);
    }

    /// <summary>Draws a departed cat, always in its natural coat; marks, extra skins and the last live look stay.</summary>
    public void ChangeSkin(CloudWanderlingData cloudWanderlingData)
    {
        TakeGuiPosition();
        _specialSkinName = SpecialSkinName.None;
        var record = _departedScratch;
        record.CatData = cloudWanderlingData.CatData;
        record.CatSkinData = cloudWanderlingData.CatSkinData;
        if (cloudWanderlingData.GetAgeType() != CatAgeType.Kitty)
        {
            if (isGUI)
            {
                SetSkeletonDataAsset(false);
            }
            SetCoat(CoatName(CloudCatData.Require(record.CatData).Variety ?? ""));
            DrawParts(record, SpecialSkinName.None);
            if (isGUI)
            {
                Transform.LocalPosition = _catGuiPosition;
            }
            AdultScale(record, SpecialSkinName.None);
        }
        else
        {
            if (isGUI)
            {
                SetSkeletonDataAsset(true);
                Transform.LocalPosition = KittenAt;
            }
            KittenScale();
        }
    }

    /// <summary>UI form only: the coat of a variety on the UI skeleton, nothing else (the breed book).</summary>
    public void ChangeSkin(string variety)
    {
        if (isGUI)
        {
            SetCoat(CoatName(variety));
        }
    }
}
