// Writes the generated parts of the cat figures: the 82 coats of content/figures/cat_coats.json, made from the
// variety names of PurebredCatType and MixedCatType (colour codes, patterns, "& White", long hair, points).
//   dotnet run scripts/cat-figures.cs            (from the repository root)
// The figure files include what this writes; the content tests check every coat against the variety texts.
using System.Text;

var root = Directory.GetCurrentDirectory();
var figures = Path.Combine(root, "content", "figures");
if (!Directory.Exists(figures))
{
    Console.Error.WriteLine("Run it from the repository root (content/figures not found).");
    return 1;
}
File.WriteAllText(Path.Combine(figures, "cat_coats.json"), Coats.Write());
Console.WriteLine($"wrote {Coats.Varieties.Length} coats to content/figures/cat_coats.json");
return 0;

/// <summary>The coat of each variety, as named palette sets of the adult figure.</summary>
internal static class Coats
{
    public static readonly string[] Purebred =
    [
        "G_American", "B_American", "O_American", "C_American", "K_American",
        "G_American_O", "B_American_O", "O_American_O", "C_American_O", "K_American_O",
        "Siamese_1", "Siamese_2", "Siamese_3", "Siamese_4", "Siamese_5",
    ];

    public static readonly string[] Mixed =
    [
        "White", "Black", "Benz", "Cow", "Gray", "G_Benz", "G_Cow",
        "DB_Tabby", "DB_Mackerel", "DG_Tabby", "DG_Mackerel", "LB_Tabby", "LB_Mackerel", "PW_Tabby", "PW_Mackerel",
        "YB_Tabby", "YB_Mackerel", "G_Tabby", "G_Mackerel", "O_Tabby", "O_Mackerel", "C_Tabby", "C_Mackerel",
        "DB_Tabby_O", "DB_Mackerel_O", "DG_Tabby_O", "DG_Mackerel_O", "LB_Tabby_O", "LB_Mackerel_O", "PW_Tabby_O", "PW_Mackerel_O",
        "YB_Tabby_O", "YB_Mackerel_O", "G_Tabby_O", "G_Mackerel_O", "O_Tabby_O", "O_Mackerel_O", "C_Tabby_O", "C_Mackerel_O",
        "K_Calico", "T_Calico", "P_Calico", "PT_Calico", "K_Tortoiseshell", "T_Tortoiseshell", "K_Tortoiseshell_O", "T_Tortoiseshell_O",
        "P_Tortoiseshell", "PT_Tortoiseshell", "P_Tortoiseshell_O", "PT_Tortoiseshell_O",
        "P_Black", "P_Gray", "P_DB_Tabby", "P_DG_Tabby", "P_LB_Tabby", "P_PW_Tabby", "P_YB_Tabby", "P_G_Tabby", "P_O_Tabby", "P_C_Tabby",
        "P_K_Calico", "P_T_Calico", "P_P_Calico", "P_PT_Calico", "GT_Siamese", "CT_Siamese",
    ];

    public static readonly string[] Varieties = [.. Mixed, .. Purebred];

    // colours by code: coat, its light (belly, muzzle) and dark (stripes, points) shades, and the outline
    private static Dictionary<string, string> Colour(string fur, string light, string dark, string line) =>
        new() { ["fur"] = fur, ["light"] = light, ["dark"] = dark, ["line"] = line };

    private static Dictionary<string, string> With(this Dictionary<string, string> set, params (string Key, string Value)[] more)
    {
        foreach (var (k, v) in more)
        {
            set[k] = v;
        }
        return set;
    }

    private const string Snow = "#fffdf8";
    private const string PaleWhisker = "#b8aeb0";

    public static readonly Dictionary<string, Dictionary<string, string>> Sets = new()
    {
        // the tabby colour codes
        ["DB"] = Colour("#8a6446", "#cfb08c", "#33211a", "#2e1e14"),
        ["DG"] = Colour("#6e737b", "#b9bdc2", "#25272b", "#222428"),
        ["LB"] = Colour("#caa176", "#efdcc0", "#7a5030", "#5a3a22"),
        ["PW"] = Colour("#dde1e4", "#f7f8f9", "#30333a", "#43474d"),
        ["YB"] = Colour("#e0a448", "#f7dfac", "#7e4a16", "#623a14"),
        ["G"] = Colour("#9ca3ab", "#e1e4e8", "#50565e", "#3c4046"),
        ["O"] = Colour("#f2a65a", "#fde3c4", "#c4602a", "#6a3a1c"),
        ["C"] = Colour("#f4d9aa", "#fff4e0", "#d49a5a", "#7a5a38"),
        // solid coats
        ["Black"] = Colour("#353132", "#4a4546", "#201d1e", "#151213").With(("earIn", "#b98a8a"), ("whisker", PaleWhisker), ("saddle", "$none")),
        ["White"] = Colour("#fbf8f3", "#ffffff", "#e4dbd0", "#7a6a60").With(("saddle", "$none"), ("nose", "#f4a0aa")),
        ["Gray"] = Colour("#8d949c", "#c9cdd2", "#5c6269", "#383b40"),
        // patterns
        ["tabby"] = new() { ["classic"] = "$dark", ["stripe"] = "$dark" },
        ["mackerel"] = new() { ["mackerel"] = "$dark", ["stripe"] = "$dark" },
        ["swirl"] = new() { ["swirl"] = "$dark", ["stripe"] = "$dark" },
        ["white"] = new() { ["white"] = Snow, ["belly"] = Snow, ["muzzle"] = Snow, ["legLow"] = Snow, ["pawPlain"] = Snow, ["paw"] = Snow },
        ["tux"] = new() { ["tux"] = Snow, ["muzzle"] = Snow, ["legLow"] = Snow, ["pawPlain"] = Snow, ["paw"] = Snow, ["belly"] = Snow },
        ["long"] = new() { ["long"] = "$fur", ["longLine"] = "$line", ["torsoLine"] = "$fur", ["tailLine"] = "$tail", ["tuft"] = "$light" },
        ["cow"] = Colour("#fbf8f3", "#ffffff", "#2e2a2c", "#3a3030").With(("cow", "$dark"), ("earRight", "$dark"), ("tail", "$dark"), ("saddle", "$none")),
        ["grayCow"] = Colour("#fbf8f3", "#ffffff", "#7f868e", "#42454b").With(("cow", "$dark"), ("earRight", "$dark"), ("tail", "$dark"), ("saddle", "$none")),
        // calico: a white cat with two colours of patches (tabby ones are striped)
        ["calico"] = Colour("#fbf8f3", "#ffffff", "#e4dbd0", "#5a4a40").With(("saddle", "$none"), ("paw", "#ffffff"), ("pawPlain", "#ffffff")),
        ["K_calico"] = new() { ["calA"] = "#353132", ["calB"] = "#e98a3a", ["earLeft"] = "$calB", ["earRight"] = "$calA", ["tail"] = "$calA" },
        ["T_calico"] = new() { ["calAStriped"] = "#7a5638", ["calBStriped"] = "#f09a4a", ["earLeft"] = "$calBStriped", ["earRight"] = "$calAStriped", ["tail"] = "$calAStriped", ["stripe"] = "#3a2818" },
        ["P_calico"] = new() { ["calA"] = "#8e97a6", ["calB"] = "#f0cf9c", ["earLeft"] = "$calB", ["earRight"] = "$calA", ["tail"] = "$calA" },
        ["PT_calico"] = new() { ["calAStriped"] = "#a0a8b4", ["calBStriped"] = "#f3d4a2", ["earLeft"] = "$calBStriped", ["earRight"] = "$calAStriped", ["tail"] = "$calAStriped", ["stripe"] = "#6a7280" },
        // tortoiseshell: a dark coat mottled with a warm one; torbies carry tabby stripes as well
        ["K_tortie"] = Colour("#353132", "#4a4546", "#201d1e", "#151213").With(("mottle", "#d9772e"), ("whisker", PaleWhisker), ("earLeft", "#d9772e"), ("saddle", "$none")),
        ["T_tortie"] = Colour("#7a5638", "#b08a64", "#2a1a10", "#24160e").With(("mottle", "#e58a3a"), ("classic", "$dark"), ("stripe", "$dark"), ("earLeft", "#e58a3a")),
        ["P_tortie"] = Colour("#8a93a2", "#c4cad3", "#5a6270", "#3e434c").With(("mottle", "#eecb96"), ("earLeft", "#eecb96")),
        ["PT_tortie"] = Colour("#9aa2ae", "#d0d5dc", "#5a6270", "#40454e").With(("mottle", "#f2d2a0"), ("classic", "$dark"), ("stripe", "$dark"), ("earLeft", "#f2d2a0")),
        // points: the face, ears, legs and tail in the dark shade, blending into the pale coat
        ["point"] = new() { ["point"] = "$dark", ["ear"] = "$dark", ["tail"] = "$dark", ["legLow"] = "$dark", ["pawPlain"] = "$dark", ["muzzle"] = "$dark", ["earIn"] = "$dark", ["saddle"] = "$none" },
        ["seal"] = Colour("#efe2cc", "#faf3e6", "#4a3226", "#3a261c").With(("pointEdge", "#4a322600")),
        ["chocolate"] = Colour("#f5ecdc", "#fdf8ef", "#7a5440", "#5a3a2a").With(("pointEdge", "#7a544000")),
        ["blue"] = Colour("#e8ebef", "#f6f8fa", "#65758c", "#46505e").With(("pointEdge", "#65758c00")),
        ["lilac"] = Colour("#f6f1f1", "#fdfafa", "#a9949f", "#6e5e6a").With(("pointEdge", "#a9949f00")),
        ["flame"] = Colour("#fbf3e6", "#fffaf2", "#e4874a", "#8a4a24").With(("pointEdge", "#e4874a00")),
        ["lynx"] = Colour("#eee3d0", "#faf4ea", "#8e7e6c", "#4a3a2e").With(("pointEdge", "#8e7e6c00"), ("stripe", "#4a3a2e")),
        ["creamLynx"] = Colour("#fbf1e0", "#fffaf2", "#e8bd84", "#8a5a30").With(("pointEdge", "#e8bd8400"), ("stripe", "#b9773a")),
        ["blueEyes"] = new()
        {
            ["iris1"] = "#4aa3e8", ["iris2"] = "#6cc0f0", ["iris3"] = "#3a82d0", ["iris4"] = "#8ad0f4",
            ["iris5"] = "#5a96dc", ["iris6"] = "#2e6ec0", ["iris7"] = "#9ec8ea",
        },
        // the American Shorthair's colours: silver, brown and red classic tabbies, cream and black solids
        ["American_G"] = Colour("#e2e6e9", "#f7f8f9", "#25272b", "#3a3d42"),
        ["American_B"] = Colour("#b8895a", "#e6cfae", "#2a1a10", "#2a1a10"),
        ["American_O"] = Colour("#f09c52", "#fde0c0", "#ae4a18", "#6a3416"),
        ["American_C"] = Colour("#f3dab0", "#fff4e2", "#dcb07a", "#7a5a38"),
        ["American_K"] = Colour("#2a282b", "#3e3a3d", "#161416", "#0e0c0d").With(("whisker", PaleWhisker), ("earIn", "#a88080"), ("saddle", "$none")),
    };

    private static readonly string[] TabbyCodes = ["DB", "DG", "LB", "PW", "YB", "G", "O", "C"];
    private static readonly string[] SiameseColours = ["seal", "chocolate", "blue", "lilac", "flame"];

    /// <summary>The palette sets and attachment sets of a variety's coat, read from its name.</summary>
    public static (string[] Palettes, string[] Builds) For(string variety)
    {
        var white = variety.EndsWith("_O", StringComparison.Ordinal);
        var name = white ? variety[..^2] : variety;
        var sets = new List<string>();
        string[] builds = [];
        // "P_" in front of another variety is its long-haired form ("P_K_Calico"); alone it means dilute ("P_Calico")
        if (name.StartsWith("P_", StringComparison.Ordinal) && Array.IndexOf(Mixed, name[2..]) >= 0)
        {
            var (inner, _) = For(name[2..]);
            return ([.. inner, "long"], []);
        }
        var parts = name.Split('_');
        switch (parts)
        {
            case ["White"] or ["Black"] or ["Gray"]:
                sets.Add(parts[0]);
                break;
            case ["Benz"]:
                sets.AddRange(["Black", "tux"]);
                break;
            case ["G", "Benz"]:
                sets.AddRange(["Gray", "tux"]);
                break;
            case ["Cow"]:
                sets.Add("cow");
                break;
            case ["G", "Cow"]:
                sets.Add("grayCow");
                break;
            case [var code, "Tabby"] when TabbyCodes.Contains(code):
                sets.AddRange([code, "tabby"]);
                break;
            case [var code, "Mackerel"] when TabbyCodes.Contains(code):
                sets.AddRange([code, "mackerel"]);
                break;
            case [var code, "Calico"] when code is "K" or "T" or "P" or "PT":
                sets.AddRange(["calico", code + "_calico"]);
                break;
            case [var code, "Tortoiseshell"] when code is "K" or "T" or "P" or "PT":
                sets.Add(code + "_tortie");
                break;
            case ["GT", "Siamese"]:
                sets.AddRange(["lynx", "point"]);
                break;
            case ["CT", "Siamese"]:
                sets.AddRange(["creamLynx", "point"]);
                break;
            case ["Siamese", var n] when int.TryParse(n, out var i) && i is >= 1 and <= 5:
                sets.AddRange([SiameseColours[i - 1], "point", "blueEyes"]);
                builds = ["siamese"];
                break;
            case [var code, "American"] when code is "G" or "B" or "O" or "C" or "K":
                sets.Add("American_" + code);
                if (code is "G" or "B" or "O")
                {
                    sets.Add("swirl");
                }
                builds = ["american"];
                break;
            default:
                throw new ArgumentException($"No coat rule for the variety '{variety}'.");
        }
        if (white)
        {
            sets.Add("white");
        }
        return ([.. sets], builds);
    }

    /// <summary>The coat skin's name, as the cat's drawing asks for it.</summary>
    public static string SkinName(string variety)
    {
        var text = variety.Replace('_', '-');
        if (text.Contains("Siamese") && !text.Contains("GT") && !text.Contains("CT"))
        {
            var pieces = text.Split('-');
            text = pieces[1] + "-" + pieces[0];
        }
        return "Normal_Cat/" + text;
    }

    public static string Write()
    {
        var used = new SortedSet<string>(StringComparer.Ordinal);
        var skins = new List<string>();
        foreach (var variety in Varieties)
        {
            var (palettes, builds) = For(variety);
            foreach (var p in palettes)
            {
                used.Add(p);
            }
            var entry = $"    \"{SkinName(variety)}\": {{ \"palettes\": [{string.Join(", ", palettes.Select(p => $"\"{p}\""))}]";
            if (builds.Length > 0)
            {
                entry += $", \"attachmentSets\": [{string.Join(", ", builds.Select(b => $"\"{b}\""))}]";
            }
            skins.Add(entry + " }");
        }
        var sb = new StringBuilder();
        sb.AppendLine("{");
        sb.AppendLine("  // Written by scripts/cat-figures.cs from the variety names; edit the script, not this file.");
        sb.AppendLine("  \"palettes\": {");
        sb.AppendLine(string.Join(",\n", Sets.Where(s => used.Contains(s.Key)).Select(s =>
            $"    \"{s.Key}\": {{ {string.Join(", ", s.Value.Select(kv => $"\"{kv.Key}\": \"{kv.Value}\""))} }}")));
        sb.AppendLine("  },");
        sb.AppendLine("  \"skins\": {");
        sb.AppendLine(string.Join(",\n", skins));
        sb.AppendLine("  }");
        sb.AppendLine("}");
        return sb.ToString();
    }
}
