using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The names the picture library can draw: its pictures and its props, in the order they were added.</summary>
public sealed class PictureCatalogue
{
    private readonly Dictionary<string, Picture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Prop> _props = new(StringComparer.Ordinal);
    private readonly List<Picture> _ordered = [];
    private readonly Dictionary<string, string> _aliases = new(StringComparer.Ordinal);

    public IReadOnlyList<Picture> Pictures => _ordered;

    public IReadOnlyDictionary<string, Prop> Props => _props;

    public bool Has(string name) => _pictures.ContainsKey(name) || _props.ContainsKey(name) || _aliases.ContainsKey(name);

    /// <summary>Other names of drawn pictures, each to the picture it shows.</summary>
    public IReadOnlyDictionary<string, string> Aliases => _aliases;

    public Picture? FindPicture(string name) => _pictures.GetValueOrDefault(_aliases.GetValueOrDefault(name, name));

    /// <summary>A second name for a picture already drawn: the tables may name one drawing several ways.</summary>
    public void Alias(string name, string picture)
    {
        if (Has(name))
        {
            throw new InvalidOperationException($"The picture library draws '{name}' twice.");
        }
        if (!_pictures.ContainsKey(picture))
        {
            throw new InvalidOperationException($"The name '{name}' stands for the picture '{picture}', which is not drawn.");
        }
        _aliases[name] = picture;
    }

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
