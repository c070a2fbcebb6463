using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The names the picture library can draw: its pictures and its props, in the order they were added.</summary>
public sealed class PictureCatalogue
{
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Prop> _props = new(StringComparer.Ordinal);
    private readonly List<Picture> _ordered = [];

    public IReadOnlyList<Picture> Pictures => _ordered;

    public IReadOnlyDictionary<string, Prop> Props => _props;

    public bool Has(string name) => _pictures.ContainsKey(name) || _props.ContainsKey(name);

    public Picture? FindPicture(string name) => _pictures.GetValueOrDefault(name);

    public Prop? FindProp(string name) => _props.GetValueOrDefault(name);

    public Picture Add(string name, float width, float height, float density, PictureGroup group, Action<PictureCanvas> paint)
    {
        var picture = new Picture(name, new Vector2(width, height), density, group, paint);
        if (Has(name))
        {
            throw new InvalidOperationException($"The picture library draws '{name}' twice.");
        }
        _pictures[name] = picture;
        _ordered.Add(picture);
        return picture;
    }

    public Prop Add(Prop prop)
    {
        if (Has(prop.Name))
        {
            throw new InvalidOperationException($"The picture library draws '{prop.Name}' twice.");
        }
        _props[prop.Name] = prop;
        return prop;
    }

    /// <summary>Every picture a prop names is drawn here.</summary>
    public void CheckProps()
    {
        foreach (var prop in _props.Values)
        {
            foreach (var part in prop.Parts.Where(p => !_pictures.ContainsKey(p.Picture)))
            {
                throw new InvalidOperationException($"The prop '{prop.Name}' names the picture '{part.Picture}', which is not drawn.");
            }
        }
    }
}
