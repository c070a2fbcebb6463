/*
 * Carries a track's JSON data; absent keys leave tempo 80 and no voices.
 */
using System.Text.Json.Serialization;

namespace Mewtrail;

public sealed class MusicTrack
{
    [JsonPropertyName("tempo")] public double Tempo { get; set; } = 80;
    [JsonPropertyName("voices")] public MusicVoice[] Voices { get; set; } = [];
}
