using Mewtrail.Engine.Audio;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Engine;

/// <summary>
/// The engine without a window, on a manual clock, for tests: time moves only by
/// <see cref="Advance"/> and <see cref="Step()"/>, input is scripted, and sound is recorded.
/// </summary>
public sealed class HeadlessHost : EngineHost
{
    private readonly string? _ownFolder;

    /// <summary>A host with the given services (a test's clock, dice, data folder ...).</summary>
    public HeadlessHost(HostServices services, double frameSeconds = 1.0 / 60.0, IAudioBackend? audio = null)
        : base(services, audio ?? new RecordingAudioBackend())
    {
        if (frameSeconds <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        }
        FrameSeconds = frameSeconds;
    }

    /// <summary>A host with the engine's default services on an empty data folder of its own, removed at dispose.</summary>
    public HeadlessHost(double frameSeconds = 1.0 / 60.0, IAudioBackend? audio = null)
        : this(new HostServices { DataFolder = Directory.CreateTempSubdirectory("mewtrail-host-").FullName }, frameSeconds, audio) =>
        _ownFolder = Services.DataFolder;

    /// <summary>The length of one frame of <see cref="Advance"/> and <see cref="Step()"/>.</summary>
    public double FrameSeconds { get; set; }

    public RecordingAudioBackend? RecordedAudio => Audio as RecordingAudioBackend;

    /// <summary>Runs whole frames for <paramref name="seconds"/>; a remainder shorter than a frame is one last, shorter frame.</summary>
    public void Advance(double seconds)
    {
        int frames = (int)Math.Floor(seconds / FrameSeconds + 1e-9);
        for (int i = 0; i < frames; i++)
        {
            Tick(FrameSeconds);
        }
        double rest = seconds - frames * FrameSeconds;
        if (rest > 1e-9)
        {
            Tick(rest);
        }
    }

    /// <summary>Runs one frame.</summary>
    public void Step() => Tick(FrameSeconds);

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void Step(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Tick(FrameSeconds);
        }
    }

    /// <summary>Presses and releases a key within one frame.</summary>
    public void PressKey(Keys key)
    {
        PostInput(InputEvent.KeyPressed(key));
        PostInput(InputEvent.KeyReleased(key));
        Step();
    }

    /// <summary>Moves the pointer to <paramref name="position"/> (canvas pixels) and clicks within one frame.</summary>
    public void Click(Vector2 position, PointerButton button = PointerButton.Left)
    {
        PostInput(InputEvent.Move(position));
        PostInput(InputEvent.Down(position, button));
        PostInput(InputEvent.Up(position, button));
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/> and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        PostInput(InputEvent.Move(from));
        PostInput(InputEvent.Down(from));
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PostInput(InputEvent.Move(Vector2.Lerp(from, to, i / (float)frames)));
            Step();
        }
        PostInput(InputEvent.Up(to));
        Step();
    }

    public override void Dispose()
    {
        base.Dispose();
        if (_ownFolder != null)
        {
            try
            {
                Directory.Delete(_ownFolder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Types <paramref name="text"/> in one frame.</summary>
    public void TypeText(string text)
    {
        foreach (var c in text)
        {
            PostInput(InputEvent.Typed(c));
        }
        Step();
    }
}
