/*
 * RecordingAudioBackend adds one per Play call, holding the starting values only.
 */
namespace Mewtrail.Engine.Audio;

public sealed record PlayedSound(string ClipName, float Volume, float Pitch, bool Loop, double RealTime);
