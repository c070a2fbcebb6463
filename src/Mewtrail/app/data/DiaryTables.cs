/*
 * Holds ten maps that start out empty, a page map and a mood map for each suffix A to E; nothing
 * in the class fills them. Maps pairs each one with its field's name so that a caller can walk
 * them in one loop, and it hands out the dictionaries themselves, so a change made through it
 * shows in the field.
 */
namespace Mewtrail;

/// <summary>The diary's pictures by tone: base text id ("201") to the page's picture and to its mood picture.</summary>
public sealed class DiaryTables
{
    public Dictionary<string, string> DiarySprites_A = [];
    public Dictionary<string, string> DiarySprites_B = [];
    public Dictionary<string, string> DiarySprites_C = [];
    public Dictionary<string, string> DiarySprites_D = [];
    public Dictionary<string, string> DiarySprites_E = [];
    /// <summary>
    /// A map added to the class must be listed in Maps too, or loops over Maps pass it by.
    /// </summary>
    public Dictionary<string, string> MoodSprites_A = [];
    public Dictionary<string, string> MoodSprites_B = [];
    public Dictionary<string, string> MoodSprites_C = [];
    public Dictionary<string, string> MoodSprites_D = [];
    public Dictionary<string, string> MoodSprites_E = [];

    /// <summary>The ten maps by their field name.</summary>
    public IEnumerable<(string Name, Dictionary<string, string> Map)> Maps =>
    [
        (nameof(DiarySprites_A), DiarySprites_A), (nameof(DiarySprites_B), DiarySprites_B), (nameof(DiarySprites_C), DiarySprites_C),
        (nameof(DiarySprites_D), DiarySprites_D), (nameof(DiarySprites_E), DiarySprites_E),
        (nameof(MoodSprites_A), MoodSprites_A), (nameof(MoodSprites_B), MoodSprites_B), (nameof(MoodSprites_C), MoodSprites_C),
        (nameof(MoodSprites_D), MoodSprites_D), (nameof(MoodSprites_E), MoodSprites_E),
    ];
}
