namespace Mewtrail.Engine.Tests;

public sealed class RefreshRateTests : HostTest
{
    [Theory]
    [InlineData(null, 60)]    // a headless host is never told
    [InlineData(0, 60)]       // the display mode did not say
    [InlineData(-5, 60)]
    [InlineData(144, 144)]
    [InlineData(50, 50)]
    public void TheScreenRefreshRateIsTheDisplaysOrSixtyWhenUnknown(int? told, int expected)
    {
        if (told is { } rate)
        {
            Host.ScreenRefreshRate = rate;
        }

        Assert.Equal(expected, Application.ScreenRefreshRate);
    }
}
