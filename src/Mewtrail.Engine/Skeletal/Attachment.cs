using System.Globalization;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// A named picture shown in a slot, drawn from a recipe of shapes. The recipe is tessellated once into
/// triangles in the slot bone's space; posing only transforms them.
/// </summary>
public sealed class Attachment
{
    private readonly Vector2[] _positions;
    private readonly Color[] _colors;
    private readonly Vector2[] _uvs;
    private readonly int[] _indices;

    public Attachment(string name, IReadOnlyList<Shape> shapes, Func<string, Color>? palette = null)
    {
        Name = name;
        Shapes = shapes;
        var colors = palette ?? (c => ParseColor(c, null));
        var tessellator = new ShapeTessellator { PlainUv = SkeletonMesh.WhiteUv };
        foreach (var shape in shapes)
        {
            tessellator.Add(shape, colors);
        }
        _positions = [.. tessellator.Positions];
        _colors = [.. tessellator.Colors];
        _uvs = [.. tessellator.Uvs];
        _indices = [.. tessellator.Indices];
    }

    public string Name { get; }
    public IReadOnlyList<Shape> Shapes { get; }
    public ReadOnlySpan<Vector2> Positions => _positions;
    public ReadOnlySpan<Color> Colors => _colors;
    /// <summary>Atlas coordinates: the plain white texel, or a point of a shape's pattern.</summary>
    public ReadOnlySpan<Vector2> Uvs => _uvs;
    public ReadOnlySpan<int> Indices => _indices;

    public override string ToString() => Name;

    /// <summary>
    /// Reads "#rgb", "#rrggbb", "#rrggbbaa" or "$key" (looked up in <paramref name="palette"/>, whose entries may name other keys).
    /// </summary>
    public static Color ParseColor(string text, IReadOnlyDictionary<string, string>? palette) => ParseColor(text, palette, 0);

    private static Color ParseColor(string text, IReadOnlyDictionary<string, string>? palette, int depth)
    {
        if (text.StartsWith('$'))
        {
            var key = text[1..];
            if (palette == null || !palette.TryGetValue(key, out var named))
            {
                throw new FormatException($"The palette has no colour '{key}'.");
            }
            // palette entries may name others ("ear": "$fur"); a cycle is a broken file
            if (depth > 8)
            {
                throw new FormatException($"The palette colour '{key}' refers to itself.");
            }
            return ParseColor(named, palette, depth + 1);
        }
        var hex = text.StartsWith('#') ? text[1..] : text;
        if (hex.Length == 3)
        {
            hex = string.Concat(hex[0], hex[0], hex[1], hex[1], hex[2], hex[2]);
        }
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            throw new FormatException($"'{text}' is not a colour (#rrggbb, #rrggbbaa or $key).");
        }
        if (hex.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }
        return new Color((int)(v >> 24), (int)((v >> 16) & 0xFF), (int)((v >> 8) & 0xFF), (int)(v & 0xFF));
    }
}
