using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A ring in the largest circle of its rectangle, with soft edges a drawn pixel wide at any size or zoom: the little
/// games' fill circle (drawn clockwise from the top as it fills), the high five's shrinking ring and its target band.
/// </summary>
public sealed class RingGraphic : Graphic
{
    private const int Segments = 120;

    /// <summary>The inner edge as a fraction of the outer radius (0: a disc).</summary>
    public float Inner { get; set; } = 0.85f;

    /// <summary>How much of the ring is drawn, clockwise from the top (1: all of it).</summary>
    public float Fill { get; set; } = 1f;

    public RingGraphic() => RaycastTarget = false;

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var color = mesh.Tint(Color);
        var fill = Math.Clamp(Fill, 0f, 1f);
        var rect = RectTransform.Rect;
        var outer = MathF.Min(rect.Width, rect.Height) / 2;
        if (color.A == 0 || fill <= 0 || outer <= 0)
        {
            return;
        }
        var shown = mesh.ShownSize(new Vector2(outer, outer)).X;
        if (shown < 0.5f)
        {
            return;
        }
        // one drawn pixel, in the rectangle's units: the soft rim on each side
        var soft = outer / shown;
        var inner = outer * Math.Clamp(Inner, 0f, 1f);
        var clear = new Color(color.R, color.G, color.B, (byte)0);
        var white = Sprites.White;
        var uv = white.Uv(0.5f, 0.5f);
        var builder = mesh.Mesh;
        builder.SetTexture(white.TextureId);
        var centre = rect.Center;
        // four circles of vertices: the faded rim inside, the inner and outer edges, the faded rim outside
        Span<float> radii = [MathF.Max(0, inner - soft), inner, outer - soft, outer];
        Span<Color> colours = [inner > 0 ? clear : color, color, color, clear];
        var steps = Math.Max(2, (int)MathF.Ceiling(Segments * fill));
        var first = -1;
        for (var i = 0; i <= steps; i++)
        {
            // clockwise from the top
            var angle = MathHelper.PiOver2 - MathHelper.TwoPi * fill * i / steps;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var at = builder.VertexCount;
            for (var k = 0; k < 4; k++)
            {
                mesh.AddVertex(centre + direction * radii[k], colours[k], uv);
            }
            if (first >= 0)
            {
                for (var k = 0; k < 3; k++)
                {
                    builder.AddTriangle(first + k, at + k, at + k + 1);
                    builder.AddTriangle(first + k, at + k + 1, first + k + 1);
                }
            }
            first = at;
        }
    }
}
