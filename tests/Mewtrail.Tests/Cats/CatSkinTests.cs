/*
 * Draws cats through CatSkin and reads back what the skeleton's slots then hold. A test makes a
 * cat with Card, for the UI, or World, for the home, passes CatRecord data to ChangeSkin and
 * compares slots, place and scale with the expected ones. Many tests draw twice on the same cat,
 * because a draw must also undo what the draw before it left. Timed faces and destroyed objects
 * are checked after moving the host's clock with Advance or Step.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.App;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Cats;

/// <summary>What a draw leaves on the skeleton: coat, the attachment in every slot, asset, position and scale.</summary>
public class CatSkinTests : GameTest
{
    private static readonly Vector2 CardPosition = new(30, 12);
    private static readonly Vector2 KittenPosition = new(20, -30);

    private readonly MyApplication _app;

    /// <summary>
    /// xUnit builds a new instance for each test, so the application and its factories, including
    /// the sickness levels a test writes into them, start afresh each time.
    /// </summary>
    public CatSkinTests()
    {
        _app = AppSceneKit.CreateApplication<MyApplication>(Scene);
        _app.factory.catFactory = new Node("CatFactory", _app.factory.Node).AddComponent<CatFactory>();
        _app.factory.sickFactory = new Node("SickFactory", _app.factory.Node).AddComponent<SickFactory>();
        Host.Step();
    }

    /// <summary>
    /// The place is set before any draw because the first draw takes it as the adult's place. The
    /// start scale of 0.8 and the separate kitten place make it visible in the results which of
    /// them a draw used.
    /// </summary>
    private CatSkin Card()
    {
        var canvas = UI.Canvas("Cards", scene: Scene);
        var cat = CatSkin.CreateUi(canvas.Node, "Cat");
        cat.Transform.LocalPosition = CardPosition;
        cat.startScale = new Vector2(0.8f, 0.8f);
        cat.kittyGuiPosition = KittenPosition;
        return cat;
    }

    /// <summary>
    /// The figure is chosen here, at creation, so a test of a kitten or god cat in the home has to
    /// pass the matching one.
    /// </summary>
    private CatSkin World(string figure = FigureLibrary.Adult)
    {
        var cat = CatSkin.CreateWorld(Scene.CreateNode("Home"), "Cat", FigureLibrary.Load(figure), 0.02f);
        cat.startScale = new Vector2(1.2f, 1.2f);
        return cat;
    }

    /// <summary>
    /// A card and a home cat keep their skeleton in different renderers. Fetch it again after each
    /// draw, since a change of figure on a card replaces the skeleton and an old reference would
    /// show stale slots.
    /// </summary>
    private static Skeleton Skeleton(CatSkin cat) => (cat.isGUI ? cat.skeletonGraphic!.Skeleton : cat.skeletonAnimator!.Skeleton)!;

    /// <summary>
    /// Returns the attachment's name, which can differ from the slot's, as with Ringworm in slot
    /// Ringworm_1 on a kitten. Null means an empty slot; a slot the figure lacks throws instead.
    /// </summary>
    private static string? Shown(CatSkin cat, string slot) => Skeleton(cat).FindSlot(slot)!.Attachment?.Name;

    /// <summary>
    /// Fills a slot behind CatSkin's back, to stand for something an earlier draw left. An unknown
    /// attachment throws, so a misspelt name can't leave the slot empty and let a clearing test
    /// pass for nothing.
    /// </summary>
    private static void Put(CatSkin cat, string slot, string attachment)
    {
        var skeleton = Skeleton(cat);
        skeleton.FindSlot(slot)!.Attachment = skeleton.GetAttachment(slot, attachment) ?? throw new InvalidOperationException($"{slot}/{attachment}");
    }

    /// <summary>
    /// Collects the slots before comparing, so a failure shows them together instead of stopping at
    /// the first wrong one.
    /// </summary>
    private static void AssertShown(CatSkin cat, params (string Slot, string? Attachment)[] expected)
    {
        var actual = expected.Select(e => (e.Slot, Shown(cat, e.Slot))).ToArray();
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// The slots of a plain CatRecord.Adult, which stay the same when only the coat changes.
    /// Attachment numbers start at one while the record's indexes start at zero, so index 2 ends in
    /// _3.
    /// </summary>
    private static readonly (string, string?)[] RecordParts =
    [
        ("Beard", "Beard_1"), ("Body", "Body_4"),
        // the crossed ears: the right-ear slot shows the left index (2) and the left-ear slot the right index (0)
        ("Ear_Right", "Ear_Right_3"), ("Ear_Left", "Ear_Left_1"),
        ("Eye_Left", "Eye_Left_3_Color_5"), ("Eye_Right", "Eye_Right_3_Color_7"),
        ("LeftFoot_Behind", "LeftFoot_Behind_2"), ("LeftFoot_Front", "LeftFoot_Front_3"),
        ("Mouth_And_Nose", "MouthAndNose_3"), ("MouthMeat", "MouthMeat_2"),
        ("RightFoot_Behind", "RightFoot_Behind_1"), ("RightFoot_Front", "RightFoot_Front_2"),
        ("Tail", "Tail_2"), ("Pupil_Left", "Pupil_Left"), ("Pupil_Right", "Pupil_Right"),
    ];

    /// <summary>
    /// The order matters: the sickness test filters this list and compares the result in sequence,
    /// so the rows of Sicknesses must name their marks in this order.
    /// </summary>
    private static readonly string[] Marks = ["Sick_Expression_Eye", "Sick_Expression_Flush", "thermometer", "Ice Bag", "Ringworm_1", "Ringworm_2", "Ringworm_3"];

    /// <summary>
    /// The sick first draw and the four attachments put in by hand give the second, healthy draw
    /// something to clear. Without them the null checks would pass on slots that had never been
    /// filled.
    /// </summary>
    [Fact]
    public void ALiveAdultShowsEveryPartOfItsRecordWithTheEarsCrossedAndClearsWhatAnEarlierDrawLeft()
    {
        var cat = Card();
        cat.ChangeSkin(CatRecord.Adult(sick: "SK019"));
        Put(cat, "Face_Cold", "Face_Cold");
        Put(cat, "Face_Angry", "Face_Angry");
        Put(cat, "Face_Love", "Face_Love");
        Put(cat, "Sick_Cat_mask", "Sick_Cat_mask");

        cat.ChangeSkin(CatRecord.Adult("O_Tabby", bodyScale: 1.05f));

        Assert.Equal(FigureLibrary.Load(FigureLibrary.Adult), cat.skeletonGraphic!.SkeletonData);
        Assert.Equal("Normal_Cat/O-Tabby", Skeleton(cat).Skin!.Name);
        AssertShown(cat, RecordParts);
        // the three timed faces go, love and docile stay until the face opens; marks and overlays go
        AssertShown(cat, ("Face_Cold", null), ("Face_Angry", null), ("Face_Cry", null), ("Face_Love", "Face_Love"));
        Assert.All(Marks.Concat(CatSkin.SickCatOverlays), slot => Assert.Null(Shown(cat, slot)));
        Assert.Equal(CardPosition, cat.Transform.LocalPosition);
        // The cat's body scale multiplies the card's start scale: 0.8 * 1.05 = 0.84.
        Assert.Equal(new Vector2(0.8f * 1.05f), cat.Transform.LocalScale);
    }

    [Fact]
    public void TheBearSuitDrawsPlainEyesAndMouthOnItsOwnCoatAtATenthMoreSize()
    {
        var cat = World();
        cat.ChangeSkin(CatRecord.Adult());
        // Drawn over a natural cat, so the record's own eyes and mouth are already in the slots
        // and the plain ones must replace them.
        cat.ChangeSkin(CatRecord.Adult(useSkin: "BlackBear", bodyScale: 1.05f));

        Assert.Equal("Skin/BlackBear", Skeleton(cat).Skin!.Name);
        AssertShown(cat,
            ("Eye_Left", "Eye_Left_1_Color_1"), ("Eye_Right", "Eye_Right_1_Color_1"), ("Pupil_Left", "Pupil_Left"), ("Pupil_Right", "Pupil_Right"),
            ("Mouth_And_Nose", "MouthAndNose_1"), ("MouthMeat", "MouthMeat_1"),
            // the coat's own parts keep the record's names in the bear's coat
            ("Body", "Body_4"), ("Tail", "Tail_2"));
        // Body_4 exists under the same name in other coats, so the name proves little. Comparing
        // the object with the one looked up through the skeleton, now in the bear's skin, shows
        // that the part was taken from that skin.
        Assert.Same(Skeleton(cat).GetAttachment("Body", "Body_4"), Skeleton(cat).FindSlot("Body")!.Attachment);
        Assert.All(CatSkin.SickCatOverlays, slot => Assert.Null(Shown(cat, slot)));
        // 1.2 * 1.05 * 1.1 = 1.386. The direction checker must hold the same figure as the
        // transform, and the checks use five decimals because the product is rounded.
        var size = 1.2f * 1.05f * 1.1f;
        Assert.Equal(size, cat.Transform.LocalScale.X, 5);
        Assert.Equal(size, cat.Transform.LocalScale.Y, 5);
        Assert.Equal(size, cat.GetComponent<DirectionChecker>()!.originalScaleX, 5);
    }

    [Fact]
    public void TheRecoveryConeShowsItsOverlaysAndTheRecordsFace()
    {
        var cat = Card();
        cat.ChangeSkin(CatRecord.Adult(useSkin: "Sick_Cat"));

        Assert.Equal("Skin/Sick_Cat", Skeleton(cat).Skin!.Name);
        // Each overlay's attachment has the same name as its slot, so the list serves as both.
        AssertShown(cat, [.. CatSkin.SickCatOverlays.Select(o => (o, (string?)o))]);
        AssertShown(cat, ("Eye_Left", "Eye_Left_3_Color_5"), ("Eye_Right", "Eye_Right_3_Color_7"), ("Mouth_And_Nose", "MouthAndNose_3"), ("MouthMeat", "MouthMeat_2"));
        // The cone adds no extra size, unlike the bear suit: 0.8 * 1.05 only.
        Assert.Equal(new Vector2(0.8f * 1.05f), cat.Transform.LocalScale);

        // Closing the face takes the two eyeline overlays away together with the eyes but leaves
        // the mask, and opening it must bring the eyelines back.
        cat.CloseFace();
        AssertShown(cat, ("Eye_Left", null), ("Pupil_Right", null), ("Mouth_And_Nose", null), ("MouthMeat", null),
            ("Sick_Cat_Left_eyeline", null), ("Sick_Cat_Right_eyeline", null), ("Sick_Cat_mask", "Sick_Cat_mask"));
        cat.OpenFace();
        AssertShown(cat, ("Eye_Left", "Eye_Left_3_Color_5"), ("Pupil_Right", "Pupil_Right"), ("Mouth_And_Nose", "MouthAndNose_3"),
            ("Sick_Cat_Left_eyeline", "Sick_Cat_Left_eyeline"), ("Sick_Cat_Right_eyeline", "Sick_Cat_Right_eyeline"));
    }

    [Fact]
    public void AGodCatOnACardIsTheGodFigureBelowTheKittensPlaceAtFiveEighthsItsSize()
    {
        var cat = Card();
        // The body scale of 1.1 is there to show that it is ignored: the expected size is 0.8 *
        // 0.625 = 0.5. The place is 40 below the kitten's in Y, so (20, -70).
        cat.ChangeSkin(CatRecord.Adult(useSkin: "Cat_God", bodyScale: 1.1f));

        Assert.Equal(FigureLibrary.Load(FigureLibrary.God), cat.skeletonGraphic!.SkeletonData);
        // The god figure may carry no skin at all or one named default, and both are accepted.
        Assert.Equal("default", Skeleton(cat).Skin?.Name ?? "default");
        Assert.Equal(new Vector2(KittenPosition.X, KittenPosition.Y - 40), cat.Transform.LocalPosition);
        Assert.Equal(new Vector2(0.8f * 0.625f), cat.Transform.LocalScale);

        // the card goes back to the adult in the adult's own place
        cat.ChangeSkin(CatRecord.Adult());
        Assert.Equal(FigureLibrary.Load(FigureLibrary.Adult), cat.skeletonGraphic.SkeletonData);
        Assert.Equal(CardPosition, cat.Transform.LocalPosition);
    }

    [Fact]
    public void AGodCatInTheHomeOnlyChangesItsScaleAndKeepsItsWormEffect()
    {
        var cat = World(FigureLibrary.God);
        var skeleton = Skeleton(cat);
        // Switched on by hand while the record has no worms, so finding it still on proves that
        // this draw leaves the effect alone.
        cat.wormEffect!.SetActive(true);
        cat.ChangeSkin(CatRecord.Adult(useSkin: "Cat_God", bodyScale: 1.1f));

        Assert.Same(skeleton, Skeleton(cat));
        // The body scale of 1.1 has no part here either: 1.2 * 0.625 = 0.75.
        Assert.Equal(new Vector2(1.2f * 0.625f), cat.Transform.LocalScale);
        Assert.Equal(1.2f * 0.625f, cat.GetComponent<DirectionChecker>()!.originalScaleX);
        Assert.True(cat.wormEffect.ActiveSelf);
        Assert.Empty(cat.specialSkeletonContent!.Node.Children);
    }

    /// <summary>
    /// The healthy eyes and the sick face exclude each other. SK009 brings the sick face alone,
    /// while SK011 and worms add ringworm to it.
    /// </summary>
    public static TheoryData<string, bool, string?[]> Kittens => new()
    {
        // sickness, worms, then Eye_Left, Pupil_Left, Sick_Expression_Eye, Sick_Expression_Flush, Ringworm_1
        { "", false, ["Eye_Left", "Pupil_Left", null, null, null] },
        { "SK009", false, [null, null, "Sick_Expression_Eye", "Sick_Expression_Flush", null] },
        { "SK011", false, [null, null, "Sick_Expression_Eye", "Sick_Expression_Flush", "Ringworm"] },
        { "", true, [null, null, "Sick_Expression_Eye", "Sick_Expression_Flush", "Ringworm"] },
    };

    [Theory]
    [MemberData(nameof(Kittens))]
    public void AKittenShowsItsOwnEyesOrItsSicknessOnTheKittenFigure(string sick, bool worms, string?[] expected)
    {
        var cat = Card();
        // This draw fills the sick face and ringworm slots first, so the healthy row also proves
        // that they are emptied and the eyes come back.
        cat.ChangeSkin(CatRecord.Kitten(sick: "SK011"));
        cat.ChangeSkin(CatRecord.Kitten(sick: sick, worms: worms));

        Assert.Equal(FigureLibrary.Load(FigureLibrary.Kitten), cat.skeletonGraphic!.SkeletonData);
        string[] slots = ["Eye_Left", "Pupil_Left", "Sick_Expression_Eye", "Sick_Expression_Flush", "Ringworm_1"];
        Assert.Equal(expected, slots.Select(s => Shown(cat, s)));
        Assert.Equal(KittenPosition, cat.Transform.LocalPosition);
        // A kitten is half the start scale: 0.8 * 0.5 = 0.4.
        Assert.Equal(new Vector2(0.4f), cat.Transform.LocalScale);
    }

    [Fact]
    public void AKittenInTheHomeShowsItsWormsAndHandsItsHalfSizeToTheDirectionChecker()
    {
        var cat = World(FigureLibrary.Kitten);
        // With a start scale of 1.2 the half size is 0.6. The effect must follow the record both
        // ways, so a second draw without worms has to switch it off.
        cat.ChangeSkin(CatRecord.Kitten(worms: true));
        Assert.True(cat.wormEffect!.ActiveSelf);
        Assert.Equal(0.6f, cat.GetComponent<DirectionChecker>()!.originalScaleX);
        cat.ChangeSkin(CatRecord.Kitten());
        Assert.False(cat.wormEffect.ActiveSelf);
    }

    /// <summary>
    /// Being a kitten wins over the god skin: figure, coat and half size are those of a plain
    /// kitten.
    /// </summary>
    [Fact]
    public void AGodKittenIsDrawnAsAKittenWithoutAnExtraSkin()
    {
        var cat = Card();
        cat.ChangeSkin(CatRecord.Kitten(useSkin: "Cat_God"));
        Assert.Equal(FigureLibrary.Load(FigureLibrary.Kitten), cat.skeletonGraphic!.SkeletonData);
        Assert.Equal("Ordinary", Skeleton(cat).Skin!.Name);
        Assert.Equal(new Vector2(0.4f), cat.Transform.LocalScale);
        // The kitten figure has no Hat slot, so the slot itself is checked for null; Shown would
        // throw here.
        Assert.Null(Skeleton(cat).FindSlot("Hat"));
    }

    /// <summary>
    /// The departed record still names the bear suit, yet the coat comes from its variety. The bear
    /// drawn before it leaves plain eyes and a tenth more size, which must both go: the scale is
    /// 0.8 * 0.95 = 0.76.
    /// </summary>
    [Fact]
    public void ADepartedCatAfterALiveBearShowsItsNaturalCoatAndPartsAtNormalSize()
    {
        var cat = Card();
        cat.ChangeSkin(CatRecord.Adult(useSkin: "BlackBear", bodyScale: 1.05f));
        var departed = CatRecord.Adult("Benz", useSkin: "BlackBear", bodyScale: 0.95f);

        cat.ChangeSkin(CatRecord.Departed(departed));

        Assert.Equal("Normal_Cat/Benz", Skeleton(cat).Skin!.Name);
        AssertShown(cat, RecordParts);
        Assert.Equal(new Vector2(0.8f * 0.95f), cat.Transform.LocalScale);
        Assert.Equal(CardPosition, cat.Transform.LocalPosition);
    }

    /// <summary>
    /// The opening adult draw fixes the card's adult place, the departed kitten then moves the card
    /// away, and the departed adult must bring it back.
    /// </summary>
    [Fact]
    public void ADepartedKittenStandsInTheKittensPlaceWithoutParts()
    {
        var cat = Card();
        cat.ChangeSkin(CatRecord.Adult());
        cat.ChangeSkin(CatRecord.Departed(CatRecord.Kitten()));
        Assert.Equal(FigureLibrary.Load(FigureLibrary.Kitten), cat.skeletonGraphic!.SkeletonData);
        Assert.Equal(KittenPosition, cat.Transform.LocalPosition);
        Assert.Equal(new Vector2(0.4f), cat.Transform.LocalScale);

        // the card's adult place was taken at the first draw and is kept
        cat.ChangeSkin(CatRecord.Departed(CatRecord.Adult()));
        Assert.Equal(CardPosition, cat.Transform.LocalPosition);
    }

    /// <summary>
    /// Zero is a valid resting place. If it were read as "place not taken yet", the adult draw
    /// would take over the spot where the kitten had just been put.
    /// </summary>
    [Fact]
    public void ACardRestingAtZeroDrawsAnAdultAfterAKittenAtZero()
    {
        var cat = Card();
        cat.Transform.LocalPosition = Vector2.Zero;
        cat.ChangeSkin(CatRecord.Kitten());
        cat.ChangeSkin(CatRecord.Adult());
        Assert.Equal(Vector2.Zero, cat.Transform.LocalPosition);
    }

    /// <summary>
    /// Level 0 shows only the sick eye and flush, level 1 adds the thermometer, and levels 2 and -1
    /// add the ice bag as well. The ringworm marks follow the sickness id instead: SK011, SK021 and
    /// SK022 each have their own.
    /// </summary>
    public static TheoryData<string, int, string[]> Sicknesses => new()
    {
        { "SKA", -1, ["Sick_Expression_Eye", "Sick_Expression_Flush", "thermometer", "Ice Bag"] },
        { "SKB", 0, ["Sick_Expression_Eye", "Sick_Expression_Flush"] },
        { "SKC", 1, ["Sick_Expression_Eye", "Sick_Expression_Flush", "thermometer"] },
        { "SKD", 2, ["Sick_Expression_Eye", "Sick_Expression_Flush", "thermometer", "Ice Bag"] },
        { "SK011", 0, ["Sick_Expression_Eye", "Sick_Expression_Flush", "Ringworm_1"] },
        { "SK021", 0, ["Sick_Expression_Eye", "Sick_Expression_Flush", "Ringworm_2"] },
        { "SK022", 1, ["Sick_Expression_Eye", "Sick_Expression_Flush", "thermometer", "Ringworm_3"] },
    };

    [Theory]
    [MemberData(nameof(Sicknesses))]
    public void ASickAdultShowsTheMarksOfItsSicknesssLevelAndNoEyes(string sick, int level, string[] marks)
    {
        // The level has to be in the factory before the draw, because the expected marks depend on
        // it.
        _app.factory.sickFactory.SickLevels[sick] = level;
        var cat = Card();
        cat.ChangeSkin(CatRecord.Adult(sick: sick));

        Assert.Equal(marks, Marks.Where(m => Shown(cat, m) == m));
        AssertShown(cat, ("Eye_Left", null), ("Eye_Right", null), ("Pupil_Left", null), ("Pupil_Right", null), ("Mouth_And_Nose", "MouthAndNose_3"));
    }

    /// <summary>
    /// On an adult, worms alone bring neither thermometer nor ringworm, whereas a kitten with worms
    /// does show ringworm.
    /// </summary>
    [Fact]
    public void WormsAloneShowTheSickEyeAndFlush()
    {
        var cat = World();
        cat.ChangeSkin(CatRecord.Adult(worms: true));
        Assert.Equal(["Sick_Expression_Eye", "Sick_Expression_Flush"], Marks.Where(m => Shown(cat, m) == m));
        Assert.True(cat.wormEffect!.ActiveSelf);
    }

    /// <summary>
    /// The draws run on one card in sequence, so each step also checks that the one before is
    /// undone. Worms keep the raincoat although they change the face; a sickness takes it off but
    /// leaves the body part in place.
    /// </summary>
    [Fact]
    public void AMallSkinShowsOnAHealthyCatStaysWithWormsAndGoesWithASickness()
    {
        var cat = Card();
        cat.ChangeSkin(CatRecord.Adult(useSkin: "ICS00003"));
        AssertShown(cat, ("Hat", "raincoat_hood"), ("Raincoat", "raincoat"), ("Body", "Body_4"));

        cat.ChangeSkin(CatRecord.Adult(useSkin: "ICS00003", worms: true));
        AssertShown(cat, ("Hat", "raincoat_hood"), ("Raincoat", "raincoat"));

        cat.ChangeSkin(CatRecord.Adult(useSkin: "ICS00003", sick: "SK009"));
        AssertShown(cat, ("Hat", null), ("Raincoat", null), ("Body", "Body_4"));

        // another skin takes the first one's slots away, and taking it off leaves the cat's own parts
        cat.ChangeSkin(CatRecord.Adult(useSkin: "ICS00003"));
        // Changes only the worn skin, without a full draw, so it must itself empty the slots of
        // the skin worn before.
        cat.SetUsingSkin(CatRecord.Adult(useSkin: "ICS00002"));
        AssertShown(cat, ("Hat", null), ("Raincoat", null), ("Neck", "bow_tie_red"));
        cat.SetUsingSkinNull();
        AssertShown(cat, [("Neck", null), .. RecordParts]);
    }

    [Fact]
    public void TheObjectOfASpecialSkinStandsWithTheCatInTheHomeAndIsDestroyedLastChildFirst()
    {
        var cat = World();
        cat.ChangeSkin(CatRecord.Adult(useSkin: "BlackBear"));
        var holder = cat.specialSkeletonContent!.Node;
        Assert.Equal(["black_bear"], holder.Children.Select(c => c.Name));
        Assert.Equal(FigureLibrary.LoadObject("black_bear"), holder.Children[0].GetComponent<SkeletonAnimation>()!.SkeletonData);

        // Both witnesses write to one list, which makes the order across nodes visible. Second is
        // added after black_bear, so destroying from the last child gives Second, then black_bear.
        var gone = new List<string>();
        new Node("Second", holder).AddComponent<DestroyWitness>().Gone = gone;
        holder.Children[0].AddComponent<DestroyWitness>().Gone = gone;
        cat.ChangeSkin(CatRecord.Adult());
        // The list is read only after a step, which gives the requested destruction time to be
        // carried out.
        Host.Step();

        Assert.Equal(["Second", "black_bear"], gone);
        Assert.Empty(holder.Children);
    }

    [Fact]
    public void ACardShowsNoObjectForASpecialSkin()
    {
        var cat = Card();
        // The holder is supplied by hand, so that its staying empty means the card skipped the
        // object and not that there was nowhere to put it.
        cat.specialSkeletonContent = new Node("Holder", cat.Node).Transform;
        cat.ChangeSkin(CatRecord.Adult(useSkin: "BlackBear"));
        Assert.Empty(cat.specialSkeletonContent.Node.Children);
    }

    /// <summary>
    /// The lowest need picks the pair of faces and the draw picks one of the two: at 95, 0.7 gives
    /// docile and 0.3 gives love; at 40, they give cry and cold. A need of 70 gives no face.
    /// </summary>
    public static TheoryData<float, float, string?> Moods => new()
    {
        { 95, 0.7f, "Face_Docile" },
        { 95, 0.3f, "Face_Love" },
        { 40, 0.7f, "Face_Cry" },
        { 40, 0.3f, "Face_Cold" },
        { 70, 0.7f, null },
    };

    [Theory]
    [MemberData(nameof(Moods))]
    public void TheMoodFaceShowsForThreeSecondsThenTheCatsOwnFaceReturns(float lowestNeed, float draw, string? face)
    {
        // Fixes the random draw, so it must be set before SetStatusFace chooses the face.
        RandomSource.Source = Dice.Low().Chances(draw);
        var cat = Card();
        var record = CatRecord.Adult().WithNeeds(lowestNeed);
        cat.ChangeSkin(record);

        cat.SetStatusFace(record);

        string[] faces = ["Face_Cold", "Face_Angry", "Face_Cry", "Face_Love", "Face_Docile"];
        Assert.Equal(face == null ? [] : [face], faces.Where(f => Shown(cat, f) != null));
        if (face == null)
        {
            AssertShown(cat, RecordParts);
            // Without a face no end may be scheduled either, or it would fire later on a face set
            // in the meantime.
            Assert.False(cat.IsInvoking(CatSkin.DelayedFaceEnd));
            return;
        }
        AssertShown(cat, ("Eye_Left", null), ("Pupil_Left", null), ("Mouth_And_Nose", null), ("MouthMeat", null), ("Body", "Body_4"));
        // The two steps bracket the three seconds: at 2.9 the face still shows, and at 3.1 it is
        // gone and the cat's own parts are back.
        Host.Advance(2.9);
        Assert.Equal(face, Shown(cat, face));
        Host.Advance(0.2);
        Assert.DoesNotContain(faces, f => Shown(cat, f) != null);
        AssertShown(cat, RecordParts);
    }

    /// <summary>
    /// At two seconds the first face has one second left. The second call shows nothing new but
    /// cancels that end, so after seven seconds the docile face is still there, and only OpenFace
    /// takes it away.
    /// </summary>
    [Fact]
    public void ALaterMoodWithoutAFaceCancelsTheEndOfTheEarlierFace()
    {
        RandomSource.Source = Dice.Low().Chances(0.7f);
        var cat = Card();
        var happy = CatRecord.Adult().WithNeeds(95);
        cat.ChangeSkin(happy);
        cat.SetStatusFace(happy);
        Host.Advance(2);

        cat.SetStatusFace(CatRecord.Adult().WithNeeds(70));
        Host.Advance(5);

        Assert.Equal("Face_Docile", Shown(cat, "Face_Docile"));
        cat.OpenFace();
        Assert.Null(Shown(cat, "Face_Docile"));
        AssertShown(cat, RecordParts);
    }

    [Fact]
    public void ASickCatOrAKittenGetsNoMoodFace()
    {
        var sick = CatRecord.Adult(sick: "SK009");
        var card = Card();
        card.ChangeSkin(sick);
        // Needs of 95 would give a healthy adult a face, so the missing timer here is due to the
        // sickness alone.
        card.SetStatusFace(sick.WithNeeds(95));
        Assert.False(card.IsInvoking(CatSkin.DelayedFaceEnd));

        var kitten = Card();
        kitten.ChangeSkin(CatRecord.Kitten());
        kitten.SetStatusFace(CatRecord.Kitten().WithNeeds(95));
        // A kitten ignores a directly set face too; its eye stays in the slot.
        kitten.SetAngry();
        Assert.False(kitten.IsInvoking(CatSkin.DelayedFaceEnd));
        Assert.Equal("Eye_Left", Shown(kitten, "Eye_Left"));
    }

    [Fact]
    public void EachFaceTakesTheEyesAndMouthAwayAndOpenFaceGivesThemBack()
    {
        var cat = Card();
        cat.ChangeSkin(CatRecord.Adult());
        // One card goes through the faces in turn. Each is opened again before the next, so a slot
        // left over from one face would show up in the comparison with the full record.
        foreach (var (set, face) in new (Action, string)[] { (cat.SetAngry, "Face_Angry"), (cat.SetCold, "Face_Cold"), (cat.SetCry, "Face_Cry"), (cat.SetLove, "Face_Love"), (cat.SetDocile, "Face_Docile") })
        {
            set();
            AssertShown(cat, (face, face), ("Eye_Left", null), ("Eye_Right", null), ("Pupil_Left", null), ("Pupil_Right", null), ("Mouth_And_Nose", null), ("MouthMeat", null));
            cat.OpenFace();
            AssertShown(cat, [(face, null), .. RecordParts]);
        }
        // This one changes none of the record's parts, so no OpenFace is needed after it.
        cat.SetSinisterSmile();
        AssertShown(cat, RecordParts);

        cat.CloseFace();
        AssertShown(cat, ("Eye_Left", null), ("Mouth_And_Nose", null), ("Beard", "Beard_1"));
        cat.OpenFace();
        AssertShown(cat, RecordParts);
    }

    /// <summary>
    /// OpenFace restores the look of the last draw, not the record's plain parts: the bear gets its
    /// plain eyes back, and a sick cat keeps its eyes closed.
    /// </summary>
    [Fact]
    public void TheBearsFaceOpensWithPlainEyesAndASickCatsFaceStaysClosed()
    {
        var cat = Card();
        cat.ChangeSkin(CatRecord.Adult(useSkin: "BlackBear"));
        cat.SetLove();
        cat.OpenFace();
        AssertShown(cat, ("Face_Love", null), ("Eye_Left", "Eye_Left_1_Color_1"), ("Mouth_And_Nose", "MouthAndNose_1"), ("MouthMeat", "MouthMeat_1"));

        cat.ChangeSkin(CatRecord.Adult(sick: "SK009"));
        cat.OpenFace();
        AssertShown(cat, ("Eye_Left", null), ("Sick_Expression_Eye", "Sick_Expression_Eye"));
        // the hospital's cured look
        cat.CloseSickEye();
        // The last draw was of a sick cat, and no new draw takes place. OpenEye gets a healthy
        // record and shows the eyes from that one.
        cat.OpenEye(CatRecord.Adult());
        AssertShown(cat, ("Sick_Expression_Eye", null), ("Eye_Left", "Eye_Left_3_Color_5"), ("Pupil_Left", "Pupil_Left"));
    }

    [Fact]
    public void TheCardsSkeletonIsBuiltAgainOnlyWhenItsFigureReallyChanges()
    {
        var cat = Card();
        cat.ChangeSkin(CatRecord.Adult());
        var adult = Skeleton(cat);
        // A clip is started so that its survival can be checked: a rebuilt skeleton would lose it,
        // while changing the coat or drawing a departed adult must not interrupt it.
        cat.skeletonGraphic!.AnimationState!.SetAnimation(0, "AI_Main/Sit_01", true);
        cat.ChangeSkin(CatRecord.Adult("Benz"));
        cat.ChangeSkin(CatRecord.Departed(CatRecord.Adult("White")));
        Assert.Same(adult, Skeleton(cat));
        Assert.Equal("AI_Main/Sit_01", cat.skeletonGraphic.AnimationState!.GetCurrent(0)!.Animation.Name);

        cat.ChangeSkin(CatRecord.Kitten());
        var kitten = Skeleton(cat);
        Assert.NotSame(adult, kitten);
        Assert.Equal("Ordinary", kitten.Skin!.Name);
        cat.ChangeSkin(CatRecord.Kitten(sick: "SK009"));
        Assert.Same(kitten, Skeleton(cat));

        // a fresh adult starts in the first coat before the draw dresses it
        cat.SetSkeletonDataAsset(false);
        Assert.Equal("Normal_Cat/Benz", Skeleton(cat).Skin!.Name);
        // The second call finds the god figure already in place and must keep the same skeleton.
        cat.ChangeCatGod();
        var god = Skeleton(cat);
        cat.ChangeCatGod();
        Assert.Same(god, Skeleton(cat));
    }

    [Fact]
    public void TheBreedBookSetsOnlyTheCoatAndCanHoldTheClipStill()
    {
        var cat = Card();
        cat.ChangeSkin(CatRecord.Adult());
        // Called before this test has set a clip, it must leave the time scale at 1, or the clip
        // set next would not run.
        cat.StopAnimation();
        Assert.Equal(1, cat.skeletonGraphic!.AnimationState!.TimeScale);

        cat.skeletonGraphic.AnimationState.SetAnimation(0, "AI_Main/IDLE_Ordinary01", true);
        // Lets the clip run on, so that the zero track time checked below proves a rewind. Half a
        // second passes after StopAnimation as well, which shows that the clip is also held.
        Host.Advance(0.5);
        // This overload takes a variety name instead of a record, so it has no parts to draw and
        // must leave those of the earlier draw.
        cat.ChangeSkin("Siamese_3");
        cat.StopAnimation();
        Host.Advance(0.5);

        Assert.Equal("Normal_Cat/3-Siamese", Skeleton(cat).Skin!.Name);
        AssertShown(cat, RecordParts);
        Assert.Equal(0, cat.skeletonGraphic.AnimationState.GetCurrent(0)!.TrackTime);
        cat.PlayAnimation();
        Host.Advance(0.5);
        // The bound lies a little below the half second that passed, which leaves room for how the
        // host divides time into frames.
        Assert.True(cat.skeletonGraphic.AnimationState.GetCurrent(0)!.TrackTime > 0.4f);
    }

    /// <summary>
    /// Underscores become dashes, but a numbered Siamese also puts its number first: Siamese_3
    /// becomes 3-Siamese. GT_Siamese and CT_Siamese keep their order.
    /// </summary>
    public static TheoryData<string, string> CoatNames => new()
    {
        { "DB_Tabby_O", "Normal_Cat/DB-Tabby-O" },
        { "Siamese_3", "Normal_Cat/3-Siamese" },
        { "GT_Siamese", "Normal_Cat/GT-Siamese" },
        { "CT_Siamese", "Normal_Cat/CT-Siamese" },
        { "P_K_Calico", "Normal_Cat/P-K-Calico" },
        { "White", "Normal_Cat/White" },
    };

    [Theory]
    [MemberData(nameof(CoatNames))]
    public void ACoatIsNamedAfterItsVariety(string variety, string coat) => Assert.Equal(coat, CatSkin.CoatName(variety));

    [Fact]
    public void ShowingAndHidingTheCatIsShowingItsObject()
    {
        var cat = Card();
        cat.SetActive(false);
        Assert.False(cat.Node.ActiveSelf);
        cat.SetActive(true);
        Assert.True(cat.Node.ActiveSelf);
    }

    /// <summary>
    /// Adds its node's name to the list on destruction. Tests replace Gone with a shared list right
    /// after adding the component; left alone, each witness would write to its own.
    /// </summary>
    private sealed class DestroyWitness : Component
    {
        public List<string> Gone { get; set; } = [];

        protected override void OnDestroy() => Gone.Add(Node.Name);
    }
}
