/*
 * Supplies the figure that the skeletal tests run on, as JSON text parsed by the real reader. Data
 * parses it once and hands the same object to all callers, while Fresh parses again for a test
 * that needs to change it. Tests rely on exact names, positions and times in the text, so an edit
 * here can break expectations elsewhere.
 */
using Mewtrail.Engine.Skeletal;

namespace Mewtrail.Engine.Tests.Skeletal;

/// <summary>A two-bone figure small enough to reason about by hand.</summary>
internal static class TestFigure
{
    /// <summary>
    /// The "each" entry expands to Body_1 and Body_2, with {n} also setting the triangle's size.
    /// The hand's part has no name and so goes by its slot's name, Hand. Mouth names no part and
    /// starts empty.
    /// </summary>
    public const string Json = """
    {
      "name": "test",
      "palette": { "fur": "#808080", "spot": "$fur" },
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "x": 10, "y": 0 }
      ],
      "slots": [
        { "name": "Body", "bone": "root", "attachment": "Body_1" },
        { "name": "Hand", "bone": "arm", "attachment": "Hand" },
        { "name": "Mouth", "bone": "root" }
      ],
      "attachments": [
        { "slot": "Body", "name": "Body_{n}", "each": { "n": [1, 2] },
          "shapes": [ { "polygon": [0, 0, "{n}", 0, 0, "{n}"], "fill": "$fur" } ] },
        { "slot": "Hand", "shapes": [ { "polygon": [0, 0, 1, 0, 0, 1], "fill": "$spot" } ] },
        { "slot": "Mouth", "name": "Mouth_Open", "shapes": [ { "ellipse": [0, 0, 2, 1], "fill": "#ff0000" } ] }
      ],
      "skins": {
        "Red": { "palette": { "fur": "#ff0000" } },
        "Blue": { "palette": { "fur": "#0000ff", "spot": "#00ff00" } }
      },
      "animations": {
        "Wave": {
          "bones": { "arm": { "rotate": [[0, 0], [1, 90]] } },
          "events": [ { "time": 0.5, "name": "Step", "int": 7, "string": "paw" } ]
        },
        "Jump": {
          "curve": "smooth",
          "bones": { "root": { "translate": [[0, 0, 0], [0.5, 0, 20], [1, 0, 0, "stepped"], [2, 0, 10]] } }
        },
        "Grow": { "bones": { "arm": { "scale": [[0, 1, 1], [2, 3, 0.5]] } } },
        "Talk": {
          "duration": 0.6,
          "slots": { "Mouth": { "attachment": [[0, "Mouth_Open"], [0.3, null]], "color": [[0, "#ffffff"], [0.6, "#ffffff00"]] } }
        },
        "Loop": { "duration": 0.25, "events": [ { "time": 0, "name": "Beat" } ] }
      }
    }
    """;

    /// <summary>
    /// Filled by the first read of Data and kept for the rest of the run.
    /// </summary>
    private static SkeletonData? s_data;

    // shared like a real asset: tests that change clip durations must use a fresh copy
    public static SkeletonData Data => s_data ??= Fresh();

    public static SkeletonData Fresh() => SkeletonJson.Read(Json, "test");
}
