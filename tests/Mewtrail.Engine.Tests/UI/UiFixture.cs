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
    }
}
