/*
 * Checks small device helpers against the test host's services: vibration patterns, the clipboard,
 * price labels and the SNTP client's behaviour without a network.
 */
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Device;

namespace Mewtrail.Tests.App;

public class DeviceHelperTests : GameTest
{
    [Fact]
    public void EachVibrateTypePlaysItsPatternAndOthersNothing()
    {
        // Five values go in and four patterns come out: the cast value 9 matches no pattern and
        // makes no call to the vibrator.
        foreach (var type in new[] { VibrateType.Nope, VibrateType.Pop, VibrateType.Peek, VibrateType.Cancel, (VibrateType)9 })
        {
            VibrateExtension.Vibrate(type);
        }
        Assert.Equal([VibrationPattern.Nope, VibrationPattern.Pop, VibrationPattern.Peek, VibrationPattern.Cancel], Services.Vibrator.Calls);
    }

    [Fact]
    public void CopiedTextReachesTheClipboard()
    {
        "friend-42".CopyToClipboard();
        Assert.Equal("friend-42", Services.Clipboard.GetText());
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.True("".IsNullOrEmpty());
        Assert.False(" ".IsNullOrEmpty());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APriceLabelShowsThePlainTextsPrice(bool showText)
    {
        var canvas = UI.Canvas("Canvas", 0, Scene);
        var helper = canvas.Node.AddComponent<PriceTextHelper>();
        helper.text = UI.Text(canvas.Node, "Plain", "120");
        helper.richText = UI.Text(canvas.Node, "Rich", "");
        helper.showText = showText;
        helper.SetText();
        // The rich label takes the price in both cases; showText only decides whether the plain
        // label's node stays active.
        Assert.Equal("120", helper.richText.Value);
        Assert.Equal(showText, helper.text.Node.ActiveSelf);
    }

    [Fact]
    public void OfflineTheSntpClientAsksNothingAndReportsTheDeviceTime()
    {
        var ntp = Add<NtpServerHelper>();
        ntp.ntpServers = ["time.invalid"];
        // Ten seconds pass without a client being created. Now still equals DeviceStart because
        // the fixed device clock does not move with the host's time.
        Host.Advance(10);
        Assert.False(ntp.DateSynchronized);
        Assert.Null(ntp._client);
        Assert.Equal(DeviceStart, ntp.Now);
    }
}
