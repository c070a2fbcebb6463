using System.Globalization;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// A named picture shown in a slot, drawn from a recipe of shapes. The recipe is tessellated into triangles in the
/// slot bone's space for the size it is drawn at (<see cref="At"/>): one mesh per step of scale, made on first use
/// and kept, so posing only transforms them and a small figure costs a fraction of a large one.
/// </summary>
public sealed class Attachment
{
    /// <summary>How far an edge may stray from the true outline, in drawn pixels.</summary>
    public const float PixelTolerance = 0.5f;

    // scale steps of a factor of the square root of two, from 1/256 to 16 drawn pixels per unit
    private const int StepsPerDoubling = 2;
    private const int LowestStep = -8 * StepsPerDoubling;
    private const int HighestStep = 4 * StepsPerDoubling;

    private readonly Func<string, Color> _colors;
    private readonly AttachmentMesh?[] _meshes = new AttachmentMesh?[HighestStep - LowestStep + 1];

    public Attachment(string name, IReadOnlyList<Shape> shapes, Func<string, Color>? palette = null)
    {
        Name = name;
        Shapes = shapes;
        _colors = palette ?? (c => ParseColor(c, null));
        // a broken recipe fails when it is read, not at its first draw
        At(1);
    }

    public string Name { get; }
    public IReadOnlyList<Shape> Shapes { get; }

    // the attachment at one drawn pixel per unit: a figure at scale 1 on the canvas
    public ReadOnlySpan<Vector2> Positions => At(1).Positions;
    public ReadOnlySpan<Color> Colors => At(1).Colors;
    /// <summary>Atlas coordinates: the plain white texel, or a point of a shape's pattern.</summary>
    public ReadOnlySpan<Vector2> Uvs => At(1).Uvs;
    public ReadOnlySpan<int> Indices => At(1).Indices;

    /// <summary>The step of scale that <paramref name="pixelsPerUnit"/> falls in: the smallest step at least as large.</summary>
    public static int StepOf(float pixelsPerUnit)
    {
        if (!(pixelsPerUnit > 0))
        {
            return LowestStep;
        }
        var step = (int)MathF.Ceiling(MathF.Log2(pixelsPerUnit) * StepsPerDoubling - 1e-4f);
        return Math.Clamp(step, LowestStep, HighestStep);
    }

    /// <summary>Drawn pixels per unit at the top of a step, the size its mesh is cut for.</summary>
    public static float ScaleOfStep(int step) => MathF.Pow(2, step / (float)StepsPerDoubling);

    /// <summary>
    /// The triangles for drawing at <paramref name="pixelsPerUnit"/> drawn pixels per unit: every edge within
    /// <see cref="PixelTolerance"/> pixels of the true outline at any scale of its step. Safe from any thread.
    /// </summary>
    public AttachmentMesh At(float pixelsPerUnit)
    {
        var step = StepOf(pixelsPerUnit);
        ref var slot = ref _meshes[step - LowestStep];
        if (Volatile.Read(ref slot) is { } made)
        {
            return made;
        }
        var tessellator = new ShapeTessellator { PlainUv = SkeletonMesh.WhiteUv, Tolerance = PixelTolerance / ScaleOfStep(step) };
        foreach (var shape in Shapes)
        {
            tessellator.Add(shape, _colors);
        }
        var mesh = new AttachmentMesh([.. tessellator.Positions], [.. tessellator.Colors], [.. tessellator.Uvs], [.. tessellator.Indices]);
        // two threads may cut the same step at once; both results are alike and the first one stays
        return Interlocked.CompareExchange(ref slot, mesh, null) ?? mesh;
    }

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
