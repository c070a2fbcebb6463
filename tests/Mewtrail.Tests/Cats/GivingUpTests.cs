/*
 * Drives the two ways a cat leaves home, the leaving letter and the give-up dialog, and checks the
 * home, the item counts, the hints and the saved documents afterwards. Home builds a game on the
 * cloud backend, where Field and Exists read the Cats documents back; tests that need no document
 * use CatHome's default backend. The letter goes from Active to AdsRescue or Close, and the dialog
 * from Active through Select, ConfirmSetData, OpenFinalConfirm and ConfirmAbandon. Close and
 * ConfirmAbandon ask a question that Ok or Cancel must answer. Writes and hints may arrive later,
 * so tests step the scene until they appear.
 */
using Mewtrail.Platform.Documents;

namespace Mewtrail.Tests.Cats;

/// <summary>
/// A cat leaving with its letter (won back or let go to a street) and a cat given up to the shelter or a street
/// through the three steps of the give-up dialog, on the cloud backend so the documents can be read back.
/// </summary>
public sealed class GivingUpTests
{
    private const string Skin = "ISK00001";

    private static CatHome Home(params CloudCatData[] cats) => new(cats, backend: BackendService.Cloud);

    /// <summary>
    /// Gives null while the document is missing, so a poll on a field simply goes on instead of
    /// throwing.
    /// </summary>
    private static object? Field(CatHome home, string id, string path) =>
        home.Scene.Db.GetAsync(new DocumentRef("Cats", id)).GetAwaiter().GetResult() is { Exists: true } doc ? doc.GetValue<object>(path) : null;

    private static bool Exists(CatHome home, string id) => home.Scene.Db.ExistsAsync(new DocumentRef("Cats", id)).GetAwaiter().GetResult();

    /// <summary>
    /// Replaces the whole purchase table with one membership purchase made now. The time comes from
    /// the real clock, not from CatHome.Start.
    /// </summary>
    private static void GiveVip(CatHome home) =>
        home.App.model.mall.PurchaseRecords = new()
        {
            [PlayerSystem.VipProductId] = new PurchaseRecord { BuyCount = 1, LastBuyTime = Timestamp.FromDateTime(DateTime.UtcNow) },
        };

    /// <summary>
    /// A hidden dialog counts as no hint, so text left in it from an earlier question cannot
    /// satisfy a check.
    /// </summary>
    private static string Hint(CatHome home) => home.App.system.confirm.view.IsHidden ? "" : home.App.system.confirm.contentText.Value;

    /// <summary>
    /// Expected texts are looked up by key, which keeps the tests independent of the wording.
    /// </summary>
    private static string Text(CatHome home, string key) => home.App.factory.stringFactory.GetConfirmContent(key);

    // ----- the leaving letter -----

    [Fact]
    public void WithTheMembershipCardOnlyItsButtonShowsAndATapWinsTheCatBackAtOnce()
    {
        using var home = Home(CatHome.Cat("a", reserve: -10));
        GiveVip(home);
        var letter = home.App.system.catWanderling;
        var cat = home["a"];
        // Pins the starting value so the sum below is exact: -10 + 50 = 40.
        cat.cloudCatData.CatSurviveData!.RealFavourbility = -10;
        letter.Active(cat);
        Assert.True(letter.vipButton.ActiveSelf);
        Assert.False(letter.adsButton.ActiveSelf);
        // The same method serves both buttons; with the membership it rescues at once, without a
        // video.
        letter.AdsRescue();
        Assert.Equal(40, cat.cloudCatData.CatSurviveData.RealFavourbility, 3);
        Assert.True(letter._uiView.IsHidden);
        Assert.Contains(cat, home.Cats);
        // its own save half a second later
        Assert.True(cat.IsInvoking(Cat.PendingSaveName));
    }

    /// <summary>
    /// The gain is capped at 100: 70 + 50 would be 120 but ends at 100, while -10 + 50 stays below
    /// the cap at 40.
    /// </summary>
    [Theory]
    [InlineData(-10f, 40f)]
    [InlineData(70f, 100f)]
    public void ARescueGivesBackFiftyOfTheHiddenFavourabilityUpToTheFull(float before, float after)
    {
        using var home = Home(CatHome.Cat("a"));
        GiveVip(home);
        var cat = home["a"];
        cat.cloudCatData.CatSurviveData!.RealFavourbility = before;
        home.App.system.catWanderling.Active(cat);
        home.App.system.catWanderling.AdsRescue();
        Assert.Equal(after, cat.cloudCatData.CatSurviveData.RealFavourbility, 3);
    }

    [Fact]
    public void WithoutTheCardOnTheDeviceTheVideoIsDeclinedAndTheLetterStaysOpen()
    {
        using var home = new CatHome([CatHome.Cat("a")]);
        var letter = home.App.system.catWanderling;
        letter.Active(home["a"]);
        Assert.True(letter.adsButton.ActiveSelf);
        Assert.False(letter.vipButton.ActiveSelf);
        letter.AdsRescue();
        Assert.False(letter._uiView.IsHidden);
        // The range allows for a slight drift from the cat's starting value but would not hold if
        // the rescue's 50 had been added.
        Assert.InRange(home["a"].cloudCatData.CatSurviveData!.RealFavourbility, 59f, 62f);
    }

    /// <summary>
    /// The second letter opens without the first being closed, so a title built by adding to the
    /// old text would show both names. The tags in the first name must appear as typed, not as
    /// formatting.
    /// </summary>
    [Fact]
    public void LettersOfTwoCatsOneAfterTheOtherEachShowTheirOwnNameOnceBeforeTheTitle()
    {
        using var home = new CatHome([CatHome.Cat("<b>Mochi</b>"), CatHome.Cat("Tofu")]);
        var letter = home.App.system.catWanderling;
        letter.Active(home["<b>Mochi</b>"]);
        Assert.Equal("<b>Mochi</b> " + letter.titleSuffix, letter.titleText.VisibleText);
        letter.Active(home["Tofu"]);
        Assert.Equal("Tofu " + letter.titleSuffix, letter.titleText.VisibleText);
        Assert.Same(home["Tofu"], letter.RemoveCat);
        Assert.Contains(home["<b>Mochi</b>"], home.Cats);
    }

    [Fact]
    public void ACatLetGoInItsSkinReturnsTheSkinAndLeavesForAStreetWithItsCardGone()
    {
        using var home = Home(CatHome.Cat("a", skin: Skin), CatHome.Cat("b"));
        var skin = home.App.factory.itemFactory.GetItem(Skin)!;
        var count = skin.Count;
        var cat = home["a"];
        // Gives the cat a notification first, so that finding none after it leaves shows it was
        // removed.
        home.App.system.catNotify.Add(cat);
        var letter = home.App.system.catWanderling;
        letter.Active(cat);
        // Close only asks; the cat goes when the question is answered with Ok, which is why the
        // test runs Close twice, once for each answer.
        letter.Close();
        // cancelling the question goes back to the letter
        home.App.system.confirm.Cancel();
        Assert.Contains(cat, home.Cats);
        Assert.False(letter._uiView.IsHidden);

        letter.Close();
        home.App.system.confirm.Ok();
        Assert.DoesNotContain(cat, home.Cats);
        Assert.Null(home.App.system.catNotify.GetNotify(cat));
        Assert.Equal(count + 1, skin.Count);
        Assert.Equal("", cat.cloudCatData.CatSkinData!.UseSkinId);
        Assert.True(letter._uiView.IsHidden);
        // The owner becomes one of two streets, so either is accepted. Unlike a cat given up on a
        // street, this one keeps its document.
        home.Scene.StepUntil(() => Field(home, "a", "CatData.Owner") is "Location0" or "Location1");
        Assert.Equal("", Field(home, "a", "CatSkinData.UseSkinId"));
        home.Scene.StepUntil(() => Hint(home) == Text(home, "Hints_GiveUp"));
    }

    // ----- the give-up dialog -----

    private static AbandonSystem Open(CatHome home, string location, int forms = 1)
    {
        // The stock of forms is set before the dialog opens; a give-up that succeeds uses one, and
        // 0 makes the last step refuse.
        home.App.factory.itemFactory.GetItem(AbandonSystem.FormItem)!.Count = forms;
        var dialog = home.App.system.abandon;
        dialog.Active(location);
        return dialog;
    }

    /// <summary>
    /// One cat more than there are slots must not overrun the card array, and a home with a single
    /// cat must leave the remaining cards switched off.
    /// </summary>
    [Fact]
    public void MoreCatsThanCardSlotsShowOnlyAsManyCardsAsThereAreSlots()
    {
        using var home = new CatHome([.. Enumerable.Range(0, AbandonScreen.Slots + 1).Select(i => CatHome.Cat("c" + i))]);
        var dialog = Open(home, AbandonSystem.Shelter);
        Assert.All(dialog.cards, c => Assert.True(c.Node.ActiveSelf));
        Assert.Equal(AbandonScreen.Slots, dialog.cards.Length);

        using var small = new CatHome([CatHome.Cat("<b>x</b>")]);
        var few = Open(small, AbandonSystem.Shelter);
        Assert.True(few.cards[0].Node.ActiveSelf);
        Assert.Equal("<b>x</b>", few.cards[0].nameText.VisibleText);
        Assert.All(few.cards.Skip(1), c => Assert.False(c.Node.ActiveSelf));
    }

    [Fact]
    public void TheNextStepWaitsForACardAndTheBackKeyStepsBackOneLevelAtATime()
    {
        using var home = new CatHome([CatHome.Cat("a"), CatHome.Cat("b")]);
        var dialog = Open(home, AbandonSystem.Shelter);
        Assert.False(dialog.chooseCatButton.ActiveSelf);
        // Called with no card chosen, this must do nothing, so the second step stays hidden.
        dialog.ConfirmSetData();
        Assert.True(dialog.confirmView.IsHidden);

        dialog.cards[1].Select();
        Assert.True(dialog.chooseCatButton.ActiveSelf);
        Assert.Same(home["b"], dialog.selectedCat);
        Assert.False(dialog.cards[0].selectedObject.ActiveSelf);
        Assert.True(dialog.cards[1].selectedObject.ActiveSelf);
        dialog.ConfirmSetData();
        dialog.OpenFinalConfirm();
        home.Advance(0.5);
        // The views are listed from the top one down. Checking that a view is still open before
        // its key press proves that the previous press closed just the one above it.
        foreach (var view in new[] { dialog.finalConfirmView, dialog.confirmView, dialog.view })
        {
            Assert.False(view.IsHidden);
            home.Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);
            Assert.True(view.IsHidden);
        }
        Assert.Contains(home["b"], home.Cats);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChippedCatShowsItsIdWithCopyAndChipButtonsAndAnUnchippedOneADashWithBothMasked(bool chipped)
    {
        using var home = new CatHome([CatHome.Cat("a")]);
        var cat = home["a"];
        // Chip state and id are set before the dialog opens and the cat is selected, as the second
        // step fills its texts from them.
        cat.cloudCatData.CatHealthData!.IsChip = chipped;
        cat.cloudCatData.CatData!.ChipId = chipped ? home.App.system.player.PlayerId : "";
        var dialog = Open(home, AbandonSystem.Shelter);
        dialog.Select(0);
        dialog.ConfirmSetData();
        // This text shows the cat's own id, whereas the chip card further down shows ChipId, here
        // the player's id. The two are easy to mix up.
        Assert.Equal(chipped ? "ID:a" : "ID:-", dialog.idText.VisibleText);
        Assert.Equal(chipped, dialog.copyButton.interactable);
        Assert.Equal(chipped, dialog.infoButton.interactable);
        Assert.Equal(!chipped, dialog.copyMask.ActiveSelf);
        Assert.Equal(!chipped, dialog.infoMask.ActiveSelf);
        var chip = dialog.chipInfo;
        Assert.Equal(!chipped, chip.noChipName.ActiveSelf);
        if (chipped)
        {
            Assert.Equal("ID:" + home.App.system.player.PlayerId, chip.infoIdText.VisibleText);
            Assert.Equal(home.App.system.player.PlayerName, chip.infoNameText.VisibleText);
            dialog.CopyId();
            // The clipboard gets the bare id, without the ID: prefix shown on screen.
            Assert.Equal("a", home.Host.Services.Clipboard.GetText());
            Assert.Equal(Text(home, "Hints_Copy"), Hint(home));
        }
        var pose = dialog.catSkin.skeletonGraphic!.AnimationState!.GetCurrent(0)!;
        Assert.Equal(AbandonSystem.AbandonedStart, pose.Animation.Name);
    }

    [Fact]
    public async Task AnotherPlayersChipShowsThatPlayersNameFromTheCloudAsPlainTextAndTheCardFoldsWithTheStep()
    {
        using var home = Home(CatHome.Cat("a"));
        // The chip's owner must exist in the Players collection before the second step opens,
        // since the name is looked up there. Its tags check that a name from another player is
        // shown as plain text.
        await home.Scene.Db.SetAsync(new DocumentRef("Players", "vet-1"), new Dictionary<string, object?>
        {
            ["PlayerData"] = new Dictionary<string, object?> { ["PlayerName"] = "<color=red>Dr Paws</color>" },
        });
        var cat = home["a"];
        cat.cloudCatData.CatHealthData!.IsChip = true;
        cat.cloudCatData.CatData!.ChipId = "vet-1";
        var dialog = Open(home, AbandonSystem.Shelter);
        dialog.Select(0);
        dialog.ConfirmSetData();
        // The name comes from the cloud and may arrive some frames later, so the test waits for
        // any text before comparing it.
        home.Scene.StepUntil(() => dialog.chipInfo.infoNameText.VisibleText.Length > 0);
        Assert.Equal("<color=red>Dr Paws</color>", dialog.chipInfo.infoNameText.VisibleText);
        Assert.Equal("ID:vet-1", dialog.chipInfo.infoIdText.VisibleText);

        dialog.chipInfo.ToggleInfo();
        home.Advance(0.5);
        Assert.True(dialog.chipInfo.isOpenInfo);
        Assert.Equal(1, dialog.chipInfo.infoRect.LocalScale.X, 3);
        // Closing the step must fold the open card as well: its flag is cleared and its x scale
        // runs from 1 back to 0.
        dialog.CloseConfirm();
        home.Advance(0.5);
        Assert.False(dialog.chipInfo.isOpenInfo);
        Assert.Equal(0, dialog.chipInfo.infoRect.LocalScale.X, 3);
    }

    /// <summary>
    /// With no form the last step closes itself and shows a hint without asking the question, so no
    /// Ok follows here.
    /// </summary>
    [Fact]
    public void WithoutARehomingFormTheLastStepClosesWithItsHintAndTheCatStays()
    {
        using var home = new CatHome([CatHome.Cat("a")]);
        var dialog = Open(home, AbandonSystem.Shelter, forms: 0);
        dialog.Select(0);
        dialog.ConfirmSetData();
        dialog.OpenFinalConfirm();
        dialog.ConfirmAbandon();
        Assert.True(dialog.finalConfirmView.IsHidden);
        Assert.Equal(Text(home, "Hints_NoProps"), Hint(home));
        Assert.Contains(home["a"], home.Cats);
    }

    [Theory]
    [InlineData(AbandonSystem.Shelter)]
    [InlineData("Location2")]
    public async Task ACatGivenUpKeepsItsDocumentAtTheShelterOrLosesItOnAStreetAndTheFormIsUsed(string location)
    {
        var record = CatHome.Cat("a", skin: Skin);
        // Litter values that differ from the reset ones, so the -1, the 0 and the zero timestamp
        // checked later can only come from the give-up.
        record.CatSurviveData!.UsingLitter = 2;
        record.CatSurviveData.CleanLitterCount = 3;
        record.CatSurviveData.CleanLitterTimestamp = Timestamp.FromDateTime(CatHome.Start.ToUniversalTime());
        using var home = Home(record, CatHome.Cat("b"));
        var skin = home.App.factory.itemFactory.GetItem(Skin)!;
        var skins = skin.Count;
        var cat = home["a"];
        home.App.system.catNotify.Add(cat);
        // Two forms and two attempts: the cancelled one must use none and the confirmed one
        // exactly one, which leaves 1.
        var dialog = Open(home, location, forms: 2);
        // as a frame calls them: the give-up's write resumes on the main thread, never on a pool thread beside the test
        home.Scene.Do(() =>
        {
            dialog.Select(0);
            dialog.ConfirmSetData();
            dialog.OpenFinalConfirm();
            dialog.ConfirmAbandon();
            // cancelling the question returns to the final step
            home.App.system.confirm.Cancel();
        });
        Assert.False(dialog.finalConfirmView.IsHidden);
        home.Scene.Do(() =>
        {
            dialog.ConfirmAbandon();
            home.App.system.confirm.Ok();
        });

        Assert.DoesNotContain(cat, home.Cats);
        Assert.Null(home.App.system.catNotify.GetNotify(cat));
        Assert.True(dialog.view.IsHidden && dialog.confirmView.IsHidden && dialog.finalConfirmView.IsHidden);
        // LastWrite is the task of the cloud write. The scene is stepped until it completes
        // because its continuation needs the main thread; awaiting it first could wait without
        // end.
        home.Scene.StepUntil(() => dialog.LastWrite!.IsCompleted);
        Assert.True(await dialog.LastWrite!);
        Assert.Equal(1, home.App.factory.itemFactory.GetItem(AbandonSystem.FormItem)!.Count);
        // The skin returns to the player at both destinations, even where the cat's document is
        // deleted.
        Assert.Equal(skins + 1, skin.Count);
        if (location == AbandonSystem.Shelter)
        {
            Assert.Equal(AbandonSystem.Shelter, Field(home, "a", "CatData.Owner"));
            Assert.Equal("", Field(home, "a", "CatSkinData.UseSkinId"));
            // The value is read back as an object whose integer type may differ from the one
            // saved, so it is converted before comparing.
            Assert.Equal(-1L, Convert.ToInt64(Field(home, "a", "CatSurviveData.UsingLitter")));
            Assert.Equal(0L, Convert.ToInt64(Field(home, "a", "CatSurviveData.CleanLitterCount")));
            Assert.Equal(new Timestamp(0, 0), Field(home, "a", "CatSurviveData.CleanLitterTimestamp"));
        }
        else
        {
            Assert.False(Exists(home, "a"));
        }
        home.Scene.StepUntil(() => Hint(home) == Text(home, "Hints_Left"));
        // The other cat's document must survive, which shows that the delete reached just the one
        // given up.
        Assert.True(Exists(home, "b"));
    }

    [Fact]
    public async Task AStreetCatWhoseDocumentCannotBeDeletedShowsTheSaveFailedHintInsteadOfTheFarewellAndKeepsTheForm()
    {
        CatDeleteFaultStore? store = null;
        // The callback runs while the home is being built and hands out the store that wraps its
        // database, so the fault can be switched on only after this statement.
        using var home = new CatHome([CatHome.Cat("a"), CatHome.Cat("b")], backend: BackendService.Cloud,
            documents: db => store = new CatDeleteFaultStore(db));
        store!.FailCatDeletes = true;
        var dialog = Open(home, "Location1");
        dialog.Select(0);
        dialog.ConfirmSetData();
        dialog.OpenFinalConfirm();
        dialog.ConfirmAbandon();
        home.App.system.confirm.Ok();
        home.Scene.StepUntil(() => dialog.LastWrite!.IsCompleted);
        // A failed delete is reported as a false result, not as an exception from the task.
        Assert.False(await dialog.LastWrite!);
        home.Scene.StepUntil(() => Hint(home) == Text(home, "Hints_SaveFailed"));
        // Gives a farewell hint another second to turn up, so its absence is not just a matter of
        // checking too early.
        home.Advance(1);
        Assert.NotEqual(Text(home, "Hints_Left"), Hint(home));
        // The form is used up only by a write that succeeds, so the player can try again with the
        // same one.
        Assert.Equal(1, home.App.factory.itemFactory.GetItem(AbandonSystem.FormItem)!.Count);
        Assert.True(Exists(home, "a"));
    }
}
