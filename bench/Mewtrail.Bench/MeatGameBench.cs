using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;

namespace Mewtrail.Bench;

/// <summary>
/// A headless frame of meat feeding (the gauge's pointer sweeping, the mood checked every half second, the cat
/// waiting for its purée) with the home of 30 cats behind it, against the same home's frame with the lobby open and no
/// game. The mood is held between its ends before each frame, so the play never ends while it is measured.
/// </summary>
[MemoryDiagnoser]
[MinColumn]
[MaxColumn]
[Config(typeof(MedianP99Config))]
public class MeatGameBench : MainSceneBenchBase
{
    private BigGame_Meat? _meat;

    private void Start()
    {
        Prepare(BackendService.LocalStorage);
        SeedDeviceHome();
        Host = NewHost();
        LoadToLobby(false);
        // the day's windows over the lobby closed, the cats set going
        App.controller.events.Close();
        App.controller.monthSign.Close();
        App.controller.dailyQuest.Close();
        Host.Advance(3);
    }

    [GlobalSetup(Target = nameof(Lobby))]
    public void SetupLobby()
    {
        Start();
        Warm(Lobby);
    }

    [GlobalSetup(Target = nameof(Meat))]
    public void SetupMeat()
    {
        Start();
        _meat = (BigGame_Meat)App.system.bigGames.bigGames.Single(g => g.gameType == RoomGameType.Meat);
        App.model.settings.tutorialStatus = 0;
        var cat = App.system.cat.myCats[0];
        Host.RunBetweenFrames(() => App.system.bigGames.OpenGame(_meat, cat.cloudCatData));
        Host.Advance(2);
        if (!_meat.IsPlaying)
        {
            throw new InvalidOperationException("The meat feeding did not start.");
        }
        Warm(Meat);
    }

    private void Warm(Func<float> frame)
    {
        for (var i = 0; i < 600; i++)
        {
            frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        TearDownScene();
        DeleteFolder();
    }

    /// <summary>The home with the lobby open.</summary>
    [Benchmark(Baseline = true)]
    public float Lobby()
    {
        Host.Step();
        return Time.DeltaTime;
    }

    /// <summary>The game over the home: the pointer, the mood check, the cat, the hearts and the buttons.</summary>
    [Benchmark]
    public float Meat()
    {
        _meat!.happy = BigGame_Meat.StartMood;
        Host.Step();
        return _meat.curveBar.GetPointerPercentByAngle();
    }
}
