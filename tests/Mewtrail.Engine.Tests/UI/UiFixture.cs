using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.UI;

/// <summary>A headless host with one screen canvas on a 1920 x 1080 screen.</summary>
public class UiFixture : IDisposable
{
    public UiFixture()
    {
        Host = new HeadlessHost();
        UIScreen.Size = new Vector2(1920, 1080);
        Canvas = Engine.UI.UI.Canvas("Canvas");
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }

    /// <summary>A rectangle of <paramref name="size"/> whose centre is at <paramref name="center"/> (canvas pixels, y up).</summary>
    public RectTransform Box(Node parent, string name, Vector2 center, Vector2 size)
    {
        var rt = Engine.UI.UI.Node(name, parent);
        var parentRect = ((RectTransform)parent.Transform);
        rt.Place(Vector2.Zero, size, center - parentRect.Rect.Size * 0f, new Vector2(0.5f));
        return rt;
    }

    /// <summary>The screen point (pointer pixels, y down) at the centre of <paramref name="rt"/>.</summary>
    public static Vector2 ScreenCenter(RectTransform rt) => rt.LocalToScreen(rt.Rect.Center);

    public virtual void Dispose()
    {
        Host.Dispose();
        UIScreen.Size = new Vector2(1920, 1080);
    }
}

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
        BeganDrag?.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        if (Follow)
        {
            ((RectTransform)Node.Transform).AnchoredPosition += e.CanvasDelta;
        }
    }
    public void OnEndDrag(PointerEventData e) => Note("endDrag");
    public void OnDrop(PointerEventData e) => Note("drop");
}
