using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>A language card's selection mark. The settings screen marks its cards through the view's masks instead.</summary>
public class Card_SettingLanguage : Component
{
    public Node selectedObject = null!;

    public void Select() => selectedObject.SetActive(true);

    public void Deselect() => selectedObject.SetActive(false);
}
