using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>
/// A drawn UI element: a colour, whether the pointer can hit it (<see cref="RaycastTarget"/>, which holds even when
/// it is fully transparent), and a mesh built each frame in its rectangle.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Alpha of <see cref="Color"/> as a fraction (what fades change).</summary>
    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = new Color(Color.R, Color.G, Color.B, (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f));
    }

    public RectTransform RectTransform => UI.Rect(Node);

    /// <summary>Colour a widget's state (pressed, disabled) multiplies in, apart from <see cref="Color"/>.</summary>
    public Color StateTint { get; set; } = Color.White;

    public Canvas? Canvas => RectTransform.Canvas;

    protected internal override void Awake() => UI.Rect(Node);

    internal void Populate(MeshBuilder mesh, float alpha)
    {
        var ui = new UIMesh(mesh, Transform.WorldMatrix, alpha, StateTint);
        OnPopulateMesh(ui);
    }

    protected abstract void OnPopulateMesh(UIMesh mesh);

    /// <summary>Whether a point of the rectangle's space hits this graphic.</summary>
    public virtual bool HitTest(Vector2 local) => RectTransform.Rect.Contains(local);
}
