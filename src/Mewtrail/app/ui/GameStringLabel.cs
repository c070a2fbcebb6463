using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// A label of a scene whose texts are read before any component wakes (the splash): its text is taken from the
/// game strings when the scene starts, after the device language has been settled.
/// </summary>
public class GameStringLabel : Component
{
    public StringFactory factory = null!;
    public string textId = "";

    protected override void Start()
    {
        if (Node.GetComponent<Text>() is { } text)
        {
            text.Value = factory.GetGameString(textId);
        }
    }
}
