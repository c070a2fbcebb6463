/*
 * Checks the backend helper as a single instance that outlives scenes, its preparation at start,
 * and the routing of calls to services. The fixture supplies the host, an application and a
 * document store that can be switched offline. Preparation writes the process's session key to the
 * preferences once it succeeds, and a stored key equal to the current one marks it as done. Going
 * offline therefore serves both to make preparation fail and to prove that a call did not need the
 * database.
 */
using Mewtrail.Engine;
using Mewtrail.Tests.Cloud;

namespace Mewtrail.Tests.Backend;

public sealed class BackendHelperTests : IDisposable
{
    private readonly CloudFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static string StoredKey => PlayerPrefs.GetString(BackendHelper.SessionKeyPreference);

    [Fact]
    public void TheFirstHelperStaysAndALaterCopyRemovesItself()
    {
        var first = BackendHelper.Instance;
        Assert.Same(_f.Backend, first);
        var copy = BackendHelper.AddTo(SceneManager.ActiveScene.CreateNode("Copy"));
        _f.Host.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, BackendHelper.Instance);
        Assert.Equal(BackendService.Cloud, first!.backendProfile.backendService);
    }

    [Fact]
    public void TheCloudIsPreparedOncePerProcessAndAgainAfterAFailure()
    {
        _f.Offline = true;
        Assert.ThrowsAny<Exception>(() => _f.Run(() => _f.Backend.InitializeSinceStartUp()));
        // A failed preparation must leave the key unwritten; otherwise the next call would take
        // the work as done and skip it.
        Assert.Equal("", StoredKey);

        _f.Offline = false;
        _f.Run(() => _f.Backend.InitializeSinceStartUp());
        Assert.Equal(GameSessionHelper.GetSessionKeySinceStartUp(), StoredKey);

        // Once done in this process, a later call completes at once without the database.
        _f.Offline = true;
        Assert.True(_f.Backend.InitializeSinceStartUp().IsCompletedSuccessfully);
    }

    [Fact]
    public void OnTheDeviceThePreparationOnlyWritesTheKeyAndANewProcessRunsItAgain()
    {
        _f.UseBackend(BackendService.LocalStorage);
        _f.Offline = true;
        // A key that differs from this process's own stands for an earlier run, so preparation has
        // to run again and overwrite it.
        PlayerPrefs.SetString(BackendHelper.SessionKeyPreference, "key of an earlier process");

        // The task is already complete when it is returned, and the store is offline, so the local
        // path did not touch the database.
        Assert.True(_f.Backend.InitializeSinceStartUp().IsCompletedSuccessfully);
        Assert.Equal(GameSessionHelper.GetSessionKeySinceStartUp(), StoredKey);
    }

    [Fact]
    public void InTheCloudARewardedOfferGoesToTheAdsServiceWithItsHint()
    {
        var ads = new Node("AdsSystem", _f.App.system.Node).AddComponent<AdsSystem>();
        ads.isEditorMode = true;
        _f.App.system.ads = ads;
        // The call without a hint type shows the plain advert hint, and the one with MoreReward
        // shows the other; the order in the list proves that the hint type was passed on.
        _f.Backend.ad.Active(AdsType.MallFeed, () => { }, null);
        _f.Host.Advance(0.5);
        _f.Backend.ad.Active(AdsType.GiftBox, AdsHintType.MoreReward, () => { }, null);
        _f.Host.Advance(0.5);
        Assert.Equal([ConfirmTable.Hints_WatchTheAD, ConfirmTable.Hints_WatchTheAD1], _f.Hints);
    }

    [Fact]
    public void ANewSceneReachesTheServicesOfThatScene()
    {
        _f.SignIn("playerA");
        _f.Put("Players", "playerA", new Dictionary<string, object?> { ["SessionKey"] = "k" });
        // The new scene builds its own application and services, while the backend helper comes
        // from the old scene. The facade must look up the current application instead of holding
        // on to the first.
        SceneManager.Register("Next", scene =>
        {
            var app = AppSceneKit.CreateApplication<TestApplication>(scene);
            AppSceneKit.AddSharedServices(scene, app);
            app.system.cloudSave = new Node("CloudSaveSystem", app.system.Node).AddComponent<CloudSaveSystem>();
        });
        SceneManager.LoadScene("Next");
        _f.Host.Step();
        _f.Host.Step();

        Assert.Same(_f.Backend, BackendHelper.Instance);
        Assert.True(_f.Run(() => _f.Facade.IsPlayerExist("playerA")));
        Assert.NotSame(_f.App, _f.Facade.App);
    }
}
