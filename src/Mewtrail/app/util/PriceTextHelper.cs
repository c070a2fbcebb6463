using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Copies a price from its plain text into the label the player sees.</summary>
public class PriceTextHelper : Component
{
    public Text text = null!;
    public Text richText = null!;
    public bool showText;

    public void SetText()
    {
        richText.Value = text.Value;
        text.Node.SetActive(showText);
    }
}
