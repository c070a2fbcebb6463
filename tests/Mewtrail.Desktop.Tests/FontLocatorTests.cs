using Mewtrail.Desktop.Rendering;

namespace Mewtrail.Desktop.Tests;

public class FontLocatorTests
{
    [Theory]
    [InlineData("/usr/share/fonts/does-not-exist.ttf")]
    [InlineData("/usr/share/fonts/some-collection.ttc")]
    public void AFontSettingThatNamesNoUsableFileIsReportedByItsName(string path)
    {
        var before = Environment.GetEnvironmentVariable(FontLocator.CjkSetting);
        Environment.SetEnvironmentVariable(FontLocator.CjkSetting, path);
        try
        {
            var found = FontLocator.Locate();
            Assert.Contains(found.Problems, p => p.Contains(FontLocator.CjkSetting) && p.Contains(path));
            Assert.NotEqual(path, found.Cjk);
        }
        finally
        {
            Environment.SetEnvironmentVariable(FontLocator.CjkSetting, before);
        }
    }
}
