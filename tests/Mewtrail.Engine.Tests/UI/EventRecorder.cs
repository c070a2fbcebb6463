/*
 * Journals pointer callbacks as "Tag.event" entries, so tests can assert which came and in what
 * order; recorders that are given the same list show the order across objects.
 */
using Mewtrail.Engine.UI;

namespace Mewtrail.Engine.Tests.UI;

/// <summary>Writes the pointer events it gets into a journal.</summary>
public sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public List<string> Journal { get; set; } = [];
    public string Tag { get; set; } = "";
    public Action? BeganDrag { get; set; }
    /// <summary>Moves its rectangle with the pointer while dragged.</summary>
    public bool Follow { get; set; }

    private void Note(string what) => Journal.Add($"{Tag}.{what}");

    public void OnPointerDown(PointerEventData e) => Note("down");
    public void OnPointerUp(PointerEventData e) => Note("up");
    public void OnPointerClick(PointerEventData e) => Note("click");
    public void OnBeginDrag(PointerEventData e)
    {
        Note("beginDrag");
        // Runs after the entry is written, so a test can change the scene while the drag is
        // starting.
        BeganDrag?.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        // Drag steps leave no entry, so an expected journal doesn't depend on how many steps a
        // gesture has. The cast throws unless the node has a RectTransform.
        if (Follow)
        {
            ((RectTransform)Node.Transform).AnchoredPosition += e.CanvasDelta;
        }
    }
    public void OnEndDrag(PointerEventData e) => Note("endDrag");
    public void OnDrop(PointerEventData e) => Note("drop");
}
