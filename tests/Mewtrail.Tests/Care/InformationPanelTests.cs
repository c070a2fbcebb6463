/*
 * Drives a cat's detail panel through the controllers, as taps would, and checks the model, the
 * view, the skin counts and the stored save. xUnit builds the class anew for each test, so the
 * constructor gives a fresh home with three cats, a count of 2 for each skin and the information
 * page already open. A test then selects a card before it uses Choose, renames or copies, since
 * those act on the selected cat. Advance runs the home's clock after a tap, and the assertions
 * that depend on an animation or a save come after it.
 */
using Mewtrail.Tests.Cats;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Mewtrail.Tests.Care;

/// <summary>
/// A cat's detail panel opened from its card on the information page: the status tab first, a free place's tap
/// ignored, skins put on and taken off (counts, saves, the god skin's new actor), renaming and copying the id.
/// </summary>
public sealed class InformationPanelTests : IDisposable
{
    private readonly CatHome _home;

    public InformationPanelTests()
    {
        _home = new CatHome([CatHome.Cat("a"), CatHome.Cat("b"), CatHome.Cat("c")]);
        // With two of each, a skin put on leaves 1 and a skin given back makes 3, so either
        // direction differs from no change.
        foreach (var skin in App.factory.itemFactory.GetSkinItems())
        {
            skin.Count = 2;
        }
        App.controller.lobby.OpenInformation();
        _home.Advance(1.5);
    }

    public void Dispose() => _home.Dispose();

    private MyApplication App => _home.App;
    private Controller_Information Controller => App.controller.information;
    private Model_Information Model => App.model.information;
    private View_SubInformation Panel => App.view.information.view_SubInformation;
    private ConfirmSystem Confirm => App.system.confirm;
    /// <summary>
    /// Empty while the popup is hidden, so text left over from an earlier popup can't satisfy an
    /// assertion. It reads the content line, which is why Text looks up content and not titles.
    /// </summary>
    private string Hint => Confirm.view.IsHidden ? "" : Confirm.contentText.Value;
    private string Text(string key) => App.factory.stringFactory.GetConfirmContent(key);
    private Item Skin(string id) => App.factory.itemFactory.GetItem(id)!;

    /// <summary>
    /// The card is an index into the page's places: with three cats, 0 to 2 are cats and 3 is the
    /// first free place.
    /// </summary>
    private void Select(int card)
    {
        App.view.information.catInformations[card].Select();
        _home.Advance(0.4);
    }

    /// <summary>The skin tab's card of <paramref name="id"/> (the take-off card for null), pressed and answered.</summary>
    private void Choose(string? id, bool yes = true)
    {
        Controller.SelectTab(1);
        _home.Advance(0.3);
        // FindIndex also gives -1 for an id the list lacks, which would press the take-off card,
        // so pass ids that are in SkinItems.
        var index = id == null ? -1 : Model.SkinItems!.FindIndex(i => i.id == id);
        Controller.ChooseSkin(index);
        // Another popup than the question means the choice was refused. It is left open and
        // unanswered so that the test can read its hint.
        if (Hint != Text(index < 0 ? "Hints_RemoveSkin" : "Hints_ConfirmSkin"))
        {
            return;
        }
        if (yes)
        {
            Confirm.Ok();
        }
        else
        {
            Confirm.Cancel();
        }
        _home.Advance(0.2);
    }

    /// <summary>
    /// Reads the save back from storage instead of the live cat, so the clock must have run long
    /// enough for the save first. Single throws if the id is missing or stored twice, and no skin
    /// reads as "".
    /// </summary>
    private static string StoredSkin(string id) =>
        LocalStorageUtility.Load().GetCats().Single(c => c.CatData!.CatId == id).CatSkinData!.UseSkinId ?? "";

    [Fact]
    public void ACardOpensItsCatsPanelOnTheStatusTabAndTheBackKeyClosesItThenThePage()
    {
        var second = App.system.cat.myCats[1];
        Select(1);
        Assert.Same(second, Model.SelectedCat);
        Assert.True(Panel.IsVisible);
        Assert.Equal(0, Model.TabIndex);
        Assert.True(Panel.status.IsVisible || Panel.status.IsShowing);
        Assert.True(Panel.tabMasks[0].ActiveSelf);
        Assert.False(Panel.tabMasks[1].ActiveSelf);

        Controller.SelectTab(1);
        _home.Advance(0.3);
        Assert.True(Panel.chooseSkin.IsVisible || Panel.chooseSkin.IsShowing);
        Assert.True(Panel.status.IsHidden);
        Assert.Equal(App.factory.itemFactory.GetSkinItems().Count, Model.SkinItems!.Count);

        // Subscribed after the panel has opened, so the count of 1 comes from closing it alone.
        var laidOut = 0;
        Model.OnMyCatsChange += _ => laidOut++;
        _home.Host.PressKey(Keys.Escape);
        _home.Advance(0.5);
        Assert.False(Panel.IsVisible);
        Assert.Equal(1, laidOut);
        Assert.True(App.view.information.IsVisible);
        // The first Escape took away the panel and left the page; this second one leaves the page
        // for the lobby.
        _home.Host.PressKey(Keys.Escape);
        _home.Advance(1);
        Assert.True(App.view.lobby.IsVisible);
    }

    [Fact]
    public void ATapOnAFreePlaceIsIgnored()
    {
        var cards = App.view.information.catInformations;
        Assert.True(cards[3].Node.ActiveSelf && cards[3].emptySlotMask.ActiveSelf);
        Select(3);
        Assert.Null(Model.SelectedCat);
        Assert.False(Panel.IsVisible);
        // An ignored tap must be silent too: this clip has not been played at all.
        Assert.Equal(0, _home.Host.RecordedAudio!.Played.Count(p => p.ClipName == "ED00010"));
    }

    [Fact]
    public void ChangingFromOneSkinToAnotherMovesACountEachWaySavesAndKeepsTheActor()
    {
        var cat = App.system.cat.myCats[0];
        // Written straight to the cat's record, so wearing it takes nothing from the count of 2.
        // Changing skins then returns BlackBear (2 to 3) and uses up one of the next (2 to 1).
        cat.cloudCatData.CatSkinData!.UseSkinId = "BlackBear";
        Select(0);
        // Leaves out the skin already worn and the god skin, whose change replaces the actor and
        // would break the checks below that the actor stays the same.
        var next = App.factory.itemFactory.GetSkinItems().First(i => i.id is not "BlackBear" and not "Cat_God" and not "Sick_Cat").id;
        Choose(next);
        Assert.Equal(3, Skin("BlackBear").Count);
        Assert.Equal(1, Skin(next).Count);
        Assert.Same(cat, Model.SelectedCat);
        Assert.Contains(cat, App.system.cat.myCats);
        Assert.Equal(CatSkinChooser.LookClip, Panel.catSkin.skeletonGraphic!.AnimationState!.GetCurrent(0)!.Animation.Name);
        // The save is written some time after the change, so the clock runs on before storage is
        // read.
        _home.Advance(1.5);
        Assert.Equal(next, StoredSkin(cat.cloudCatData.CatData!.CatId!));
        var items = LocalStorageUtility.Load().player!.ItemData.SkinData!;
        Assert.Equal((3, 1), (items["BlackBear"], items[next]));
    }

    /// <summary>
    /// The first case puts the god skin on a bare cat and its count goes from 2 to 1; the second
    /// takes it off and the count goes from 2 to 3.
    /// </summary>
    [Theory]
    [InlineData("", "Cat_God")]
    [InlineData("Cat_God", null)]
    public void PuttingTheGodSkinOnOrTakingItOffGivesTheCatANewActorThePanelShows(string worn, string? chosen)
    {
        var cat = App.system.cat.myCats[0];
        cat.cloudCatData.CatSkinData!.UseSkinId = worn;
        Select(0);
        Choose(chosen);
        var actor = Model.SelectedCat!;
        // The actor is a new object around the same cloud data and takes the old one's place in
        // the cat list. Code holding the old actor must fetch it again from the model.
        Assert.NotSame(cat, actor);
        Assert.Same(cat.cloudCatData, actor.cloudCatData);
        Assert.DoesNotContain(cat, App.system.cat.myCats);
        Assert.Contains(actor, App.system.cat.myCats);
        Assert.Equal(chosen ?? "", actor.cloudCatData.CatSkinData!.UseSkinId ?? "");
        Assert.Equal(chosen == null ? 3 : 1, Skin("Cat_God").Count);
    }

    [Fact]
    public void ASkinHeldNoneOfIsNotPutOnAndNothingChanges()
    {
        var cat = App.system.cat.myCats[0];
        Select(0);
        var id = App.factory.itemFactory.GetSkinItems().First(i => i.id is not "Cat_God" and not "Sick_Cat").id;
        // Emptied after the panel is open. Choose then finds another hint than its question and
        // returns early, leaving the popup for the next assertion.
        Skin(id).Count = 0;
        Choose(id);
        Assert.Equal(Text("Hints_NoProps"), Hint);
        // Dismissing the refusal must not put the skin on, so the cat and the count are checked
        // after it.
        Confirm.Ok();
        _home.Advance(0.3);
        Assert.Equal("", cat.cloudCatData.CatSkinData!.UseSkinId ?? "");
        Assert.Equal(0, Skin(id).Count);
    }

    [Fact]
    public void RenamingClosesThePanelAndBringsItBackOnTheStatusTabWithTheNewNameEitherWay()
    {
        var cat = App.system.cat.myCats[0];
        Select(0);
        // Leaves the status tab first; otherwise the later check for tab 0 would pass even if the
        // tab were never reset.
        Controller.SelectTab(1);
        Controller.RenameCat();
        _home.Advance(0.5);
        var rename = App.system.catRename;
        Assert.False(Panel.IsVisible);
        Assert.True(rename.view.IsVisible);
        rename.Cancel();
        _home.Advance(0.5);
        Assert.True(Panel.IsVisible);
        Assert.Equal(0, Model.TabIndex);

        Controller.RenameCat();
        _home.Advance(0.5);
        rename.inputField.Value = "Tofu";
        rename.Confirm();
        _home.Advance(0.2);
        // A confirmation may or may not follow the new name, so it is answered just when one is
        // up.
        if (!Confirm.view.IsHidden)
        {
            Confirm.Ok();
        }
        _home.Advance(0.5);
        Assert.Equal("Tofu", cat.cloudCatData.CatData!.CatName);
        Assert.True(Panel.IsVisible);
        Assert.Same(cat, Model.SelectedCat);
        Assert.Equal(0, Model.TabIndex);
    }

    [Fact]
    public void CopyingTheIdPutsItOnTheClipboardWithTheHint()
    {
        // Card 2 is the third cat, whose id is "c".
        Select(2);
        Controller.CopyCatId();
        Assert.Equal("c", _home.Host.Services.Clipboard.GetText());
        Assert.Equal(Text("Hints_Copy"), Hint);
    }
}
