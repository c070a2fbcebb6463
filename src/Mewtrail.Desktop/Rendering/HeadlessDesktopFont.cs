using FontStashSharp;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Desktop.Rendering;

/// <summary>
/// The window's fonts for a headless host: text is measured with the same files and the same measure as in the
/// window (<see cref="FontStashMetrics"/>), so wrapping, widths and line heights come out as the player sees them;
/// glyphs are drawn as blocks, as <see cref="EstimatedFont"/> draws them. One instance serves every host of the
/// process (the font files are read once); calls are taken one at a time.
/// </summary>
public sealed class HeadlessDesktopFont : IFontBackend
{
    private static readonly Lazy<HeadlessDesktopFont> Shared = new(() => new HeadlessDesktopFont(FontFiles.Read()));

    private readonly FontStashMetrics _metrics;
    private readonly EstimatedFont _blocks = new();
    private readonly Lock _lock = new();

    /// <summary>Measures with the given faces (the Latin face first).</summary>
    public HeadlessDesktopFont(FontFiles files)
    {
        if (files.Faces.Count == 0)
        {
            throw new InvalidOperationException("No font file of the window could be read: " + string.Join(" ", files.Problems));
        }
        Problems = files.Problems;
        var system = new FontSystem();
        foreach (var face in files.Faces)
        {
            system.AddFont(face);
        }
        _metrics = new FontStashMetrics(system);
    }

    /// <summary>The window's fonts as the window finds them; the files are read on the first call.</summary>
    public static HeadlessDesktopFont Load() => Shared.Value;

    /// <summary>What was wrong while the files were found (a missing Chinese face, say).</summary>
    public IReadOnlyList<string> Problems { get; }

    public float Advance(string text, int index, float size, bool bold)
    {
        lock (_lock)
        {
            return _metrics.Advance(text, index, size, bold);
        }
    }

    public float LineHeight(float size)
    {
        lock (_lock)
        {
            return _metrics.LineHeight(size);
        }
    }

    public void AddGlyph(List<GlyphQuad> quads, string text, int index, Vector2 penTopLeft, float size, bool bold, Color? color) =>
        _blocks.AddGlyph(quads, text, index, penTopLeft, size, bold, color);
}
