using Mewtrail.Engine;
using Mewtrail.Tests.State;

namespace Mewtrail.Tests.App;

/// <summary>The main scene's containers as its builder leaves them, before the first frame.</summary>
public sealed class ContainerTests : IDisposable
{
    private readonly MainSceneFixture _f = new();

    public void Dispose() => _f.Dispose();

    public static TheoryData<string> Containers => new("model", "controller", "view", "factory", "system");

    private Component Container(string name) => name switch
    {
        "model" => _f.App.model,
        "controller" => _f.App.controller,
        "view" => _f.App.view,
        "factory" => _f.App.factory,
        _ => _f.App.system,
    };

    [Theory]
    [MemberData(nameof(Containers))]
    public void EveryFieldOfEveryContainerHoldsALiveComponentOfItsType(string name)
    {
        var container = Container(name);
        var fields = MainScene.ContainerFields(container.GetType()).ToList();
        Assert.NotEmpty(fields);
        var empty = fields.Where(f => f.GetValue(container) is not Component c || !Component.IsAlive(c) || !f.FieldType.IsInstanceOfType(c))
            .Select(f => f.Name);
        // The views of the screens that have no screen yet stay empty; every other field is wired.
        Assert.Equal(name == "view" ? ExpectedEmptyViews() : [], empty.Order());
    }

    // Of the main scene's screens the lobby, the world statistics, build mode with its choosers and the memorial screens
    // (entrance, diary, cloister) and the settings have their views built today; the others come with their screens.
    private static IEnumerable<string> ExpectedEmptyViews() =>
        MainScene.ContainerFields(typeof(ViewContainer)).Select(f => f.Name)
            .Where(n => n is not ("lobby" or "worldData" or "build" or "chooseBuild" or "chooseFloor" or "chooseOrigin" or "entrance" or "diary" or "cloister" or "settings")).Order();
}
