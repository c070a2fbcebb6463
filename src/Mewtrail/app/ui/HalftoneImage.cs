using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A full-screen halftone wipe: a grid of dots that grow from one corner to the other as
/// "_HalftoneFade" goes from <see cref="ClearValue"/> (no dots) to <see cref="CoveredValue"/> (dots overlap).
/// </summary>
public sealed class HalftoneImage : Graphic
{
    public const string FadeProperty = "_HalftoneFade";
    public const float ClearValue = 5.3f;
    public const float CoveredValue = 16.5f;

    public Material material = new();
    public float spacing = 54f;

    public HalftoneImage() => material.SetFloat(FadeProperty, ClearValue);

    /// <summary>0 clear .. 1 covered.</summary>
    public float Coverage => Math.Clamp((material.GetFloat(FadeProperty) - ClearValue) / (CoveredValue - ClearValue), 0f, 1f);

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var color = mesh.Tint(Color);
        var k = Coverage;
        if (color.A == 0 || k <= 0f)
        {
            return;
        }
        var rect = RectTransform.Rect;
        var circle = Sprites.Circle;
        var (uv0, uv1) = (circle.Uv(0f, 0f), circle.Uv(1f, 1f));
        var columns = (int)MathF.Ceiling(rect.Width / spacing) + 1;
        var rows = (int)MathF.Ceiling(rect.Height / spacing) + 1;
        // dots a little wider than the grid's diagonal leave no gap once full
        var full = spacing * 1.5f;
        for (var y = 0; y < rows; y++)
        {
            for (var x = 0; x < columns; x++)
            {
                // position along the wipe, 0 at the lower left corner .. 1 at the upper right
                var g = (x / (float)Math.Max(1, columns - 1) + y / (float)Math.Max(1, rows - 1)) / 2f;
                var size = Math.Clamp(k * 2f - g, 0f, 1f) * full;
                if (size <= 0.5f)
                {
                    continue;
                }
                var centre = new Vector2(rect.X + x * spacing, rect.Y + y * spacing);
                mesh.AddRect(circle.TextureId, new Rect(centre.X - size / 2, centre.Y - size / 2, size, size), uv0, uv1, color);
            }
        }
    }
}
