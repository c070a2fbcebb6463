using BenchmarkDotNet.Attributes;

namespace Mewtrail.Bench;

/// <summary>
/// The main scene's start-up for a player with 30 cats and 50 rooms on the device file, from the scene load to the
/// lobby's opening. The fixed waits (the loading screen's 2.5 s, the lobby's 0.35 s, the room wait's 1 s tests)
/// pass on the headless host's virtual clock, so the measured time is the work alone plus the idle frames in
/// between; the game time including the waits is printed once by the setup.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
public class MainSceneStartUpBench : MainSceneBenchBase
{
    [GlobalSetup]
    public void Setup()
    {
        Prepare(BackendService.LocalStorage);
        SeedDeviceHome();

        Host = NewHost();
        var gameSeconds = LoadToLobby(false);
        Console.WriteLine($"// Start-up game time to the lobby, waits included: {gameSeconds:0.000} s; cats {App.system.cat.myCats.Count}, rooms {App.system.room.myRooms.Count}");
        TearDownScene();
    }

    [IterationSetup]
    public void StartHost() => Host = NewHost();

    [Benchmark]
    public double StartUpToLobby() => LoadToLobby(false);

    [IterationCleanup]
    public void Cleanup() => TearDownScene();

    [GlobalCleanup]
    public void Done() => DeleteFolder();
}
