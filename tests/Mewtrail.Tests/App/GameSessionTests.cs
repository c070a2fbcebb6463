/*
 * Checks that the session key is a lower-case GUID that stays the same while one host lives and
 * changes with the next, so it must belong to the host's run and not to the process.
 */
using System.Text.RegularExpressions;
using Mewtrail.Engine;

namespace Mewtrail.Tests.App;

public class GameSessionTests
{
    [Fact]
    public void TheSessionKeyIsOneLowerCaseGuidForTheWholeRunAndANewOneForTheNext()
    {
        string key;
        using (new HeadlessHost())
        {
            key = GameSessionHelper.GetSessionKeySinceStartUp();
            Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), key);
            Assert.Equal(key, GameSessionHelper.GetSessionKeySinceStartUp());
        }
        using var nextRun = new HeadlessHost();
        Assert.NotEqual(key, GameSessionHelper.GetSessionKeySinceStartUp());
    }
}
