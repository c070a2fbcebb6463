/*
 * Checks the detail panel's drawing by feeding it prepared records, with no button pressed. The
 * care screen brings one panel; the constructor builds the information screen's panel beside it,
 * and Show selects the same new cat in both models. Tests make a record with Record, which applies
 * its change before anything is drawn, then pass it to Show and read the texts, masks and sprites.
 * The single rules are read on the care panel, and the last test compares both panels on one
 * record, so a rule broken in one family shows up there.
 */
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Care;

/// <summary>
/// What a cat's detail panel draws from a record, on the care screen and on the information screen alike: the
/// header (chip id and its mask, the skin tab's button, a special skin's object), the status tab's rules and the
/// skin cards' counts, masks and stars.
/// </summary>
public sealed class CatPanelDrawingTests : IDisposable
{
    private readonly CareHome _care;
    private readonly View_SubInformation _sub;

    public CatPanelDrawingTests()
    {
        _care = new CareHome(CatHome.Cat("a")).Open();
        // Nodes are built inside the host's context, which the using block leaves again at its
        // end.
        using (_care.Home.Host.Enter())
        {
            var app = _care.App;
            // The four button actions do nothing, because the tests here look at drawing alone.
            _sub = CatInfoPanelScreen.BuildInformation(app.view.cultive.Node.Parent!, app,
                new CatInfoPanelScreen.Actions(() => { }, _ => { }, () => { }, () => { }));
            // The information view needs a reference to its panel; the model changes made in Show
            // reach it through that view.
            app.view.information.view_SubInformation = _sub;
        }
    }

    public void Dispose() => _care.Dispose();

    private View_CultiveInfo Info => _care.View.cultiveInfo;
    private CatPanelStatus Status => (CatPanelStatus)Info.status;
    private CatPanelStatus SubStatus => (CatPanelStatus)_sub.status;

    /// <summary>Shows <paramref name="record"/> on both panels, as an actor of the home.</summary>
    private Cat Show(CloudCatData record)
    {
        var cat = _care.Home.System.CreateCatObject(record);
        // Both models get the same actor, so the two panels draw from one record. The frame after
        // that lets delayed parts of the drawing catch up.
        _care.Model.SelectedCat = cat;
        _care.App.model.information.SelectedCat = cat;
        _care.Step();
        return cat;
    }

    private static CloudCatData Record(Action<CloudCatData> change)
    {
        // The id "x" is what the chip test expects to read back, and the home's own cat a stays
        // untouched.
        var record = CatHome.Cat("x");
        change(record);
        return record;
    }

    /// <summary>
    /// Gives the first active text, or -1 if none is. It would not notice a second one, which is
    /// why the status test also asserts that a single text is active.
    /// </summary>
    private static int ShownHealth(CatPanelStatus status) => Array.FindIndex(status.healthTexts, t => t.ActiveSelf);

    public static TheoryData<string, Action<CloudCatData>, string, int, bool> Records => new()
    {
        // record, size text, health text shown, skin tab button usable
        { "grown", r => r.CatData!.BodyScale = 1.1f, "45.75cm", 0, true },
        { "kitten", r => r.CatData!.BornTime = Timestamp.FromDateTime(CatHome.Start.AddDays(-1)), "25cm", 0, false },
        { "rabies", r => r.CatHealthData!.SickId = "SK002", "45.00cm", 2, false },
        { "panleukopenia", r => r.CatHealthData!.SickId = "SK001", "45.00cm", 2, false },
        { "another sickness", r => r.CatHealthData!.SickId = "SK008", "45.00cm", 1, false },
        { "worms", r => r.CatHealthData!.IsBug = true, "45.00cm", 0, false },
    };

    /// <summary>
    /// Worms bar the skin tab but leave the health text at 0, so the two are decided separately.
    /// SK001 and SK002 have a text of their own, 2, and SK008 gets 1. A body scale of 1.1 reads
    /// 45.75cm where the unchanged record gives 45.00cm, and a kitten's size has no decimals.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void TheStatusTabAndHeaderFollowTheRecord(string what, Action<CloudCatData> change, string size, int health, bool skins)
    {
        var record = Record(change);
        Show(record);
        var texts = _care.App.factory.stringFactory;
        var kitten = record.GetAgeType() == CatAgeType.Kitty;
        Assert.Equal(size, Status.catSizeText.Value);
        // A kitten is shown under the general kitten name in place of its variety.
        Assert.Equal(kitten ? texts.GetKittyName() : texts.GetCatVariety("O_Tabby"), Status.catVarietyText.Value);
        Assert.Equal(texts.GetAgeLevelString((int)record.GetAgeType()), Status.catAgeLevelText.Value);
        Assert.Equal(health, ShownHealth(Status));
        Assert.Single(Status.healthTexts, t => t.ActiveSelf);
        Assert.Equal(skins, Info.chooseSkinButton.interactable);
        Assert.Equal(!skins, Info.chooseSkinButton.mask!.ActiveSelf);
        Assert.Equal(texts.GetGirlString(), Status.catSexText.Value);
        // The unchanged record is a neutered female, so these two hold for all the cases.
        Assert.True(Status.ligationImage.ActiveSelf, what);
    }

    [Fact]
    public void TheChipIdShowsUnderItsMaskUntilTheCatHasAChip()
    {
        var record = Record(_ => { });
        var cat = Show(record);
        // A cat without a chip has a dash for its id, so the text gives nothing away even apart
        // from the mask.
        Assert.Equal("ID:-", Info.idText.Value);
        Assert.True(Info.catIdMask.ActiveSelf);
        Assert.True(Status.chipInfo.noChipName.ActiveSelf);

        // the hospital's microchip
        record.CatHealthData!.IsChip = true;
        // The chip takes the player's id, while the header goes on to show the cat's own, "x".
        record.CatData!.ChipId = _care.App.system.player.PlayerId;
        // The record was changed in place, so the cat is selected again to have it redrawn.
        _care.Model.SelectedCat = cat;
        Assert.Equal("ID:x", Info.idText.Value);
        Assert.False(Info.catIdMask.ActiveSelf);
        Assert.False(Status.chipInfo.noChipName.ActiveSelf);
    }

    [Fact]
    public void TwoPersonalitiesShowTheFirstTwoCardsByTheirKeysAndHideTheRest()
    {
        Show(Record(r =>
        {
            // Type and level are paired by position and joined to a key: type 3 at level 2 gives
            // "32", type 0 at level 1 gives "01". The key picks both the name and the picture.
            r.CatData!.PersonalityTypes = [3, 0];
            r.CatData.PersonalityLevels = [2, 1];
        }));
        var texts = _care.App.factory.stringFactory;
        var shown = Status.cardPersonalitys.Where(c => c.Node.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        Assert.Same(Status.cardPersonalitys[0], shown[0]);
        Assert.Equal(texts.GetPersonality("32"), shown[0].nameText.Value);
        Assert.Equal("personality_32", shown[0].iconImage.Sprite!.Name);
        Assert.Equal(texts.GetPersonality("01"), shown[1].nameText.Value);
        Assert.Equal("personality_01", shown[1].iconImage.Sprite!.Name);
    }

    /// <summary>
    /// A half goes to the even neighbour: 50.5 falls to 50, 51.5 rises to 52 and 84.5 falls to 84.
    /// The ends 0 and 100 must come out unchanged.
    /// </summary>
    [Theory]
    [InlineData(50.5f, "50%")]
    [InlineData(51.5f, "52%")]
    [InlineData(84.5f, "84%")]
    [InlineData(0f, "0%")]
    [InlineData(100f, "100%")]
    public void NeedsAreRoundedHalfToEvenAsAPercentage(float need, string shown)
    {
        Show(Record(r =>
        {
            r.CatSurviveData!.Satiety = need;
            r.CatSurviveData.Moisture = need;
            r.CatSurviveData.Favourbility = need;
        }));
        Assert.All(Status.needBars, bar => Assert.Equal(shown, bar.valueText!.Value));
        // The text is right at once but the fill is animated. It aims at the unrounded need, so
        // 50.5 ends at 0.505 and not at 0.50.
        _care.Advance(1.5);
        Assert.All(Status.needBars, bar => Assert.Equal(need / 100f, bar.fill.FillAmount, 3));
    }

    [Fact]
    public void ANameThatLooksLikeMarkupIsShownAsTyped()
    {
        Show(Record(r => r.CatData!.CatName = "<color=red>Mi</color>"));
        Assert.Equal("<color=red>Mi</color>", Status.catNameText.Value);
        // Checked beside the text, because the value would hold the tags even if they were drawn
        // as a colour.
        Assert.False(Status.catNameText.RichText);
    }

    [Fact]
    public void ASpecialSkinBringsItsObjectAndAKittenShownAfterItClearsIt()
    {
        Show(Record(r => r.CatSkinData!.UseSkinId = "BlackBear"));
        var content = Info.specialSkeletonContent.Node;
        // Single also returns the one child, whose name has to be the special object the factory
        // gives for this skin.
        Assert.Equal(_care.App.factory.catFactory.GetSpecialSkeleton("BlackBear", true), Assert.Single(content.Children).Name);

        Show(Record(r => r.CatData!.BornTime = Timestamp.FromDateTime(CatHome.Start.AddDays(-1))));
        // The old object may take a frame to go, so the children are counted after one more.
        _care.Step();
        Assert.Empty(content.Children);

        // An ordinary skin is drawn on the cat itself and must not add an object of its own.
        Show(Record(r => r.CatSkinData!.UseSkinId = "ICS00001"));
        _care.Step();
        Assert.Empty(content.Children);
    }

    [Fact]
    public void SkinCardsShowTheirCountsDarkWhenNoneAndOneStarALevel()
    {
        var items = _care.App.factory.itemFactory;
        // The counts are set before the list is assigned, since assigning it is what draws the
        // cards.
        items.GetItem("ICS00003")!.Count = 4;
        items.GetItem("Sick_Cat")!.Count = 0;
        _care.Model.SkinItems = items.GetSkinItems();
        var list = _care.Model.SkinItems;
        var cards = ((CatPanelSkins)Info.chooseSkin).Cards;

        // Cards follow the list's order, so the place of the id in the list finds the card.
        var raincoat = cards[list.FindIndex(i => i.id == "ICS00003")];
        Assert.Equal("4", raincoat.countText.Value);
        Assert.False(raincoat.darkMask.ActiveSelf);
        Assert.True(raincoat.starBorder.ActiveSelf);
        Assert.Equal(3, raincoat.stars.Count(s => s.ActiveSelf));
        // The number alone would allow any three stars; this asks for the first three, without a
        // gap.
        Assert.True(raincoat.stars.Take(3).All(s => s.ActiveSelf));
        // the raincoat's icon is the smaller one
        Assert.Equal(135, raincoat.icon.RectTransform.SizeDelta.X);

        var cone = cards[list.FindIndex(i => i.id == "Sick_Cat")];
        Assert.Equal("0", cone.countText.Value);
        Assert.True(cone.darkMask.ActiveSelf);
        // The cone has no star border, and its icon keeps the larger size of 168 against the
        // raincoat's 135.
        Assert.False(cone.starBorder.ActiveSelf);
        Assert.Equal(168, cone.icon.RectTransform.SizeDelta.X);
    }

    [Fact]
    public void BothFamiliesDrawTheSameRecordAlike()
    {
        // Values away from the plain record are chosen, so that a field one family fails to draw
        // shows as a difference. The 12.5 also puts the rounding of halves to the test.
        Show(Record(r =>
        {
            r.CatData!.PersonalityTypes = [1, 2, 3];
            r.CatData.PersonalityLevels = [0, 3, 1];
            r.CatHealthData!.IsChip = true;
            r.CatHealthData.SickId = "SK010";
            r.CatHealthData.IsLigation = false;
            r.CatSurviveData!.Satiety = 12.5f;
            r.CatData.Sex = 0;
        }));
        _care.App.model.cultive.SkinItems = _care.App.factory.itemFactory.GetSkinItems();
        _care.App.model.information.SkinItems = _care.App.factory.itemFactory.GetSkinItems();
        // The two models name the open tab differently; both are set to the skins so that the tab
        // masks can be compared.
        _care.App.model.cultive.SelectedTab = 1;
        _care.App.model.information.TabIndex = 1;

        Assert.Equal(Drawn(Info, Status, Info.idText), Drawn(_sub, SubStatus, _sub.catIdText));
        Assert.Equal(
            ((CatPanelSkins)Info.chooseSkin).Cards.Select(Drawn),
            ((CatPanelSkins)_sub.chooseSkin).Cards.Select(Drawn));
    }

    /// <summary>
    /// Flattens a panel into strings, so a failed comparison names the differing entry. The id text
    /// is passed in because the two families keep it in different fields, and pictures are compared
    /// by name. A hidden personality card becomes "-", so text left on it does not matter.
    /// </summary>
    private static string[] Drawn(CatPanelHeader header, CatPanelStatus status, Engine.UI.Text id) =>
    [
        id.Value, header.catIdMask.ActiveSelf.ToString(), header.chooseSkinButton.interactable.ToString(),
        string.Join(",", header.tabMasks.Select(m => m.ActiveSelf)),
        status.catNameText.Value, status.catVarietyText.Value, status.catSexText.Value, status.catSexImage.Sprite!.Name,
        status.ligationImage.ActiveSelf.ToString(), status.catAgeText.Value, status.catAgeLevelText.Value, status.catSizeText.Value,
        ShownHealth(status).ToString(System.Globalization.CultureInfo.InvariantCulture),
        .. status.needBars.Select(bar => bar.valueText!.Value), status.moodImage.Sprite!.Name,
        string.Join(",", status.cardPersonalitys.Select(c => c.Node.ActiveSelf ? c.nameText.Value + "/" + c.iconImage.Sprite!.Name : "-")),
        status.chipInfo.infoIdText.Value,
    ];

    /// <summary>
    /// One line for a card, with the icon's size included, as it differs between skins.
    /// </summary>
    private static string Drawn(CatSkinCard card) =>
        $"{card.nameText.Value} {card.countText.Value} {card.darkMask.ActiveSelf} {card.starBorder.ActiveSelf} {card.stars.Count(s => s.ActiveSelf)} {card.icon.Sprite!.Name} {card.icon.RectTransform.SizeDelta}";
}
