namespace Mewtrail.Tests.Cloud;

/// <summary>An application object that skips the main scene's start-up, so a test wires only what it needs.</summary>
public class TestApplication : MyApplication
{
    protected override void Start()
    {
    }
}
