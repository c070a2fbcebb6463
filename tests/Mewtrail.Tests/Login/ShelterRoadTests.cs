/*
 * Plays a cat's change of hands through the real screens, with one fixture and so one database for
 * both visitors. ToTheLobby stores a visitor's save and cats, then taps from the title screen to
 * the lobby; ToTheShelter goes on from there. The test runs the first visitor up to the finished
 * give-up write, and only then opens the game as the second, who needs the cat to be at the
 * shelter. Results are checked on the screens and in the stored cat document.
 */
using Mewtrail.Engine;
using Mewtrail.Platform.Documents;
using Mewtrail.Tests.Cats;

namespace Mewtrail.Tests.Login;

/// <summary>
/// Two visitors on one database take the road from the title screen by taps: the first gives a chipped cat up at
/// the shelter, the second finds it there by its id, adopts and names it; the cat's document is then the second's.
/// </summary>
public sealed class ShelterRoadTests : IDisposable
{
    /// <summary>
    /// Serves as the cat's id, its document's name and the text typed into the shelter's search, so
    /// the three must stay equal.
    /// </summary>
    private const string Given = "given-cat";
    private readonly LoginFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Found anew at each use, because the second visitor's run replaces the first one's scene; it
    /// needs the main scene to be loaded.
    /// </summary>
    private MyApplication App => SceneManager.FindFirstObjectByType<MyApplication>()!;

    private void Tap(string path) => _f.Tap(path);

    /// <summary>A returning visitor (a house with a free feature room, the give-up form, and the given cats) at the lobby.</summary>
    private string ToTheLobby(string device, params CloudCatData[] cats)
    {
        var id = "";
        // The save has to be in the database before the scene's first frame, and its document is
        // named by the id that signing in returns, so both happen in this callback.
        _f.Open(device, beforeFirstFrame: () =>
        {
            id = _f.SignInVisitor();
            var data = new CloudSaveData();
            data.PlayerData.Level = 30;
            data.PlayerData.PlayerGender = 1;
            // Both tutorials count as done, so that neither comes between the taps.
            data.PlayerData.StartTutorialEnd = true;
            data.PlayerData.ShelterTutorialEnd = true;
            data.ExistRoomDatas = [new() { Id = "IRM00010", X = 2, Y = 2 }, new() { Id = "IRM00001", X = 2, Y = 3 }];
            data.ItemData.CommonData = new() { ["Money"] = 1000, ["Diamond"] = 10 };
            data.ItemData.ToolData = new() { [AbandonSystem.FormItem] = 1 };
            data.TimeData.FirstLoginDateTime = Timestamp.FromDateTime(TestServices.DeviceStart.AddDays(-30));
            data.TimeData.PerDayLoginDateTime = Timestamp.FromDateTime(TestServices.DeviceStart.AddHours(-1));
            data.TimeData.LastLoginDateTime = Timestamp.FromDateTime(TestServices.DeviceStart.AddHours(-2));
            // Wait blocks until the write is done, so the scene cannot start on a missing save.
            _f.Db.SetAsync(new DocumentRef("Players", id), CloudValues.ToFields(CloudSaveExtension.ToDict(data))).Wait();
            foreach (var cat in cats)
            {
                // The owner is known only after signing in, so callers pass cats without it;
                // CatData and CatId must already be set.
                cat.CatData!.Owner = id;
                _f.Db.SetAsync(new DocumentRef("Cats", cat.CatData.CatId!), SampleCats.Document(cat)).Wait();
            }
        });
        Tap("UI/PostSystem/Board/Panel/Close");
        Tap("UI/StartGame");
        _f.StepUntil(() => SceneManager.ActiveScene.Name == MainScene.Name && App.IsStartUpDone);
        _f.ToTheLobby();
        return id;
    }

    private void ToTheShelter()
    {
        Tap("UI/View_Lobby/Panel/DownBg/Map/Button");
        Tap("UI/View_Map/Town/Content/Place_Map_Shelter/Picture");
        _f.StepUntil(() => App.view.shelter.IsVisible);
        _f.Advance(1);
    }

    /// <summary>
    /// Reads the stored document and not the game's own objects, so it shows what another visitor
    /// would load.
    /// </summary>
    private string Field(string path) => _f.Db.GetAsync(new DocumentRef("Cats", Given)).GetAwaiter().GetResult().GetValue<string>(path);

    private string Owner() => Field("CatData.Owner");

    /// <summary>
    /// The pattern is tested first, so Result neither blocks nor throws; a missing, running or
    /// failed write gives false.
    /// </summary>
    private static bool Succeeded(Task<bool>? write) => write is { IsCompletedSuccessfully: true } && write.Result;

    [Fact]
    public void ACatOneVisitorGivesUpAtTheShelterIsFoundByItsIdAndAdoptedByAnother()
    {
        var cat = CatHome.Cat(Given);
        cat.CatHealthData!.IsChip = true;
        ToTheLobby("a", cat);
        ToTheShelter();
        Tap("UI/View_Shelter/GiveUp");
        _f.StepUntil(() => App.system.abandon.view.IsVisible);
        Tap("UI/View_Abandon/Card/Paper/Cards/Card0");
        Tap("UI/View_Abandon/Card/Paper/Next");
        Tap("UI/View_AbandonConfirm/Card/Frame/GiveUp");
        Tap("UI/View_AbandonFinal/Card/Paper/Ok");
        _f.ClickOk();
        // Waits for completion only, so a failed write ends the wait and is reported by the next
        // check instead of running out the wait.
        _f.StepUntil(() => App.system.abandon.LastWrite is { IsCompleted: true });
        Assert.True(Succeeded(App.system.abandon.LastWrite));
        Assert.Equal(AbandonSystem.Shelter, Owner());

        // The second visitor brings no cats, so the one found at the shelter can only come from
        // the shared database.
        var b = ToTheLobby("b");
        // Counted before the adoption, so the final check does not depend on how many cats the
        // visitor starts with.
        var cats = App.system.cat.myCats.Count;
        ToTheShelter();
        App.view.shelter.inputField.Value = Given;
        Tap("UI/View_Shelter/Search");
        _f.StepUntil(() => App.view.shelter.subShelter.IsVisible);
        Assert.Equal("ID:" + Given, App.view.shelter.subShelter.catIdText.Value);
        Tap("UI/View_SubShelter/Card/Adopt");
        _f.ClickOk();
        _f.StepUntil(() => App.system.catRename.view.IsVisible);
        App.system.catRename.inputField.Value = "Found";
        Tap("UI/View_CatRename/Card/Paper/Ok");
        _f.ClickOk();
        _f.StepUntil(() => _f.Hint == ConfirmTable.Hints_HasNewCat);
        _f.ClickOk();

        Assert.Equal(cats + 1, App.system.cat.myCats.Count);
        // The screens can be ahead of the database, so the test steps until the stored owner and
        // name match.
        _f.StepUntil(() => Owner() == b);
        _f.StepUntil(() => Field("CatData.CatName") == "Found");
        // Read without a wait of its own, so it must be stored by the time the name is.
        Assert.Equal(AbandonSystem.Shelter, Field("CatDiaryData.AdoptLocation"));
    }
}
