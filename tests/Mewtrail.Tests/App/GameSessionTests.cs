using System.Text.RegularExpressions;

namespace Mewtrail.Tests.App;

public class GameSessionTests
{
    [Fact]
    public void TheSessionKeyIsOneLowerCaseGuidForTheWholeRun()
    {
        var key = GameSessionHelper.GetSessionKeySinceStartUp();
        Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), key);
        Assert.Equal(key, GameSessionHelper.GetSessionKeySinceStartUp());
    }
}
