/*
 * Looks into the hospital's views while HospitalVisit plays a visit, at the moments between its
 * steps. The tests read animation tracks, text, stamps, alpha and positions, where the visit tests
 * look at records and coins. Most of them choose a service and a cat, let a step play or skip it,
 * and then inspect the view that follows: check, invoice, treatment, result. The arm test goes
 * further and poses skeletons of its own to measure geometry frame by frame. Timing matters
 * throughout, because a view may need a frame or a few seconds after a call before its state can
 * be read.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Care;

/// <summary>
/// What the hospital's views show and play: the treatment's clips and the result pages for each visit, the
/// invoice's lines and its timeline, the cards offered, and taps that skip a step as if it had played out.
/// </summary>
public sealed class HospitalViewTests
{
    private const int CheckUp = Controller_Hospital.CheckUp, Vaccine = Controller_Hospital.Vaccine;

    private static bool Shows(ViewBehaviour view) => HospitalVisit.Shows(view);

    [Fact]
    public void TheVetsNamePlateAndHerBubbleLieInsideTheScreen()
    {
        using var h = new HospitalVisit(HospitalVisit.Cat("mochi"));
        h.Home.Advance(1);
        // World bounds are read right afterwards, so the layout has to be brought up to date
        // first.
        UI.ForceLayout();
        var screen = UI.Rect(h.View.Node).WorldBounds;
        foreach (var part in new[] { "NPC_Hospital/NamePlate", "NPC_Hospital/TalkBg" })
        {
            var at = UI.Rect(h.View.Node.Find(part)!).WorldBounds;
            // A part lies fully inside when its intersection with the screen is the part itself.
            // The width check keeps a collapsed rectangle from passing that test.
            Assert.True(at.Width > 0 && screen.Intersect(at) == at, $"{part} at {at} is not inside the screen {screen}");
        }
    }

    /// <summary>
    /// Pairs each tool clip with a grown cat and with a kitten, since the arm is scaled to the cat
    /// and its end moves with it.
    /// </summary>
    public static TheoryData<string, bool> ToolClipsAndCats()
    {
        var data = new TheoryData<string, bool>();
        foreach (var clip in (string[])[HospitalTool.Checking, HospitalTool.Deworming, .. HospitalTool.Treatments])
        {
            data.Add(clip, false);
            data.Add(clip, true);
        }
        return data;
    }

    // a slot's outline on the canvas, at the skeleton's pose, as the graphic draws it
    private static List<Vector2> Outline(Slot slot, SkeletonGraphic graphic) =>
        [.. slot.Attachment!.Positions.ToArray().Select(p => Vector2.Transform(slot.Bone.LocalToWorld(p),
            Matrix.CreateScale(graphic.Scale, graphic.Scale, 1) * graphic.Transform.WorldMatrix))];

    /// <summary>
    /// The smallest upright rectangle around the points. It needs at least one point, because Min
    /// and Max throw on an empty sequence.
    /// </summary>
    private static Rect Box(IEnumerable<Vector2> points) => Rect.FromMinMax(
        new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));

    /// <summary>
    /// The vet stands at the table with her arm reaching over the cat: in every frame of its clips, for a grown cat
    /// and for a kitten (the arm at the kitten's size, the vet where its end then lies), the arm's far end lies inside
    /// her body or her head, which are drawn over it, so the arm never ends in the air. Her own arm on that side is not
    /// drawn, and the room's keeper stands aside meanwhile.
    /// </summary>
    [Theory]
    [MemberData(nameof(ToolClipsAndCats))]
    public void TheVetsArmRunsFromBehindHerBodyAtTheTableThroughItsClip(string clip, bool kitten)
    {
        var cat = HospitalVisit.Cat("mochi");
        if (kitten)
        {
            // Being born at the moment the home's clock starts makes the cat a kitten. The date
            // has to be set before the visit builds its home.
            cat.CatData!.BornTime = Timestamp.FromDateTime(CatHome.Start.ToUniversalTime());
        }
        using var h = new HospitalVisit(cat);
        h.Service(CheckUp);
        h.Choose("mochi");
        h.Home.Advance(0.2);
        UI.ForceLayout();
        var check = h.View.DoctorCheck;
        var (tool, vet) = (check.functionGraphic, check.vetGraphic!);
        Assert.True(tool.Node.ActiveInHierarchy && vet.Node.ActiveInHierarchy);
        Assert.False(h.View.npc.Node.ActiveSelf);
        // her head reaches where the wallet stands
        Assert.False(h.View.wallet.ActiveSelf);
        // Her own arm has no attachment, so it cannot be drawn next to the arm that belongs to the
        // tool's skeleton.
        Assert.Null(vet.Skeleton!.FindSlot("Arm_Right_Upper")!.Attachment);
        // A later sibling is drawn on top, and this order is what hides the arm's end behind her.
        Assert.True(vet.Node.SiblingIndex > tool.Node.SiblingIndex, "the vet is not drawn over her arm");

        // Fresh skeletons are built from the shared data, so posing them here leaves the ones
        // playing on screen alone. Their points are still placed with the real graphics' scale and
        // transform.
        var body = new Skeleton(vet.SkeletonData!);
        body.SetToSetupPose();
        body.UpdateWorldTransform();
        var covers = new[] { Box(Outline(body.FindSlot("Body")!, vet)), Box(Outline(body.FindSlot("Head")!, vet)) };
        var arm = new Skeleton(tool.SkeletonData!);
        var animation = tool.SkeletonData!.FindAnimation(clip)!;
        var sleeve = arm.FindSlot("Sleeve")!;
        // Samples the clip every 0.05 seconds, so a clip of one second is checked at about 21
        // moments.
        for (var time = 0f; time <= animation.Duration; time += 0.05f)
        {
            // Applying a clip sets only what the clip animates, so each sample starts from the
            // setup pose to keep values of the sample before from lingering.
            arm.SetToSetupPose();
            animation.Apply(arm, time);
            arm.UpdateWorldTransform();
            var outline = Outline(sleeve, tool);
            // the upper arm's end: the outline's points farthest toward the vet
            var reach = outline.Max(p => p.X);
            // Takes the points within 12 units of the farthest one: with a reach of 500, those
            // beyond 488. Each must lie in the box of the body or of the head; one of the two is
            // enough.
            foreach (var end in outline.Where(p => p.X > reach - 12))
            {
                Assert.True(covers.Any(c => c.Contains(end)), $"at {time:0.00} s the arm ends at {end}, outside the vet's body {covers[0]} and head {covers[1]}");
            }
        }
        // Once the check is over, the keeper and the wallet have to come back.
        h.WatchCheck();
        Assert.True(h.View.npc.Node.ActiveSelf);
        Assert.True(h.View.wallet.ActiveSelf);
    }

    [Fact]
    public void ASickAndWormyCatsCheckUpTreatsThenDewormsAndShowsTheSicknessPageBeforeTheDewormingPage()
    {
        using var h = new HospitalVisit(HospitalVisit.Cat("mochi", sick: "SK009", visits: 1, worms: true));
        var treatment = h.View.DoctorFunction;
        h.Service(CheckUp);
        h.Choose("mochi");
        // The clip lists are filled as soon as the cat is chosen, before the invoice or payment,
        // and the two run in step: entry n of the cat's list plays with entry n of the tool's.
        Assert.Equal([CatClipNames.HospitalTreatments[CheckUp], CatClipNames.HospitalDeworming], treatment._catAnimStrings);
        Assert.Equal([HospitalTool.Treatments[CheckUp], HospitalTool.Deworming], treatment._functionAnimStrings);
        h.WatchCheck();
        h.WatchInvoice();
        h.Pay();
        Assert.True(Shows(treatment));
        var cat = treatment.catSkin.skeletonGraphic!.AnimationState!.GetCurrent(0)!;
        var tool = treatment.functionGraphic.AnimationState!.GetCurrent(0)!;
        Assert.Equal(CatClipNames.HospitalTreatments[CheckUp], cat.Animation.Name);
        // Clips of different length are matched through the time scale: a cat clip of 3 seconds at
        // scale 1.5 lasts 2 seconds, like a tool clip of 2 seconds.
        Assert.Equal(HospitalTool.Treatments[CheckUp], tool.Animation.Name);
        // the cat's clip lasts as long as the tool's
        Assert.Equal(tool.Duration, cat.Duration / cat.TimeScale, 3);
        Assert.Equal(CatClipNames.HospitalDeworming, cat.Next!.Animation.Name);
        Assert.Equal(HospitalTool.Deworming, tool.Next!.Animation.Name);
        // After the last clip an empty animation is queued, which ends the chain instead of
        // repeating the deworming.
        Assert.True(tool.Next.Next!.IsEmpty);

        h.Home.Advance(6);
        Assert.False(Shows(treatment));
        // The played clips are cleared, so they cannot run again in the next visit.
        Assert.Empty(treatment._catAnimStrings);
        Assert.Equal([h.PageName("SK009"), h.PageName("Deworm")], h.ReadResults());
        Assert.True(Shows(h.View.ChooseFunction));
        Assert.False(h.View.bgMask.ActiveSelf);
    }

    [Fact]
    public void AWormyCatsVaccineBillsTheVaccineAndTheWormsButTreatsAndReportsTheVaccineOnly()
    {
        using var h = new HospitalVisit(Unvaccinated(HospitalVisit.Cat("tofu", worms: true)));
        var invoice = h.View.Invoice;
        h.Service(Vaccine);
        h.Choose("tofu");
        // Only one clip is planned although two items are billed, because the worms add to the
        // price but not to the treatment.
        Assert.Equal([CatClipNames.HospitalTreatments[Vaccine]], h.View.DoctorFunction._catAnimStrings);
        h.WatchCheck();
        Assert.True(Shows(invoice));
        // The subject lines are indexed by service, so only the vaccine's line is lit; the worms
        // have a separate line of their own.
        Assert.Equal([false, true, false, false, false], invoice.subjects.Select(s => s.ActiveSelf));
        Assert.True(invoice.wormSubject.ActiveSelf);
        Assert.Equal("350", invoice.totalText.Value);
        Assert.Equal("tofu", invoice.catNameText.Value);
        // The invariant culture keeps the expected date the same whatever the machine's regional
        // settings are.
        Assert.Equal(h.Home.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), invoice.dateText.Value);
        h.WatchInvoice();
        h.Pay();
        h.Home.Advance(3);
        Assert.Equal([h.PageName("Vaccine")], h.ReadResults());
    }

    [Fact]
    public void MoreCatsThanCardsOfferOnlyTheFirstCats()
    {
        // Two cats more than there are cards, so the last two must be left out while every card is
        // in use.
        var cats = Enumerable.Range(0, HospitalChooseCatScreen.CardCount + 2).Select(i => HospitalVisit.Cat("cat" + i)).ToArray();
        using var h = new HospitalVisit(cats);
        h.Service(Vaccine);
        var cards = h.View.ChooseCat.cards;
        Assert.All(cards, card => Assert.True(card.Node.ActiveSelf));
        Assert.Equal(h.Home.Cats.Take(cards.Length).Select(c => c.cloudCatData.CatData!.CatName), cards.Select(c => c.catNameText.Value));
        Assert.All(cards, card => Assert.Equal(Vector2.One, card.Transform.LocalScale));
    }

    [Fact]
    public void AnIncurableCatsCheckUpShowsOnePageWithTheGraveStampAndNoCure()
    {
        using var h = new HospitalVisit(HospitalVisit.Cat("ash", sick: "SK001", visits: 3));
        h.Service(CheckUp);
        h.Choose("ash");
        h.WatchCheck();
        // With nothing to be cured there is nothing to pay, so the result page follows the check
        // directly.
        Assert.False(Shows(h.View.Invoice));
        var result = h.View.DoctorResult;
        Assert.True(Shows(result));
        Assert.True(result.deadStamp.Node.ActiveSelf);
        Assert.True(result.noSolutionObject.ActiveSelf);
        Assert.False(result.vetStamp.Node.ActiveSelf);
        Assert.False(result.solutionObject.ActiveSelf);
        // the critical mark of its severity
        Assert.Equal([false, false, true, false], result.sickLevels.Select(l => l.ActiveSelf));
        Assert.Equal([false, false, true], result.healthTextObjects.Select(o => o.ActiveSelf));
        Assert.Equal("ID:ash", result.idText.Value);
        Assert.Equal("45.00cm", result.sizeText.Value);
        Assert.Equal([h.PageName("SK001")], h.ReadResults());
    }

    [Fact]
    public void SkippingTheInvoiceAtOnceShowsItsButtonsAndLetsTheBackKeyCancel()
    {
        using var h = new HospitalVisit(Unvaccinated(HospitalVisit.Cat("tofu")));
        var invoice = h.View.Invoice;
        h.Service(Vaccine);
        h.Choose("tofu");
        h.WatchCheck();
        Assert.False(h.App.IsCanBack);
        Assert.All(invoice.invoiceButtons, b => Assert.False(b.ActiveSelf));
        h.Controller.SkipInvoice();
        Assert.True(h.App.IsCanBack);
        // No time has passed since the skip, so the paper must have been set to its end position
        // at once rather than animated there.
        Assert.Equal(invoice.invoice_EndY, invoice.invoiceRect.AnchoredPosition.Y);
        Assert.All(invoice.invoiceButtons, b => Assert.True(b.ActiveSelf));
        Assert.True(invoice.scrollRect.Enabled);
        Assert.All(invoice.subjectsTexts, t => Assert.Equal(1, t.Alpha));
        // The buttons are active immediately but still grow, and reach full scale within half a
        // second.
        h.Home.Advance(0.5);
        Assert.All(invoice.invoiceButtons, b => Assert.Equal(Vector2.One, b.Transform.LocalScale));
    }

    [Fact]
    public void TheInvoiceRisesOnRealTimeWhileTheGameIsPaused()
    {
        using var h = new HospitalVisit(Unvaccinated(HospitalVisit.Cat("tofu")));
        var invoice = h.View.Invoice;
        h.Service(Vaccine);
        h.Choose("tofu");
        h.Home.Advance(0.1);
        h.Controller.SkipDoctorCheck();
        // A single frame brings up the invoice, so the pause below begins almost at the start of
        // its timeline.
        h.Home.Host.Step();
        Assert.True(Shows(invoice));
        // With the time scale at zero, anything driven by game time stands still, so the movement
        // seen below can only come from real time.
        Time.TimeScale = 0;
        h.Home.Advance(1.4);
        // The timeline is sampled at three points: after 1.4 seconds the paper still waits, after
        // 3.4 it is on its way with the player's name visible but not the total, and after 5.7 it
        // has arrived.
        Assert.Equal(invoice.invoice_StartY, invoice.invoiceRect.AnchoredPosition.Y);
        Assert.Equal(0, invoice.playerNameText.Alpha);
        h.Home.Advance(2);
        Assert.InRange(invoice.invoiceRect.AnchoredPosition.Y, invoice.invoice_StartY + 1, invoice.invoice_EndY - 1);
        Assert.Equal(1, invoice.playerNameText.Alpha);
        Assert.Equal(0, invoice.totalText.Alpha);
        h.Home.Advance(2.3);
        Assert.Equal(invoice.invoice_EndY, invoice.invoiceRect.AnchoredPosition.Y);
        Assert.Equal(1, invoice.myMoneyText.Alpha);
        Assert.All(invoice.invoiceButtons, b => Assert.True(b.ActiveSelf));
        // The time scale is static and outlives this test, so it has to be set back for whatever
        // runs next.
        Time.TimeScale = 1;
    }

    [Fact]
    public void TapsSkipTheCheckAndEachTreatmentSegmentAsIfTheyHadPlayedOut()
    {
        using var h = new HospitalVisit(HospitalVisit.Cat("mochi", sick: "SK009", visits: 1, worms: true));
        h.Service(CheckUp);
        h.Choose("mochi");
        h.Home.Advance(0.2);
        h.Controller.SkipDoctorCheck();
        // A skip takes effect when the next frames run, hence the short advance after each one.
        h.Home.Advance(0.05);
        Assert.False(Shows(h.View.DoctorCheck));
        Assert.True(Shows(h.View.Invoice));

        h.Controller.SkipInvoice();
        h.Pay();
        var treatment = h.View.DoctorFunction;
        Assert.True(Shows(treatment));
        // The first skip ends only the sickness treatment and moves cat and tool on to the
        // deworming together. The second ends that last segment and opens the result pages.
        h.Controller.SkipDoctorFunction();
        h.Home.Advance(0.05);
        var tool = treatment.functionGraphic.AnimationState!.GetCurrent(0)!;
        Assert.Equal(HospitalTool.Deworming, tool.Animation.Name);
        Assert.Equal(CatClipNames.HospitalDeworming, treatment.catSkin.skeletonGraphic!.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.True(Shows(treatment));
        h.Controller.SkipDoctorFunction();
        h.Home.Advance(0.05);
        Assert.False(Shows(treatment));
        Assert.True(Shows(h.View.DoctorResult));
        Assert.Equal(h.PageName("SK009"), h.View.DoctorResult.sickNameText.Value);
    }

    /// <summary>
    /// Makes the vaccine available for a cat, since a cat that already has it gets a masked card.
    /// It changes and returns the same record, so it can wrap the call that creates it.
    /// </summary>
    private static CloudCatData Unvaccinated(CloudCatData cat)
    {
        cat.CatHealthData!.IsVaccine = false;
        return cat;
    }
}
