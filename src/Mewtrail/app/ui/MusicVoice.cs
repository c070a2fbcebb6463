using System.Text.Json.Serialization;

namespace Mewtrail;

/// <summary>One line of a music track: notes written as "C4:1 E4+G4:2 r:1" (name:beats, r a rest).</summary>
public sealed class MusicVoice
{
    [JsonPropertyName("wave")] public string Wave { get; set; } = "triangle";
    [JsonPropertyName("volume")] public double Volume { get; set; } = 0.2;
    [JsonPropertyName("attack")] public double Attack { get; set; } = 0.01;
    [JsonPropertyName("release")] public double Release { get; set; } = 0.2;
    [JsonPropertyName("decay")] public double Decay { get; set; }
    [JsonPropertyName("harmonics")] public double[]? Harmonics { get; set; }
    /// <summary>Fraction of each note's length that sounds before the release.</summary>
    [JsonPropertyName("legato")] public double Legato { get; set; } = 0.9;
    [JsonPropertyName("notes")] public string Notes { get; set; } = "";
}
