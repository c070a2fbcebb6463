using System.Collections.Immutable;

namespace Mewtrail;

/// <summary>The vet's tool figure and its clips: the check, the deworming, and one treatment per service.</summary>
public static class HospitalTool
{
    public const string Figure = "hospital_tool";
    public const string TableFigure = "hospital_table";

    public const string Checking = "Hospital_Tool/Checking";
    public const string Deworming = "Hospital_Tool/Deworming";

    /// <summary>The tool's side of each service, by service index (the treatment's <c>functionTrackNames</c>).</summary>
    public static readonly ImmutableArray<string> Treatments =
    [
        "Hospital_Tool/Treatment", "Hospital_Tool/Vaccine", "Hospital_Tool/AntiWorm", "Hospital_Tool/Chip", "Hospital_Tool/Ligation",
    ];
}
