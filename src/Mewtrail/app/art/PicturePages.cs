using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The picture library laid out on texture pages, once per process and shared by every host: each page group is
/// packed onto pages of its own (tallest pictures first, row by row), each page only as tall as its rows. A page is
/// painted (its pictures in parallel) the first time its pixels are read, so a screen that shows one picture paints
/// one page, and a host that draws nothing paints none.
/// </summary>
public sealed class PicturePages
{
    public const int PageSize = 2048;
    private const int Padding = 2;

    private readonly List<TextureData> _pages = [];
    private readonly Dictionary<string, (int Page, Rectangle Pixels)> _places = new(StringComparer.Ordinal);

    public IReadOnlyList<TextureData> Pages => _pages;

    /// <summary>The page groups of the pages, in page order.</summary>
    public IReadOnlyList<PictureGroup> Groups { get; }

    public (int Page, Rectangle Pixels) PlaceOf(string name) => _places[name];

    public IEnumerable<string> Names => _places.Keys;

    public PicturePages(PictureCatalogue catalogue)
    {
        var groups = new List<PictureGroup>();
        var jobs = new List<List<(Picture Picture, Rectangle Place)>>();
        var heights = new List<int>();
        foreach (var group in Enum.GetValues<PictureGroup>())
        {
            var pictures = catalogue.Pictures.Where(p => p.Group == group)
                .OrderByDescending(p => p.PixelHeight).ThenByDescending(p => p.PixelWidth).ThenBy(p => p.Name, StringComparer.Ordinal)
                .ToList();
            if (pictures.Count == 0)
            {
                continue;
            }
            int page = -1, x = 0, y = 0, shelf = 0;
            foreach (var picture in pictures)
            {
                int w = picture.PixelWidth, h = picture.PixelHeight;
                if (w + 2 * Padding > PageSize || h + 2 * Padding > PageSize)
                {
                    throw new InvalidOperationException($"The picture '{picture.Name}' ({w} x {h}) is larger than a page.");
                }
                if (page >= 0 && x + w + Padding > PageSize)
                {
                    x = 0;
                    y += shelf + Padding;
                    shelf = 0;
                }
                if (page < 0 || y + h + 2 * Padding > PageSize)
                {
                    jobs.Add([]);
                    heights.Add(0);
                    groups.Add(group);
                    page = jobs.Count - 1;
                    x = 0;
                    y = 0;
                    shelf = 0;
                }
                var place = new Rectangle(x + Padding, y + Padding, w, h);
                _places[picture.Name] = (page, place);
                jobs[page].Add((picture, place));
                heights[page] = Math.Max(heights[page], place.Bottom + Padding);
                x += w + Padding;
                shelf = Math.Max(shelf, h);
            }
        }
        Groups = groups;
        for (int i = 0; i < jobs.Count; i++)
        {
            var pictures = jobs[i];
            _pages.Add(new TextureData(PageSize, heights[i], pixels => Paint(pictures, pixels)));
        }
    }

    private static void Paint(List<(Picture Picture, Rectangle Place)> pictures, byte[] pixels) =>
        Parallel.ForEach(pictures, job => job.Picture.Draw().CopyTo(pixels, PageSize, job.Place.X, job.Place.Y));
}
