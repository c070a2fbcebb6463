using System.Text.Json.Serialization;

namespace Mewtrail;

/// <summary>One tone of an effect: a wave whose pitch follows a curve, shaped by an envelope.</summary>
public sealed class SoundLayer
{
    [JsonPropertyName("wave")] public string Wave { get; set; } = "sine";
    [JsonPropertyName("start")] public double Start { get; set; }
    [JsonPropertyName("length")] public double Length { get; set; } = 0.1;
    /// <summary>Pitch points [seconds from the layer's start, Hz], glided exponentially.</summary>
    [JsonPropertyName("pitch")] public double[][] Pitch { get; set; } = [[0, 440]];
    [JsonPropertyName("volume")] public double Volume { get; set; } = 0.5;
    [JsonPropertyName("attack")] public double Attack { get; set; } = 0.005;
    [JsonPropertyName("release")] public double Release { get; set; } = 0.05;
    /// <summary>Exponential fall after the attack, in seconds per 1/e; 0 holds the level.</summary>
    [JsonPropertyName("decay")] public double Decay { get; set; }
    /// <summary>Relative strengths of the 1st, 2nd, 3rd... partials (sine wave only).</summary>
    [JsonPropertyName("harmonics")] public double[]? Harmonics { get; set; }
    [JsonPropertyName("vibratoRate")] public double VibratoRate { get; set; }
    /// <summary>Vibrato depth as a fraction of the pitch.</summary>
    [JsonPropertyName("vibratoDepth")] public double VibratoDepth { get; set; }
}
