/*
 * Creates cats through `DebugTool_Cat` against both backends and looks at what reached the store.
 * `Fixture` signs a player in and `f.Run` steps the task to its end. Each backend is checked
 * together with the other one, which must have stayed empty.
 */
using Mewtrail.Tests.Cloud;

namespace Mewtrail.Tests.Cats;

public class CreateCatWriteTests
{
    public static TheoryData<BackendService> Backends => new(BackendService.Cloud, BackendService.LocalStorage);

    /// <summary>
    /// The device storage asks `PlayerSource` for the player's part of the save, so it gets an
    /// empty one here, where no game is running to supply it.
    /// </summary>
    private static CloudFixture Fixture(BackendService backend)
    {
        var f = new CloudFixture(backend);
        f.SignIn("playerA");
        LocalStorageHelper.Instance!.PlayerSource = () => new CloudSaveData();
        return f;
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void ABoughtCatIsWrittenAsOneWholeDocumentThroughTheFacade(BackendService backend)
    {
        using var f = Fixture(backend);

        var cat = f.Run(() => new DebugTool_Cat().CreateCat("playerA", false, 1));

        Assert.True(CatExtension.IsPedigreeCat(cat.CatData!.Variety));
        Assert.Equal("???", cat.CatData.CatName);
        var id = cat.CatData.CatId!;
        var inCloud = f.Run(() => f.Db.GetCollectionAsync("Cats"));
        // The save file need not exist in the cloud case, so its existence is tested before
        // loading and a missing file counts as no cats.
        var onDevice = LocalStorageUtility.IsExist() ? LocalStorageUtility.Load().Cats : [];
        if (backend == BackendService.Cloud)
        {
            // One document holding the cat, skin, survival, health and diary parts: a part written
            // separately would show up as a second document or a null here.
            var doc = Assert.Single(inCloud);
            Assert.Equal(id, doc.Id);
            var stored = CloudValues.FromDoc<CloudCatData>(doc);
            Assert.Equal("playerA", stored.CatData!.Owner);
            Assert.Equal(cat.CatData.Variety, stored.CatData.Variety);
            Assert.Equal(cat.CatData.BornTime, stored.CatData.BornTime);
            Assert.Equal(cat.CatSkinData!.LeftEyeColorIndex, stored.CatSkinData!.LeftEyeColorIndex);
            Assert.Equal(cat.CatSurviveData!.LikeFoodIndex, stored.CatSurviveData!.LikeFoodIndex);
            Assert.NotNull(stored.CatHealthData);
            Assert.NotNull(stored.CatDiaryData);
            Assert.Empty(onDevice);
        }
        else
        {
            Assert.Equal([id], onDevice.Keys);
            Assert.Equal(cat.CatData.Variety, onDevice[id].ToCloudSave().CatData!.Variety);
            Assert.Empty(inCloud);
        }
        Assert.Empty(f.Hints);
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void AFailedWriteFaultsTheTaskAndReturnsNoCat(BackendService backend)
    {
        using var f = Fixture(backend);
        if (backend == BackendService.Cloud)
        {
            f.Offline = true;
        }
        else
        {
            // the device writes beside its file and renames; a folder in the writer's way fails the write
            Directory.CreateDirectory(Path.Combine(f.Folder, $".Main.LS.{Environment.ProcessId}.tmp"));
        }

        // Started apart from `Run`, so the task itself is still at hand to show that it faulted
        // and did not finish with a cat.
        var task = f.Start(() => new DebugTool_Cat().CreateCat("Shelter", true, 2));
        var error = Assert.ThrowsAny<Exception>(() => f.Run(() => task));

        Assert.True(task.IsFaulted);
        Assert.True(error is IOException or UnauthorizedAccessException, error.ToString());
        // The database has to be reachable again before it can be asked whether the failed write
        // left anything behind.
        f.Offline = false;
        Assert.Empty(f.Run(() => f.Db.GetCollectionAsync("Cats")));
    }
}
