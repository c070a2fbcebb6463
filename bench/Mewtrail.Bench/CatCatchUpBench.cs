using BenchmarkDotNet.Attributes;

namespace Mewtrail.Bench;

/// <summary>
/// The login catch-up of 30 cats after a week away: 10,080 need steps each, run one by one on the actors, against
/// a hand-written loop of the same arithmetic over plain floats. Each run starts the cats from the same needs (full,
/// reserves at half), so both sides walk the same path through the reserve's bands.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
public class CatCatchUpBench : MainSceneBenchBase
{
    private const int WeekOfMinutes = 7 * 24 * 60;

    private List<Cat> _cats = [];
    private float _moistureRate, _satietyRate, _funRate;
    private readonly float[] _plain = new float[6];

    [GlobalSetup]
    public void Setup()
    {
        Prepare(BackendService.LocalStorage);
        SeedDeviceHome();

        Host = NewHost();
        LoadToLobby(false);
        _cats = App.system.cat.myCats;
        if (_cats.Count != Cats)
        {
            throw new InvalidOperationException($"{_cats.Count} cats came home, not {Cats}.");
        }
        var setting = App.factory.catFactory.catDataSetting;
        var first = _cats[0].cloudCatData;
        _moistureRate = setting.basicMoisture;
        _satietyRate = setting.SatietyByLevel(CatExtension.CatEatLevel(first));
        _funRate = setting.FunByLevel(CatExtension.CatFunLevel(first));
    }

    private void Refill()
    {
        foreach (var cat in _cats)
        {
            var s = cat.cloudCatData.CatSurviveData!;
            s.Moisture = s.Satiety = s.Favourbility = 100;
            s.RealMoisture = s.RealSatiety = s.RealFavourbility = 50;
        }
    }

    [Benchmark(Baseline = true)]
    public float PlainFloats()
    {
        var total = 0f;
        for (var c = 0; c < Cats; c++)
        {
            float moisture = 100, satiety = 100, fun = 100, realMoisture = 50, realSatiety = 50, realFun = 50;
            for (var i = 0; i < WeekOfMinutes; i++)
            {
                moisture = Math.Clamp(moisture - _moistureRate, 0f, 100f);
                realMoisture = Math.Clamp(realMoisture + Real(moisture), 0f, 100f);
                satiety = Math.Clamp(satiety - _satietyRate, 0f, 100f);
                realSatiety = Math.Clamp(realSatiety + Real(satiety), 0f, 100f);
                fun = Math.Clamp(fun - _funRate, 0f, 100f);
                realFun = Math.Clamp(realFun + Real(fun), 0f, 100f);
            }
            _plain[0] = moisture;
            _plain[1] = satiety;
            _plain[2] = fun;
            _plain[3] = realMoisture;
            _plain[4] = realSatiety;
            _plain[5] = realFun;
            total += realMoisture + realSatiety + realFun;
        }
        return total;
    }

    [Benchmark]
    public float ActorsStepByStep()
    {
        Refill();
        var total = 0f;
        foreach (var cat in _cats)
        {
            cat.CheckStatus(WeekOfMinutes);
            var s = cat.cloudCatData.CatSurviveData!;
            total += s.RealMoisture + s.RealSatiety + s.RealFavourbility;
        }
        return total;
    }

    // the adult's band of the reserve change
    private static float Real(float need) =>
        need >= 90 ? 1.2f : need >= 70 ? 0.8f : need >= 50 ? 0.4f : need >= 25 ? -0.02f : -0.025f;

    [GlobalCleanup]
    public void Done()
    {
        TearDownScene();
        DeleteFolder();
    }
}
