namespace Mewtrail.Engine.UI;

/// <summary>A pressable button: <see cref="OnClick"/> runs on a release over it that did not become a drag elsewhere.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
