using Mewtrail.Desktop.Rendering;

namespace Mewtrail.Desktop.Tests;

public class FontLocatorTests
{
    [Theory]
    [InlineData("/usr/share/fonts/does-not-exist.ttf")]
    [InlineData("/usr/share/fonts/some-collection.ttc")]
    public void AFontSettingThatNamesNoUsableFileIsReportedByItsName(string path)
    {
        // The setting as the window would read it from its environment; the test process's own stays as it is.
        var found = FontLocator.Locate(name => name == FontLocator.CjkSetting ? path : Environment.GetEnvironmentVariable(name));
        Assert.Contains(found.Problems, p => p.Contains(FontLocator.CjkSetting) && p.Contains(path));
        Assert.NotEqual(path, found.Cjk);
    }
}
