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

    /// <summary>
    /// Each service, screen and table is made once: the services whose builders make them with their panels are
    /// left by the container fill, not made empty first and thrown away.
    /// </summary>
    [Theory]
    [MemberData(nameof(Containers))]
    public void EveryComponentOfAContainerIsTheOnlyOneOfItsTypeInTheScene(string name)
    {
        var container = Container(name);
        var all = _f.App.Node.Scene.RootNodes.SelectMany(n => n.GetComponentsInChildren<Component>(includeInactive: true)).ToList();
        var twice = MainScene.ContainerFields(container.GetType())
            .Where(f => f.GetValue(container) is Component c && Component.IsAlive(c))
            .Where(f => all.Count(c => c.GetType() == f.GetValue(container)!.GetType()) != 1)
            .Select(f => f.Name);
        Assert.Empty(twice);
    }

    // The lobby, the screens its buttons and the map open, the memorial screens, the settings and the follow view have their views; the others come with their screens.
    private static readonly string[] BuiltViews =
        ["lobby", "worldData", "bag", "build", "chooseBuild", "chooseFloor", "chooseOrigin", "dailyQuest", "events", "feed", "friend", "information", "levelReward", "mall", "map", "monthSign", "pedia", "shop", "entrance", "diary", "cloister", "settings", "shelter", "hospital", "park", "greenHouse", "followCat", "cultive", "chooseAvatar"];

    private static IEnumerable<string> ExpectedEmptyViews() =>
        MainScene.ContainerFields(typeof(ViewContainer)).Select(f => f.Name).Where(n => !BuiltViews.Contains(n)).Order();
}
