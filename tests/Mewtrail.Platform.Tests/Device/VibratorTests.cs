/*
 * Drives the vibrator by hand against a fake pad that logs the levels it is sent. Vibrate starts
 * or cancels a pattern and Tick moves it on by the given seconds, so the tests need no real clock.
 */
using Mewtrail.Platform.Device;

namespace Mewtrail.Platform.Tests.Device;

public class VibratorTests
{
    private sealed class FakePad : IRumble
    {
        public bool IsConnected { get; set; } = true;
        public List<float> Levels { get; } = [];
        /// <summary>
        /// Only the low-frequency level is logged; a wrong high-frequency level would go unnoticed
        /// here.
        /// </summary>
        public void SetVibration(float lowFrequency, float highFrequency) => Levels.Add(lowFrequency);
    }

    [Fact]
    public void APatternPlaysOnTheConnectedPadAndStopsByItself()
    {
        var pad = new FakePad();
        var vibrator = new Vibrator(pad);
        vibrator.Vibrate(VibrationPattern.Nope);
        // At most 100 ticks, about 1.67 seconds of pattern time, so a pattern that never ends
        // fails the next assertion instead of looping forever.
        for (var i = 0; i < 100 && vibrator.IsVibrating; i++)
        {
            vibrator.Tick(1 / 60.0);
        }

        Assert.False(vibrator.IsVibrating);
        // Six entries from many ticks: the pad is called when the level changes, not on each tick,
        // and the last call switches it off.
        Assert.Equal([0.5f, 0f, 0.5f, 0f, 0.5f, 0f], pad.Levels);
    }

    [Fact]
    public void CancelStopsAtOnceAndCallsAreRecordedWithOrWithoutAPad()
    {
        var pad = new FakePad();
        var vibrator = new Vibrator(pad);
        vibrator.Vibrate(VibrationPattern.Pop);
        vibrator.Vibrate(VibrationPattern.Cancel);
        Assert.False(vibrator.IsVibrating);
        // Cancel sends the 0 itself, with no Tick in between.
        Assert.Equal([0.8f, 0f], pad.Levels);

        var none = new Vibrator(new FakePad { IsConnected = false });
        none.Vibrate(VibrationPattern.Peek);
        none.Vibrate((VibrationPattern)9);
        Assert.False(none.IsVibrating);
        // Calls keeps what was asked for, even without a pad and for the cast value 9.
        Assert.Equal([VibrationPattern.Peek, (VibrationPattern)9], none.Calls);
        Assert.Equal([VibrationPattern.Pop, VibrationPattern.Cancel], vibrator.Calls);
    }
}
