/*
 * Holds the JSON recipes SoundSynth.Parse deserializes; missing keys keep the defaults, 22050 Hz
 * and two empty dictionaries.
 */
using System.Text.Json.Serialization;

namespace Mewtrail;

public sealed class SoundRecipes
{
    [JsonPropertyName("sampleRate")] public int SampleRate { get; set; } = 22050;
    [JsonPropertyName("effects")] public Dictionary<string, SoundLayer[]> Effects { get; set; } = [];
    [JsonPropertyName("music")] public Dictionary<string, MusicTrack> Music { get; set; } = [];
}
