using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The picture library baked onto texture pages, once per process and shared by every host: each page group is
/// packed onto pages of its own (tallest pictures first, row by row) and every picture is painted in parallel.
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
        var jobs = new List<(Picture Picture, int Page, Rectangle Place)>();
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
                    _pages.Add(new TextureData(PageSize, PageSize));
                    groups.Add(group);
                    page = _pages.Count - 1;
                    x = 0;
                    y = 0;
                    shelf = 0;
                }
                var place = new Rectangle(x + Padding, y + Padding, w, h);
                _places[picture.Name] = (page, place);
                jobs.Add((picture, page, place));
                x += w + Padding;
                shelf = Math.Max(shelf, h);
            }
        }
        Groups = groups;
        Parallel.ForEach(jobs, job =>
        {
            var canvas = job.Picture.Draw();
            canvas.CopyTo(_pages[job.Page], job.Place.X, job.Place.Y);
        });
    }
}
