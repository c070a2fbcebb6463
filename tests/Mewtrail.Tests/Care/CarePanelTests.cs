/*
 * Presses the buttons of the care screen's info panel through Controller_Cultive and reads the
 * outcome from the model, the view, the item counts and the shared confirm dialog. A test starts
 * on a fresh home of cats a, b and c, opened on b, with two of every skin held. Screen time is run
 * by hand with Step and Advance, so the waits are part of what is checked: too short and a panel
 * is still opening, too long and a delayed hint is already up. Skin changes go through Choose,
 * which opens the panel, presses a card, checks the question and answers it.
 */
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Tests.Care;

/// <summary>
/// The care screen's info panel as its buttons use it: opening on the skin tab and its guards, the tabs, putting a
/// skin on and taking it off (counts, saves, the god skin's new actor and where the arrows then step from, the
/// panel's look), the late hints, copying the id, renaming, and the photo mode.
/// </summary>
public sealed class CarePanelTests : IDisposable
{
    private readonly CareHome _care;

    public CarePanelTests()
    {
        // Index 1 puts b between two neighbours, so a cat that is rebuilt and moved to the end
        // shows up as a change from 1 to 2.
        _care = new CareHome(CatHome.Cat("a"), CatHome.Cat("b"), CatHome.Cat("c")).Open(1);
        foreach (var skin in _care.App.factory.itemFactory.GetSkinItems())
        {
            // Two of each lets a count tell both directions apart: putting a skin on leaves 1,
            // taking it off gives 3.
            skin.Count = 2;
        }
    }

    public void Dispose() => _care.Dispose();

    private MyApplication App => _care.App;
    private Controller_Cultive Controller => _care.Controller;
    private View_CultiveInfo Info => _care.View.cultiveInfo;
    private ConfirmSystem Confirm => App.system.confirm;

    /// <summary>
    /// Reads as empty while the dialog is hidden, so text left over from an earlier question does
    /// not pass for a hint.
    /// </summary>
    private string Hint => Confirm.view.IsHidden ? "" : Confirm.contentText.Value;

    private string Text(string key) => App.factory.stringFactory.GetConfirmContent(key);

    /// <summary>
    /// The place in the model's list is also the place among the panel's cards. SkinItems must be
    /// set by then, and an id that is not in the list gives -1.
    /// </summary>
    private int SkinIndex(string id) => _care.Model.SkinItems!.FindIndex(i => i.id == id);

    private Item Skin(string id) => _care.Item(id);

    private void Wear(string id)
    {
        // Writes the skin straight into the record without taking one from its count, so a skin
        // put on this way still counts 2. Selecting the same cat again makes the panels redraw
        // from the changed record.
        _care.Cat.cloudCatData.CatSkinData!.UseSkinId = id;
        _care.Model.SelectedCat = _care.Cat;
    }

    /// <summary>Presses the card of <paramref name="id"/> (the take-off card for null) and says yes.</summary>
    private void Choose(string? id, bool yes = true)
    {
        // The panel has to be open before a card is looked up, and 0.3 s gives it time to finish
        // opening.
        Controller.OpenCultiveChooseSkin();
        _care.Advance(0.3);
        var index = id == null ? -1 : SkinIndex(id);
        (index < 0 ? FixedCard() : ((CatPanelSkins)Info.chooseSkin).Cards[index]).Select();
        // The question is checked before it is answered. It comes up even for a choice that is
        // refused afterwards, such as the skin already worn.
        Assert.Equal(Text(index < 0 ? "Hints_RemoveSkin" : "Hints_ConfirmSkin"), Hint);
        if (yes)
        {
            Confirm.Ok();
        }
        else
        {
            Confirm.Cancel();
        }
        // A single frame is enough for the change itself, and short enough that the hint due 0.1 s
        // after a yes is not up yet.
        _care.Step();
    }

    /// <summary>
    /// The take-off card is not part of Cards; it is the first child of the list's content, ahead
    /// of the skins.
    /// </summary>
    private CatSkinCard FixedCard() => ((CatPanelSkins)Info.chooseSkin).content.Node.Children[0].GetComponent<CatSkinCard>()!;

    // ----- opening and tabs -----

    [Fact]
    public void TheSkinButtonOpensThePanelOnItsSkinTabWithEverySkinAndTheCloseAndBackKeyShutIt()
    {
        Controller.OpenCultiveChooseSkin();
        _care.Advance(0.3);
        Assert.True(Info.IsVisible);
        // Tab 1 is the skins and tab 0 the status; the masks use the same indices.
        Assert.Equal(1, _care.Model.SelectedTab);
        Assert.True(Info.chooseSkin.IsVisible);
        Assert.True(Info.status.IsHidden);
        Assert.True(Info.tabMasks[1].ActiveSelf);
        Assert.False(Info.tabMasks[0].ActiveSelf);
        var skins = (CatPanelSkins)Info.chooseSkin;
        Assert.Equal(_care.Model.SkinItems!.Select(i => i.Name), skins.Cards.Select(c => c.nameText.Value));
        Assert.Equal(App.factory.itemFactory.items.Count(i => i.itemType == ItemType.CatSkin), skins.Cards.Count);
        // the highest rank first, and each card after the fixed one at its list place
        Assert.Equal("Cat_God", _care.Model.SkinItems![0].id);
        _care.Step();
        Assert.All(skins.Cards, c => Assert.Equal(skins.Cards.ToList().IndexOf(c), c.Index));

        Controller.SelectTab(0);
        // The status tab may still be on its way in right after the press, so either state is
        // accepted.
        Assert.True(Info.status.IsVisible || Info.status.IsShowing);
        Assert.True(Info.chooseSkin.IsHidden);
        Assert.True(Info.tabMasks[0].ActiveSelf);

        // The first press closes the panel and leaves the screen up; the second closes the screen,
        // which needs time to leave.
        _care.Home.Host.PressKey(Keys.Escape);
        Assert.True(Info.IsHidden);
        Assert.True(_care.View.IsVisible);
        _care.Home.Host.PressKey(Keys.Escape);
        _care.Advance(1.5);
        Assert.True(_care.View.IsHidden);
    }

    [Theory]
    [InlineData("sick")]
    [InlineData("wormy")]
    [InlineData("busy")]
    [InlineData("dragging")]
    public void ASickWormyOrBusyCatOrADragKeepsTheSkinTabShut(string why)
    {
        // Each case breaks a single condition: two lie in the cat's health record, two in the
        // model's drag flags.
        var record = _care.Cat.cloudCatData;
        switch (why)
        {
            case "sick":
                record.CatHealthData!.SickId = "SK008";
                break;
            case "wormy":
                record.CatHealthData!.IsBug = true;
                break;
            case "busy":
                _care.Model.IsCanDrag = false;
                break;
            default:
                _care.Model.IsDragging = true;
                break;
        }
        Controller.OpenCultiveChooseSkin();
        _care.Advance(0.3);
        Assert.True(Info.IsHidden, why);
        // A hidden panel is not proof enough: had the refused opening left its close action
        // behind, the next back key would be spent on a panel that is not there.
        Assert.DoesNotContain(App.BackActions, a => a.Method.Name == nameof(Controller_Cultive.CloseCultiveInfo));
    }

    [Fact]
    public void TheInfoButtonOpensTheStatusTabOfAKittenWhoseSkinTabCannotBePressed()
    {
        // Needs a home of its own, because the shared one holds no kitten. The panel still opens
        // for it; what is barred is the way to the skin tab.
        using var care = new CareHome(CatHome.Cat("k", days: 1)).Open();
        care.Controller.OpenCultiveStatus();
        care.Advance(0.3);
        var info = care.View.cultiveInfo;
        Assert.True(info.IsVisible);
        Assert.Equal(0, care.Model.SelectedTab);
        Assert.True(info.status.IsVisible);
        Assert.False(info.chooseSkinButton.interactable);
        Assert.True(info.chooseSkinButton.mask!.ActiveSelf);
    }

    // ----- putting on and taking off -----

    public static TheoryData<string, string?, bool, bool> Changes => new()
    {
        // worn, chosen (null: the take-off card), a new actor, the panel's cat looks up
        { "ICS00001", "ICS00002", false, true },
        { "", "ICS00005", false, true },
        { "ICS00003", null, false, false },
        { "", "Cat_God", true, false },
        { "Cat_God", null, true, false },
        { "Cat_God", "BlackBear", true, true },
        { "BlackBear", "Cat_God", true, false },
    };

    /// <summary>
    /// A new actor is due when exactly one of the worn and the chosen skin is the god skin; the
    /// panel's cat looks up when a skin other than the god skin goes on. For ICS00001 to ICS00002
    /// the counts go from 2 and 2 to 3 and 1, and the actor stays.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void ASkinChangeMovesTheCountsSavesAndGivesANewActorOnlyWhenTheGodSkinComesOrGoes(string worn, string? chosen, bool newActor, bool looks)
    {
        if (worn.Length > 0)
        {
            Wear(worn);
        }
        // Kept before the change, since the selected cat may be another object afterwards and the
        // two are compared by reference.
        var before = _care.Cat;
        var cats = App.system.cat.myCats;
        Choose(chosen);

        var now = _care.Model.SelectedCat!;
        Assert.Equal(chosen ?? "", now.cloudCatData.CatSkinData!.UseSkinId);
        if (worn.Length > 0)
        {
            // Started at 2, and Wear took none, so the one handed back makes 3.
            Assert.Equal(3, Skin(worn).Count);
        }
        if (chosen != null)
        {
            Assert.Equal(1, Skin(chosen).Count);
        }
        Assert.Equal(newActor, !ReferenceEquals(before, now));
        Assert.Contains(now, cats);
        Assert.Equal(3, cats.Count);
        if (newActor)
        {
            // The replaced actor must leave the list as well as the scene; the list stays at three
            // because one goes and one comes.
            Assert.DoesNotContain(before, cats);
            Assert.False(before.Node.ActiveSelf);
            // the new actor stands last; the arrows step from there
            Assert.Equal(2, _care.Model.SelectCatIndex);
            Assert.Same(cats[2], now);
            Assert.True(_care.View.prevCatButton.Node.ActiveSelf);
            Assert.False(_care.View.nextCatButton.Node.ActiveSelf);
        }
        else
        {
            Assert.Equal(1, _care.Model.SelectCatIndex);
        }
        var state = Info.catSkin.skeletonGraphic!.AnimationState!;
        Assert.Equal(looks ? CatSkinChooser.LookClip : Controller_Cultive.Idle, state.GetCurrent(0)!.Animation.Name);
        // Two seconds outlast the look, after which the clip has to be the idle again whichever
        // way the change went.
        _care.Advance(2);
        Assert.Equal(Controller_Cultive.Idle, state.GetCurrent(0)!.Animation.Name);

        // the skin list shows the new counts, and the record is written from the actor that lives on
        var skins = (CatPanelSkins)Info.chooseSkin;
        if (chosen != null)
        {
            Assert.Equal("1", skins.Cards[SkinIndex(chosen)].countText.Value);
        }
        Assert.Equal(chosen ?? "", CareHome.StoredSkin(now.cloudCatData.CatData!.CatId!));
    }

    [Fact]
    public void ANewSkinIsDrawnOnTheCatInTheHomeAndOnThePanel()
    {
        Choose("ICS00005");
        var hat = Skin("ICS00005").id;
        // Single makes the test depend on a skin that fills one slot: the key is the slot's name,
        // the value the attachment expected in it.
        var slot = App.factory.catFactory.GetExtraSkin(hat)!.SlotAttachment.Single();
        // The home's cat and the panel's cat are separate skeletons, so both are checked.
        Assert.Equal(slot.Value, _care.Cat.catSkin.skeletonAnimator!.Skeleton!.FindSlot(slot.Key)!.Attachment?.Name);
        Assert.Equal(slot.Value, Info.catSkin.skeletonGraphic!.Skeleton!.FindSlot(slot.Key)!.Attachment?.Name);

        // the panel closed hides its cat; opened again on the same cat, the skin is still on
        Controller.CloseCultiveInfo();
        _care.Advance(0.5);
        // Opened on the status tab this time, so the skin has to be there without a visit to the
        // skin list.
        Controller.OpenCultiveStatus();
        _care.Advance(0.5);
        Assert.Equal(slot.Value, Info.catSkin.skeletonGraphic!.Skeleton!.FindSlot(slot.Key)!.Attachment?.Name);
    }

    public static TheoryData<string, string?, string> Answers => new()
    {
        // worn, chosen, the hint 0.1 s after the yes
        { "", null, "Hints_IsNoSkin" },
        { "ICS00002", "ICS00002", "Hints_IsSameSkin" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void TakingOffNothingOrPuttingOnTheSameSkinIsAnsweredATenthOfASecondLaterAndChangesNothing(string worn, string? chosen, string hint)
    {
        if (worn.Length > 0)
        {
            Wear(worn);
        }
        var cat = _care.Cat;
        Choose(chosen);
        // The yes has closed the question and the answer is still pending; 0.12 s then passes the
        // 0.1 s delay by a small margin.
        Assert.Equal("", Hint);
        _care.Advance(0.12);
        Assert.Equal(Text(hint), Hint);
        Assert.Same(cat, _care.Cat);
        Assert.Equal(worn, cat.cloudCatData.CatSkinData!.UseSkinId);
        // Still 2 everywhere, the worn skin included: nothing was taken and nothing handed back.
        Assert.All(App.factory.itemFactory.GetSkinItems(), i => Assert.Equal(2, i.Count));
    }

    [Fact]
    public void SayingNoChangesNothing()
    {
        Choose("ICS00004", yes: false);
        // Waits well past the 0.1 s after which a yes would have been answered, so a late hint
        // would be caught.
        _care.Advance(0.5);
        Assert.Equal("", _care.Cat.cloudCatData.CatSkinData!.UseSkinId);
        Assert.Equal(2, Skin("ICS00004").Count);
        Assert.Equal("", Hint);
    }

    [Fact]
    public void ASkinHeldZeroTimesIsAnsweredWithNoPropsAndCannotGoOnButTheWornOneStillSaysSame()
    {
        // Set before the panel opens, so the card is drawn with the 0.
        Skin("ICS00004").Count = 0;
        Controller.OpenCultiveChooseSkin();
        _care.Advance(0.3);
        var skins = (CatPanelSkins)Info.chooseSkin;
        var card = skins.Cards[SkinIndex("ICS00004")];
        Assert.Equal("0", card.countText.Value);
        Assert.True(card.darkMask.ActiveSelf);
        // The dark mask does not block the press; the card answers with a hint, and confirming
        // that hint changes nothing.
        card.Select();
        Assert.Equal(Text("Hints_NoProps"), Hint);
        Confirm.Ok();
        _care.Advance(0.5);
        Assert.Equal("", _care.Cat.cloudCatData.CatSkinData!.UseSkinId);
        Assert.Equal(0, Skin("ICS00004").Count);

        // the skin the cat wears may show 0 held: choosing it again is the same skin, not a missing one
        Wear("ICS00004");
        // The held count is still 0 here. The worn skin must be exempt from the zero check, or
        // this press would say there are no props instead of asking.
        skins.Cards[SkinIndex("ICS00004")].Select();
        Assert.Equal(Text("Hints_ConfirmSkin"), Hint);
        Confirm.Ok();
        _care.Advance(0.12);
        Assert.Equal(Text("Hints_IsSameSkin"), Hint);
    }

    [Fact]
    public void TheLookThatASecondChangeCutsShortSendsNoLaterClipToTheIdle()
    {
        Choose("ICS00001");
        // The second change starts its own look while the first is still playing, so the first
        // one's return to the idle is left without a clip to follow.
        Choose("ICS00002");
        var state = Info.catSkin.skeletonGraphic!.AnimationState!;
        Assert.Equal(CatSkinChooser.LookClip, state.GetCurrent(0)!.Animation.Name);
        // a clip set after the look was replaced plays out untouched
        state.SetAnimation(0, "Rearing_Cat/Rearing_Smile_IDLE", false);
        // Five frames give a leftover return to the idle the chance to fire; the clip must still
        // be the current one.
        _care.Step(5);
        Assert.Equal("Rearing_Cat/Rearing_Smile_IDLE", state.GetCurrent(0)!.Animation.Name);
    }

    // ----- id, name -----

    [Fact]
    public void CopyingTheIdPutsItOnTheClipboardWithItsHint()
    {
        Controller.CopyCatId();
        Assert.Equal("b", _care.Home.Host.Services.Clipboard.GetText());
        Assert.Equal(Text("Hints_Copy"), Hint);
    }

    [Fact]
    public void RenamingOpensTheCancellableDialogOnTheShelterAndANewNameShowsOnTheScreenAndThePanel()
    {
        Controller.OpenCultiveStatus();
        _care.Advance(0.3);
        Controller.RenameCat();
        _care.Advance(0.3);
        var rename = App.system.catRename;
        Assert.True(rename.view.IsVisible);
        Assert.True(rename.closeButton.ActiveSelf);
        Assert.Equal(App.factory.catFactory.GetCatLocationSprite("Shelter"), rename.bgImage.Sprite!.Name);
        Assert.Equal("b", rename.inputField.Value);
        // Eight characters are typed and seven are kept, so the name ends as "<b>Moch". The tag in
        // it shows that names are not read as markup.
        rename.inputField.Value = "<b>Mochi";
        rename.OnEndEditName();
        rename.Confirm();
        // Confirm on the rename dialog only raises the question; the name changes after this yes.
        Confirm.Ok();
        _care.Step();
        Assert.Equal("<b>Moch", _care.Cat.cloudCatData.CatData!.CatName);
        Assert.Equal("<b>Moch", _care.View.nameText.Value);
        Assert.False(_care.View.nameText.RichText);
        Assert.Equal("<b>Moch", ((CatPanelStatus)Info.status).catNameText.Value);
        Assert.False(((CatPanelStatus)Info.status).catNameText.RichText);
        _care.Advance(0.5);
        Assert.True(rename.view.IsHidden);
        // the panel is next on the back key, not the dialog
        _care.Home.Host.PressKey(Keys.Escape);
        Assert.True(Info.IsHidden);
    }

    // ----- the photo -----

    [Fact]
    public void ThePhotoModeSlidesThePanelsOutWithTheBackKeyOffThenOpensThePhotoPanelAndACancelBringsThemBack()
    {
        var photo = App.system.screenshot;
        var top = _care.View.topRect;
        var origin = top.AnchoredPosition;
        Controller.OpenScreenshot();
        _care.Step();
        // The back key is off while the panels slide, so it cannot interrupt the way into the
        // photo mode.
        Assert.False(App.IsCanBack);
        Assert.True(photo.view.IsHidden);
        // Read from the running sequence instead of written as a number, so the wait follows the
        // animation; 0.1 s more covers its last frame.
        var slide = _care.View.CloseSequence!.Duration;
        _care.Advance(slide + 0.1);
        Assert.True(App.IsCanBack);
        Assert.True(photo.view.IsVisible || photo.view.IsShowing);
        // nothing of the screen's panels is left in the photo: the top one above the edge, the corner's buttons gone
        Assert.True(top.AnchoredPosition.Y - top.SizeDelta.Y >= 0, $"the top panel rests at {top.AnchoredPosition}");
        Assert.All(_care.View.leftBotButtons, b => Assert.Equal(0f, b.LocalScale.X));

        _care.Home.Host.PressKey(Keys.Escape);
        _care.Advance(1);
        Assert.True(photo.view.IsHidden);
        Assert.Equal(origin, top.AnchoredPosition);
        Assert.All(_care.View.leftBotButtons, b => Assert.Equal(1f, b.LocalScale.X, 3));
        Assert.True(_care.View.IsVisible);

        // once back, the photo panel's events no longer move the care screen
        photo.Open();
        _care.Step();
        _care.View.TweenOut();
        _care.Advance(1);
        var away = top.AnchoredPosition;
        photo.Cancel();
        _care.Advance(1);
        Assert.Equal(away, top.AnchoredPosition);
    }

    [Fact]
    public void ASavedPhotoBringsThePanelsBack()
    {
        var photo = App.system.screenshot;
        var origin = _care.View.topRect.AnchoredPosition;
        Controller.OpenScreenshot();
        _care.Advance(_care.View.CloseSequence!.Duration + 0.1);
        photo.TakeScreenshot();
        // the picture is written on a worker thread: frames go on until it is, however long a busy disk takes
        var writing = System.Diagnostics.Stopwatch.StartNew();
        while (photo.isShot && writing.Elapsed < TimeSpan.FromSeconds(60))
        {
            // Both are needed: frames let the photo panel notice the finished picture, and the
            // sleep leaves the worker time to write it.
            _care.Step();
            Thread.Sleep(5);
        }
        Assert.False(photo.isShot);
        _care.Advance(1);
        Assert.Equal(origin, _care.View.topRect.AnchoredPosition);
    }

    [Fact]
    public void NoPhotoModeStartsDuringADrag()
    {
        _care.Model.IsDragging = true;
        Controller.OpenScreenshot();
        // Long enough for a slide to have ended and the photo panel to have opened, had the drag
        // not stopped it. The back key must not stay locked either.
        _care.Advance(2);
        Assert.True(App.IsCanBack);
        Assert.True(App.system.screenshot.view.IsHidden);
    }
}
