namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The shelter's road by taps from the lobby: the map, the shelter, a cage, the detail panel, adopt, the name,
/// the new cat's hint, back to the map and to the lobby, the cat in its room and written.
/// </summary>
public sealed class ShelterRoadTests
{
    [Fact]
    public void ACatAdoptedAtTheShelterIsNamedAndLivesInTheHomeBackInTheLobby()
    {
        using var s = new ShelterHome().Open();
        var app = s.App;
        var cats = app.system.cat.myCats.Count;
        s.TapCage(0);
        var cat = s.Model.SelectedAdoptCloudCatData!;
        var id = cat.CatData!.CatId!;
        s.AdoptAndName("Nori");
        s.H.Tap("View_Shelter/BackToMap");
        s.H.Advance(2);
        Assert.True(RescueHome.Shows(app.view.map.UIView));
        Assert.False(RescueHome.Shows(s.View.UIView));
        s.H.Tap("View_Map/HomeButton/Back");
        s.H.Advance(2);

        Assert.True(RescueHome.Shows(app.view.lobby.UIView));
        Assert.Empty(app.BackActions);
        Assert.Equal(cats + 1, app.system.cat.myCats.Count);
        var actor = s.H.Home[id];
        Assert.True(actor.Node.ActiveInHierarchy);
        var saved = Assert.Single(LocalStorageUtility.Load().GetCats(), c => c.CatData!.CatId == id);
        Assert.Equal((app.system.player.PlayerId, "Nori", AbandonSystem.Shelter), (saved.CatData!.Owner, saved.CatData.CatName, saved.CatDiaryData!.AdoptLocation));
        Assert.DoesNotContain(id, s.CachedIds()!);
    }
}
