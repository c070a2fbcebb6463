using Mewtrail.Engine;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The neutering count by breed: every variety has its count and its breed-book status from the start, two cats of
/// one variety count 2 there and nothing elsewhere, the lobby's archive point lights for a variety to unlock, and a
/// damaged record's variety is counted under its own name and logged.
/// </summary>
public sealed class LigationCountTests : IDisposable
{
    private readonly RescueHome _h = new();

    public void Dispose() => _h.Dispose();

    private QuestSystem Quest => _h.App.system.quest;

    [Fact]
    public void EveryVarietyNameIsAKeyOfTheCountAndOfTheBreedBookFromTheStart()
    {
        var names = Enum.GetNames<MixedCatType>().Concat(Enum.GetNames<PurebredCatType>()).ToList();
        Assert.Equal(67 + 15, names.Count);
        Assert.All(names, n => Assert.Equal((0, 0), (Quest.KnowledgeCardData[n], Quest.KnowledgeCardStatus[n])));
    }

    [Fact]
    public void TwoNeuteredCatsOfOneVarietyCountTwoThereAndNothingElsewhere()
    {
        var before = new Dictionary<string, int>(Quest.KnowledgeCardData);
        var pedia = _h.App.controller.pedia;
        _h.Home.Scene.Do(() =>
        {
            pedia.AddLigationCount("O_Tabby");
            pedia.AddLigationCount("O_Tabby");
        });
        Assert.Equal(2, Quest.KnowledgeCardData["O_Tabby"]);
        Assert.DoesNotContain(Quest.KnowledgeCardData, e => e.Key != "O_Tabby" && e.Value != before[e.Key]);
        // a variety neutered once and still locked in the breed book is one to unlock
        Assert.True(_h.App.view.lobby.archiveRedPoint.ActiveSelf);
        Quest.KnowledgeCardStatus["O_Tabby"] = 1;
        _h.Home.Scene.Do(pedia.RefreshRedPoint);
        Assert.False(_h.App.view.lobby.archiveRedPoint.ActiveSelf);
    }

    [Fact]
    public void AStrayOfAVarietyNoBreedKnowsIsStillNeuteredCountedUnderItsNameAndLogged()
    {
        var cat = _h.StreetCat();
        cat.CatData!.Variety = "Moon_Cat";
        _h.OpenDecision(cat);
        _h.Tap("View_Tnr/Ligation");
        _h.TapOk();
        Assert.True(cat.CatHealthData!.IsLigation);
        Assert.Equal(1000 - TnrSystem.LigationPrice, _h.Coins);
        Assert.Equal(1, Quest.KnowledgeCardData["Moon_Cat"]);
        Assert.Contains(Log.Recorded, e => e.Level == LogLevel.Warning && e.Message.Contains("'Moon_Cat'"));
    }
}
