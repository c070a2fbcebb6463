/*
 * Drives the shelter screen on the device backend and checks each step in up to three places that
 * must agree: the model's cat list, the cache file and the view's nodes. Each test builds its own
 * ShelterHome; what has to lie on disk first goes in through beforeBuild, and Open must run before
 * a control is tapped. Tests that need particular cats replace the model's list inside Scene.Do
 * and then tap cages by their position in it. Model entries are read before an adoption, because
 * adopting shifts the list.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The shelter on the device backend: the day's list by the day events and the cache file, the free refreshes and
/// their counts, adopting a cat of the day with and without a free place, the blank cage and the empty shelter,
/// and what the device file cannot do (find a given-up cat, show a video).
/// </summary>
public sealed class ShelterTests
{
    /// <summary>
    /// Ids cached0 to cached9, as many as a day's list holds, with a prefix that tells a loaded cat
    /// from a drawn one.
    /// </summary>
    private static readonly string[] Cached = [.. Enumerable.Range(0, 10).Select(i => $"cached{i}")];

    private static void Cache() => ShelterHome.CacheCats(Cached.Select(id => ShelterHome.ShelterCat(id)));

    /// <summary>
    /// The columns are startedToday, whether a cache file is written first, and the list expected.
    /// The last row shows that a later login without a file draws as well.
    /// </summary>
    public static TheoryData<bool, bool, string> Days => new()
    {
        // the day's first login draws anew, whatever the file holds
        { false, true, "new" },
        { true, true, "cached" },
        { true, false, "new" },
    };

    /// <summary>
    /// The hall is not opened here: the list and the cages are already filled once ShelterHome is
    /// built.
    /// </summary>
    [Theory]
    [MemberData(nameof(Days))]
    public void TheDaysFirstLoginDrawsTenCatsAndALaterOneLoadsTheCachedListInOrder(bool startedToday, bool cached, string expected)
    {
        using var s = new ShelterHome(startedToday: startedToday, beforeBuild: cached ? Cache : null);
        var ids = s.ModelIds();
        if (expected == "cached")
        {
            // Compares element by element, so a list loaded in another order fails too.
            Assert.Equal(Cached, ids);
            return;
        }
        // This only bites in the row that wrote a file; in the row without one, the next check
        // carries the proof, that the drawn list was saved in model order.
        Assert.Empty(ids.Intersect(Cached));
        Assert.Equal(ids, s.CachedIds());
        var cats = s.Model.CloudCatDatas;
        Assert.All(cats, c => Assert.Equal((AbandonSystem.Shelter, "Mixed"), (c.CatData!.Owner, VarietyOf(c))));
        // 2 + 6 + 2 accounts for the ten cats, so the age split is fixed although the cats are
        // drawn.
        Assert.Equal([2, 6, 2], new[] { CatAgeType.Kitty, CatAgeType.Adult, CatAgeType.Old }.Select(a => cats.Count(c => c.GetAgeType() == a)));
        Assert.All(s.View.cages, c => Assert.True(c.Node.ActiveSelf && c.catSkin.Node.ActiveSelf));
        // Ten is an even number; the blank cage shows only beside an odd list.
        Assert.False(s.View.blankCages.ActiveSelf);
        Assert.False(s.View.noCatsObject.ActiveSelf);
    }

    /// <summary>
    /// Folds each name of MixedCatType into "Mixed", so that randomly drawn varieties compare with
    /// one constant. Another variety is returned as it is and shows up in the failure message; null
    /// becomes an empty string.
    /// </summary>
    private static string VarietyOf(CloudCatData cat) =>
        Enum.GetNames<MixedCatType>().Contains(cat.CatData!.Variety) ? "Mixed" : cat.CatData.Variety ?? "";

    /// <summary>
    /// The day counts as started here, so the file would be loaded if it could be read; the full
    /// count shows that the draw took its place.
    /// </summary>
    [Fact]
    public void ADamagedCacheFileIsKeptAsideAndTheDaysListDrawnAnew()
    {
        using var s = new ShelterHome(beforeBuild: () => File.WriteAllText(LocalSaveUtility.GetPath(LocalSavePath.ShelterCats), "{ not a list"));
        Assert.Equal(Controller_Shelter.CatCount, s.ModelIds().Count);
        Assert.Equal(s.ModelIds(), s.CachedIds());
        using var _ = s.H.Host.Enter();
        var folder = Path.GetDirectoryName(LocalSaveUtility.GetPath(LocalSavePath.ShelterCats))!;
        // The kept copy's name begins with the cache file's full name and has something after it.
        // The second condition rules out the new cache file, which ends in .LocalSave.
        Assert.Contains(Directory.GetFiles(folder), f => Path.GetFileName(f).StartsWith("ShelterCats.LocalSave", StringComparison.Ordinal)
            && !f.EndsWith(".LocalSave", StringComparison.Ordinal));
        Assert.Contains(Log.Recorded, e => e.Message.Contains("ShelterCats", StringComparison.Ordinal));
    }

    [Fact]
    public void EachFreeRefreshAsksDrawsTenNewCatsAndCountsDownAfterThemNoVideoComesOnTheDeviceFile()
    {
        using var s = new ShelterHome().Open();
        var view = s.View;
        Assert.Equal("(3/3)", view.freeCount.Value);
        Assert.True(view.freeTitle.ActiveSelf);
        Assert.False(view.adsTitle.ActiveSelf);
        // Starts with the opening list, so a refresh that brings back one of the first ten cats
        // fails as well.
        var seen = new HashSet<string>(s.ModelIds());
        // Two of the three free refreshes; the third is made apart below because it turns the
        // button over to videos.
        foreach (var left in new[] { "(2/3)", "(1/3)" })
        {
            s.H.Tap("View_Shelter/Refresh");
            Assert.Equal(ConfirmTable.Hints_Refresh, s.H.Hint);
            s.H.TapOk();
            Assert.Equal(left, view.freeCount.Value);
            // Add returns false for an id already in the set, so this one pass both checks the new
            // ids and records them for the next round.
            Assert.True(s.ModelIds().All(seen.Add), "a refresh brings ten new cats");
            Assert.Equal(s.ModelIds(), s.CachedIds());
        }
        // a cancelled question changes nothing
        var before = s.ModelIds();
        s.H.Tap("View_Shelter/Refresh");
        s.H.TapCancel();
        Assert.Equal(before, s.ModelIds());
        // Progress counts the refreshes used while the label counts those left: 2 used is "(1/3)".
        Assert.Equal(2, s.Controller.freeRefresh.Progress);

        s.H.Tap("View_Shelter/Refresh");
        s.H.TapOk();
        Assert.False(view.freeTitle.ActiveSelf || view.freeCount.Node.ActiveSelf);
        Assert.True(view.adsTitle.ActiveSelf);
        Assert.Equal("(5/5)", view.adsCount.Value);
        Assert.Equal(3, s.App.system.quest.QuestProgressData[Controller_Shelter.FreeRefreshId]);

        // the device file shows no video: nothing is drawn or counted, and no cool-down starts
        before = s.ModelIds();
        s.H.Tap("View_Shelter/Refresh");
        s.H.Advance(2);
        Assert.Equal(before, s.ModelIds());
        Assert.Equal(0, s.Controller.adsRefresh.Progress);
        Assert.False(view.cooldownObject.ActiveSelf);
    }

    [Fact]
    public void ACatOfTheDayAdoptedMovesInWithItsRecordLeavesItsCageAndTheFileAndIsNamed()
    {
        using var s = new ShelterHome().Open();
        var cats = s.App.system.cat.myCats.Count;
        var adopted = new List<CloudCatData>();
        // Collects what the event hands over; Assert.Single below then proves that it was raised
        // once, with the model's own instance.
        s.Controller.OnAdoptCat += adopted.Add;
        s.TapCage(3);
        // Taken before the adoption, after which position 3 belongs to another cat.
        var cat = s.Model.CloudCatDatas[3];
        Assert.Same(cat, s.Model.SelectedAdoptCloudCatData);
        Assert.Equal(3, s.Model.SelectedCageIndex);
        s.AdoptAndName("Mochi");

        Assert.Same(cat, Assert.Single(adopted));
        Assert.Equal(cats + 1, s.App.system.cat.myCats.Count);
        Assert.Equal(9, s.Model.CloudCatDatas.Count);
        Assert.DoesNotContain(cat, s.Model.CloudCatDatas);
        Assert.Equal(s.ModelIds(), s.CachedIds());
        // The cats close up, so nine of them fill cages 0 to 8 and the last cage goes dark, not
        // the one adopted from. Nine is odd, hence the blank cage.
        Assert.False(s.View.cages[9].Node.ActiveSelf);
        Assert.True(s.View.blankCages.ActiveSelf);
        var saved = Assert.Single(LocalStorageUtility.Load().GetCats(), c => c.CatData!.CatId == cat.CatData!.CatId);
        var survive = saved.CatSurviveData!;
        Assert.Equal((s.App.system.player.PlayerId, "Mochi", AbandonSystem.Shelter), (saved.CatData!.Owner, saved.CatData.CatName, saved.CatDiaryData!.AdoptLocation));
        Assert.All(new[] { survive.Satiety, survive.Moisture, survive.Favourbility }, n => Assert.InRange(n, Controller_Shelter.LeastNeed, Controller_Shelter.MostNeed));
        Assert.Equal([100f, 100f, 100f], new[] { survive.RealSatiety, survive.RealMoisture, survive.RealFavourbility });
        // the adoption's time is the device clock's, not the game clock's
        Assert.Equal(Timestamp.FromUtc(s.H.Home.Scene.Clock.GetUtcNow().UtcDateTime).Seconds, saved.CatDiaryData.AdoptTimestamp.Seconds, 2f);
        Assert.DoesNotContain(s.App.BackActions, a => a == s.Controller.CloseSubShelter);
    }

    [Fact]
    public void WithoutAFreePlaceNothingIsAdoptedAndTheHintSaysWhatIsMissing()
    {
        using var s = new ShelterHome(freePlace: false).Open();
        var cats = s.App.system.cat.myCats.Count;
        s.TapCage(0);
        s.H.Tap(ShelterHome.Detail + "Adopt");
        var player = s.App.system.player;
        // The hint names the tighter limit: with 1 slot and 2 feature rooms it asks for a slot,
        // with equal numbers for a room.
        Assert.Equal(player.CatSlot < s.App.system.room.FeatureRoomsCount ? ConfirmTable.Hints_NeedCatSlot1 : ConfirmTable.Hints_NeedFeedRoom1, s.H.Hint);
        s.H.TapOk();
        Assert.Equal(cats, s.App.system.cat.myCats.Count);
        Assert.Equal(10, s.Model.CloudCatDatas.Count);
        Assert.False(RescueHome.Shows(s.View.subShelter.UIView));
    }

    [Fact]
    public void TheLastCatOfAnOddListTakesTheBlankCageAwayAndAnEmptyShelterSaysSo()
    {
        using var s = new ShelterHome().Open();
        // Assigning the list redraws the cages, so the view can be checked straight away.
        s.H.Home.Scene.Do(() => s.Model.CloudCatDatas = [s.Model.CloudCatDatas[0]]);
        Assert.True(s.View.blankCages.ActiveSelf);
        Assert.False(s.View.noCatsObject.ActiveSelf);
        // The only cat sits in slot 0, so the blank cage takes slot 1 beside it.
        Assert.Equal(ShelterScreen.CageSlot(1), ((Engine.UI.RectTransform)s.View.blankCages.Transform).AnchoredPosition);
        s.TapCage(0);
        s.AdoptAndName("Last");
        Assert.False(s.View.blankCages.ActiveSelf);
        Assert.True(s.View.noCatsObject.ActiveSelf);
        Assert.All(s.View.cages, c => Assert.False(c.Node.ActiveSelf));
        // CachedIds gives null without a file, so an empty list proves that the file was rewritten
        // and not removed.
        Assert.Equal([], s.CachedIds());
    }

    /// <summary>
    /// Empty and blank text ask for a value; text shaped like a path is answered as an unknown id
    /// is.
    /// </summary>
    public static TheoryData<string, ConfirmTable> Searches => new()
    {
        { "", ConfirmTable.Hints_NullValue },
        { "   ", ConfirmTable.Hints_NullValue },
        { "../Players/player-1", ConfirmTable.Hints_CantFindCat },
        { "cached3", ConfirmTable.Hints_CantFindCat },
    };

    [Theory]
    [MemberData(nameof(Searches))]
    public void OnTheDeviceFileASearchNeverFindsAndTheGiveUpDialogAlwaysOpens(string text, ConfirmTable hint)
    {
        using var s = new ShelterHome().Open();
        s.View.inputField.Value = text;
        s.H.Tap("View_Shelter/Search");
        s.H.Advance(0.5);
        Assert.Equal(hint, s.H.Hint);
        Assert.False(RescueHome.Shows(s.View.subShelter.UIView));
        s.H.TapOk();

        s.H.Tap("View_Shelter/GiveUp");
        s.H.Advance(0.5);
        Assert.True(RescueHome.Shows(s.App.system.abandon.view));
        Assert.Equal(AbandonSystem.Shelter, s.App.system.abandon.AbandonLocation);
    }

    /// <summary>
    /// Two opposite cats, one chipped, neutered and sick, the other a kitten without a chip, so
    /// each particular is seen both on and off.
    /// </summary>
    [Fact]
    public void TheDetailPanelShowsTheCatsParticularsAndItsIdOnlyWithAChip()
    {
        using var s = new ShelterHome().Open();
        var chipped = ShelterHome.ShelterCat("chipped01", chip: true);
        chipped.CatHealthData!.IsLigation = true;
        chipped.CatHealthData.SickId = "SK002";
        var kitten = ShelterHome.ShelterCat("kitten01");
        kitten.CatData!.BornTime = Timestamp.FromDateTime(CatsStart.AddDays(-1));
        kitten.CatData.Sex = 0;
        s.H.Home.Scene.Do(() => s.Model.CloudCatDatas = [chipped, kitten]);
        var panel = s.View.subShelter;
        var texts = s.App.factory.stringFactory;

        s.TapCage(0);
        Assert.Equal(("ID:chipped01", false, true), (panel.catIdText.Value, panel.blackMask.ActiveSelf, panel.infoButtonObject.ActiveSelf));
        Assert.True(panel.ligationImage.ActiveSelf);
        // One of the three health texts shows at a time: the last for SK002, the first for the
        // kitten, which is given no sickness here.
        Assert.Equal([false, false, true], panel.healthTexts.Select(h => h.ActiveSelf));
        Assert.Equal(CatPanelStatus.SizeText(CatExtension.GetCatRealSize(1f)), panel.catSizeText.Value);
        Assert.Equal(texts.GetGirlString(), panel.catSexText.Value);
        Assert.Equal([true, false, false, false], panel.cardPersonalitys.Select(c => c.Node.ActiveSelf));
        s.H.Tap(ShelterHome.Detail + "Id/Copy");
        Assert.Equal(ConfirmTable.Hints_Copy, s.H.Hint);
        // The bare id is copied, without the "ID:" that the panel puts before it.
        Assert.Equal("chipped01", s.H.Host.Services.Clipboard.GetText());
        s.H.TapOk();
        s.H.Tap(ShelterHome.Detail + "Close");

        s.TapCage(1);
        Assert.Equal((View_SubShelter.NoChipId, true, false), (panel.catIdText.Value, panel.blackMask.ActiveSelf, panel.infoButtonObject.ActiveSelf));
        Assert.Equal(("25cm", texts.GetKittyName(), texts.GetBoyString()), (panel.catSizeText.Value, panel.catVarietyText.Value, panel.catSexText.Value));
        Assert.False(panel.ligationImage.ActiveSelf);
        Assert.Equal([true, false, false], panel.healthTexts.Select(h => h.ActiveSelf));
        // the back key closes the panel first, then the hall
        s.H.PressBack();
        Assert.False(RescueHome.Shows(panel.UIView));
        Assert.True(RescueHome.Shows(s.View.UIView));
    }

    /// <summary>
    /// Birth times are reckoned from the device's start, which makes the kitten one day old.
    /// </summary>
    private static readonly DateTime CatsStart = MainSceneFixture.DeviceStart;
}
