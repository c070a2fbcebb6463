// Writes the generated parts of the cat figures, which the figure files include:
// - content/figures/cat_coats.json: the 82 coats, made from the variety names of PurebredCatType and MixedCatType
//   (colour codes, patterns, "& White", long hair, points) as palette sets of the adult figure;
// - content/figures/cat_clips.json: every clip the cats play, built from poses, and CLIPS.md, the list of them.
//   dotnet run scripts/cat-figures.cs            (from the repository root)
// The content tests check every coat against the variety texts and every clip a screen plays.
using System.Globalization;
using System.Text;

// The paths hang on the current directory, so it matters where the script is run from, not where
// it is stored.
var root = Directory.GetCurrentDirectory();
var figures = Path.Combine(root, "content", "figures");
// Tested before anything is written, because WriteAllText does not create folders. A wrong
// directory ends with exit code 1 and no file touched.
if (!Directory.Exists(figures))
{
    Console.Error.WriteLine("Run it from the repository root (content/figures not found).");
    return 1;
}
File.WriteAllText(Path.Combine(figures, "cat_coats.json"), Coats.Write());
// The first use of CatClips runs its static constructor, which fills All. The table and the count
// below read the same list, so the three agree in content and order.
File.WriteAllText(Path.Combine(figures, "cat_clips.json"), CatClips.Write());
File.WriteAllText(Path.Combine(figures, "CLIPS.md"), CatClips.Table());
Console.WriteLine($"wrote {Coats.Varieties.Length} coats to cat_coats.json and {CatClips.All.Count} clips to cat_clips.json and CLIPS.md");
return 0;

/// <summary>The coat of each variety, as named palette sets of the adult figure.</summary>
internal static class Coats
{
    /// <summary>
    /// Kept apart from Mixed because the long-hair rule in For looks names up in Mixed: a purebred
    /// name can't be taken for the inner part of a P_ name.
    /// </summary>
    public static readonly string[] Purebred =
    [
        "G_American", "B_American", "O_American", "C_American", "K_American",
        "G_American_O", "B_American_O", "O_American_O", "C_American_O", "K_American_O",
        "Siamese_1", "Siamese_2", "Siamese_3", "Siamese_4", "Siamese_5",
    ];

    /// <summary>
    /// A name here also changes how For reads others: P_Black is long-haired because Black is in
    /// this list, while P_Calico is dilute because plain Calico is not. Adding Calico would make
    /// For treat P_Calico as its long-haired form.
    /// </summary>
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

    /// <summary>
    /// Static fields are initialised in textual order, so both lists must stay above this line or
    /// the spread meets null. The 67 mixed and 15 purebred names make the 82 coats, and their order
    /// here is the order of the skins in the file. A repeated name would give a repeated key there.
    /// </summary>
    public static readonly string[] Varieties = [.. Mixed, .. Purebred];

    // colours by code: coat, its light (belly, muzzle) and dark (stripes, points) shades, and the outline
    private static Dictionary<string, string> Colour(string fur, string light, string dark, string line) =>
        new() { ["fur"] = fur, ["light"] = light, ["dark"] = dark, ["line"] = line };

    /// <summary>
    /// Changes the set it is called on and returns that same object, which suits the fresh sets
    /// Colour makes below; on a shared set the change would show everywhere. A key already present
    /// is replaced.
    /// </summary>
    private static Dictionary<string, string> With(this Dictionary<string, string> set, params (string Key, string Value)[] more)
    {
        foreach (var (k, v) in more)
        {
            set[k] = v;
        }
        return set;
    }

    /// <summary>
    /// Shared by the white and tux sets, so their light parts change together.
    /// </summary>
    private const string Snow = "#fffdf8";
    /// <summary>
    /// Shared by the Black, K_tortie and American_K sets.
    /// </summary>
    private const string PaleWhisker = "#b8aeb0";

    /// <summary>
    /// Write picks from this table by the names For returns, so keys and For's strings must match:
    /// K_calico is a code plus _calico, American_G is American_ plus a code. A value such as $dark
    /// names another entry instead of a colour and is written out as it stands, so one pattern set
    /// like tabby can be listed after different base colours. In the sets from seal to creamLynx,
    /// pointEdge is the set's own dark colour with 00 added, so change the two together.
    /// </summary>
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

    /// <summary>
    /// The codes that may stand before Tabby or Mackerel. For puts the code itself in the palette
    /// list, so each one must also be a key of Sets.
    /// </summary>
    private static readonly string[] TabbyCodes = ["DB", "DG", "LB", "PW", "YB", "G", "O", "C"];
    /// <summary>
    /// The position carries the meaning: Siamese_1 takes seal and Siamese_5 flame. The length must
    /// agree with the range of 1 to 5 that For accepts, and another order would recolour existing
    /// varieties.
    /// </summary>
    private static readonly string[] SiameseColours = ["seal", "chocolate", "blue", "lilac", "flame"];

    /// <summary>The palette sets and attachment sets of a variety's coat, read from its name.</summary>
    public static (string[] Palettes, string[] Builds) For(string variety)
    {
        // With the suffix cut off, the rules below see one name for both forms: DB_Tabby_O is read
        // as DB_Tabby and ends as DB, tabby, white. O_Tabby has its O in front and is left alone.
        var white = variety.EndsWith("_O", StringComparison.Ordinal);
        var name = white ? variety[..^2] : variety;
        var sets = new List<string>();
        string[] builds = [];
        // "P_" in front of another variety is its long-haired form ("P_K_Calico"); alone it means dilute ("P_Calico")
        if (name.StartsWith("P_", StringComparison.Ordinal) && Array.IndexOf(Mixed, name[2..]) >= 0)
        {
            // The inner name goes through the same rules, so P_K_Calico gives calico, K_calico,
            // long, and P_P_Calico gives the dilute calico followed by long. The inner attachment
            // sets can be dropped: they come from numbered Siamese and American names, which are
            // not in Mixed.
            var (inner, _) = For(name[2..]);
            return ([.. inner, "long"], []);
        }
        // The cases match the number of pieces as well as their text, so Cow and G_Cow, or Benz
        // and G_Benz, need a case each.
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
            // Without the guard an unknown code before Tabby would be accepted, and its skin would
            // list a palette that Sets does not have.
            case [var code, "Tabby"] when TabbyCodes.Contains(code):
                sets.AddRange([code, "tabby"]);
                break;
            case [var code, "Mackerel"] when TabbyCodes.Contains(code):
                sets.AddRange([code, "mackerel"]);
                break;
            // P and PT are dilute colours at this point, the long-haired names having returned
            // above. The shared calico set gives the white cat and the second set its patches.
            case [var code, "Calico"] when code is "K" or "T" or "P" or "PT":
                sets.AddRange(["calico", code + "_calico"]);
                break;
            case [var code, "Tortoiseshell"] when code is "K" or "T" or "P" or "PT":
                sets.Add(code + "_tortie");
                break;
            // The mixed points share the point set with the purebred Siamese but get neither
            // blueEyes nor the siamese attachment set.
            case ["GT", "Siamese"]:
                sets.AddRange(["lynx", "point"]);
                break;
            case ["CT", "Siamese"]:
                sets.AddRange(["creamLynx", "point"]);
                break;
            // The number is checked before it serves as an index, so Siamese_6 ends in the
            // exception that names the variety and not in an index error. Siamese_3 gives blue,
            // point, blueEyes.
            case ["Siamese", var n] when int.TryParse(n, out var i) && i is >= 1 and <= 5:
                sets.AddRange([SiameseColours[i - 1], "point", "blueEyes"]);
                builds = ["siamese"];
                break;
            case [var code, "American"] when code is "G" or "B" or "O" or "C" or "K":
                sets.Add("American_" + code);
                // C and K are solid colours and go without the swirl. G_American_O therefore gives
                // American_G, swirl, white, and K_American just American_K.
                if (code is "G" or "B" or "O")
                {
                    sets.Add("swirl");
                }
                builds = ["american"];
                break;
            default:
                // A name that fits no case stops the run, so a new variety can't slip through
                // without a coat: it needs a case of its own or a new code in a guard.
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
        // The numbered Siamese put the number first, so Siamese_1 becomes 1-Siamese, while
        // GT_Siamese stays GT-Siamese. In other names just the underscores change, as in
        // P-K-Calico.
        if (text.Contains("Siamese") && !text.Contains("GT") && !text.Contains("CT"))
        {
            var pieces = text.Split('-');
            text = pieces[1] + "-" + pieces[0];
        }
        return "Normal_Cat/" + text;
    }

    public static string Write()
    {
        // Filters the palettes written below, so a set that no variety uses stays out of the file.
        // Its sorting does not reach the output, which follows the order of Sets.
        var used = new SortedSet<string>(StringComparer.Ordinal);
        var skins = new List<string>();
        foreach (var variety in Varieties)
        {
            var (palettes, builds) = For(variety);
            foreach (var p in palettes)
            {
                used.Add(p);
            }
            // The object is left open, because the attachment sets may still follow; the closing
            // brace is added when the entry is stored.
            var entry = $"    \"{SkinName(variety)}\": {{ \"palettes\": [{string.Join(", ", palettes.Select(p => $"\"{p}\""))}]";
            if (builds.Length > 0)
            {
                entry += $", \"attachmentSets\": [{string.Join(", ", builds.Select(b => $"\"{b}\""))}]";
            }
            skins.Add(entry + " }");
        }
        // The JSON is put together by hand with a // line in it, which strict JSON does not allow,
        // so whatever reads the file has to accept comments. Names and colours go in unescaped and
        // must not contain quotes or backslashes.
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

/// <summary>
/// Collects one animation as poses, waves, bumps, attachment changes and events, and writes it as
/// JSON. The building methods return the clip itself so that calls can be chained, and no value is
/// worked out until Json samples the channels through ValueAt. A channel is a bone and a property,
/// as in tail.rot; Json writes rot, tx, ty, sx and sy, and a channel with another ending leaves no
/// keys.
/// </summary>
internal sealed class Clip(string name, float duration, bool loop, string about)
{
    /// <summary>
    /// May be filled in any order of time, since PoseValue sorts before it reads.
    /// </summary>
    private readonly List<(float T, Dictionary<string, float> Pose)> _poses = [];
    /// <summary>
    /// Period, From and To are in seconds. Phase is a part of a turn, so 0.25 starts the sine at
    /// its peak and 0.5 half a turn on.
    /// </summary>
    private readonly List<(string Channel, float Amp, float Period, float From, float To, float Phase)> _waves = [];
    private readonly List<(string Channel, float T, float Width, float Delta)> _bumps = [];
    /// <summary>
    /// A null attachment is a key like the others and is written as null; the clips use it to end
    /// an effect or take a prop away.
    /// </summary>
    private readonly Dictionary<string, List<(float T, string? Attachment)>> _slots = [];
    /// <summary>
    /// Written in the order they were added; unlike poses and slot keys they are not sorted.
    /// </summary>
    private readonly List<(float T, string Name)> _events = [];

    public string Name { get; } = name;
    public float Duration { get; } = duration;
    public bool Loop { get; } = loop;
    public string About { get; } = about;

    /// <summary>The pose at <paramref name="t"/>: the poses given, merged left to right.</summary>
    public Clip At(float t, params Dictionary<string, float>[] poses)
    {
        // A fresh dictionary is filled, so the shared poses stay as they are. A later pose
        // replaces the channels an earlier one set: Sit followed by PawUp gives leg_fl.rot -110 in
        // place of -25.
        var merged = new Dictionary<string, float>();
        foreach (var pose in poses)
        {
            foreach (var (k, v) in pose)
            {
                merged[k] = v;
            }
        }
        _poses.Add((t, merged));
        return this;
    }

    /// <summary>A sine added to a channel ("tail.rot") between two times, fading in and out at the ends.</summary>
    public Clip Wave(string channel, float amp, float period, float from = 0, float to = -1, float phase = 0)
    {
        // An end below zero stands for the clip's length, so a wave given without times runs
        // through the whole clip.
        _waves.Add((channel, amp, period, from, to < 0 ? Duration : to, phase));
        return this;
    }

    /// <summary>A short rise and fall on a channel: <paramref name="delta"/> at <paramref name="t"/>, nothing <paramref name="width"/>/2 either side.</summary>
    public Clip Bump(string channel, float t, float width, float delta)
    {
        // The delta is added to what the channel has, not put in its place. In Sit_02 the tail is
        // held at 58 and the bump of -10, 0.6 wide at 1.6, takes it to 48 and back to 58 by 1.9.
        _bumps.Add((channel, t, width, delta));
        return this;
    }

    /// <summary>
    /// An open eye, at scale 1, drops to 0.1 at t and is open again 0.08 seconds to either side.
    /// </summary>
    public Clip Blink(float t) => Bump("eye_l.sy", t, 0.16f, -0.9f).Bump("eye_r.sy", t, 0.16f, -0.9f);

    public Clip Show(string slot, float t, string? attachment)
    {
        // The list is made at the slot's first key. Keys may be given in any order, as Json sorts
        // them by time; two at the same time keep the order of the calls.
        if (!_slots.TryGetValue(slot, out var keys))
        {
            _slots[slot] = keys = [];
        }
        keys.Add((t, attachment));
        return this;
    }

    public Clip Event(float t, string name)
    {
        _events.Add((t, name));
        return this;
    }

    /// <summary>
    /// The rest value of a channel: scales rest at 1, turns and shifts at 0. Poses name just what
    /// differs, so leaving out leg_fl.sy means full size, where 0 would flatten the leg.
    /// </summary>
    private static float Default(string channel) => channel.EndsWith(".sx") || channel.EndsWith(".sy") ? 1 : 0;

    private float PoseValue(string channel, float t)
    {
        if (_poses.Count == 0)
        {
            return Default(channel);
        }
        var sorted = _poses.OrderBy(p => p.T).ToList();
        // A pose that does not name the channel counts as its rest value, not as the value before.
        // In IDLE_Action01 EarsBack is in the pose at 0.6 and missing at 1.3, so the ears travel
        // back to 0 between the two.
        float Value(int i) => sorted[i].Pose.TryGetValue(channel, out var v) ? v : Default(channel);
        // Times before the first pose hold its value, and times after the last one do the same
        // below, so a clip need not have a pose at its very start or end.
        if (t <= sorted[0].T)
        {
            return Value(0);
        }
        // Finds the first pose at or after t. The earlier tests have failed, so t lies past the
        // pose before it and the gap between the two is above zero even when other poses share a
        // time.
        for (var i = 1; i < sorted.Count; i++)
        {
            if (t <= sorted[i].T)
            {
                var u = (t - sorted[i - 1].T) / Math.Max(1e-6f, sorted[i].T - sorted[i - 1].T);
                // Eases the way between two poses, slow at both ends: a quarter of the time gives
                // 0.25 * 0.25 * 2.5 = 0.156 of the way. In IDLE_Ordinary02 the head goes from 0 to
                // 12 in 0.7 seconds and stands at about 1.9 after 0.175.
                u = u * u * (3 - 2 * u);
                return Value(i - 1) + (Value(i) - Value(i - 1)) * u;
            }
        }
        return Value(sorted.Count - 1);
    }

    /// <summary>
    /// One channel at one time: the eased pose with the active waves and bumps added. Amplitudes
    /// are therefore measured from the pose: Sit_01 holds head.rot at -20 with a wave of 3 and
    /// moves between -23 and -17.
    /// </summary>
    private float ValueAt(string channel, float t)
    {
        var v = PoseValue(channel, t);
        foreach (var w in _waves.Where(w => w.Channel == channel && t >= w.From && t <= w.To))
        {
            // a wave eases in and out over a quarter period at each end
            var edge = Math.Min(1, Math.Min(t - w.From, w.To - t) / (w.Period / 4));
            // A wave through the whole of a looping clip keeps its full strength at the ends,
            // since a fade would show as a pause at each repeat. It joins up with itself when the
            // period fits the length a whole number of times, as 0.4 does in 1.6.
            var whole = w.From == 0 && Math.Abs(w.To - Duration) < 1e-4 && Loop;
            // In Sit_Action01 the paw's wave has amplitude 16 and period 0.4 and starts at 0.4. At
            // 0.45 it is an eighth of a turn in and half faded in, so it adds 16 * 0.707 * 0.5,
            // about 5.7; from 0.5 the fade is over.
            v += w.Amp * MathF.Sin(MathF.Tau * ((t - w.From) / w.Period + w.Phase)) * (whole ? 1 : edge);
        }
        foreach (var b in _bumps.Where(b => b.Channel == channel && Math.Abs(t - b.T) < b.Width / 2))
        {
            // A straight rise and fall: 0.04 seconds from the middle of a blink half the delta is
            // left, -0.45, and an open eye is at 0.55.
            v += b.Delta * (1 - Math.Abs(t - b.T) / (b.Width / 2));
        }
        return v;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on machines whose language uses a comma, which
    /// would split one number into two in the JSON arrays. Times pass through here too, so a sample
    /// at 0.067 is written as 0.07, and 2 stays 2 without zeros.
    /// </summary>
    private static string F(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    public string Json()
    {
        // Waves and bumps are looked through beside the poses, because a channel may move without
        // a pose naming it, as tail.rot does in IDLE_Ordinary03.
        var channels = _poses.SelectMany(p => p.Pose.Keys).Concat(_waves.Select(w => w.Channel)).Concat(_bumps.Select(b => b.Channel)).Distinct().ToList();
        var bones = channels.GroupBy(c => c.Split('.')[0]).ToList();
        var parts = new List<string> { $"\"duration\": {F(Duration)}" };
        var boneParts = new List<string>();
        foreach (var bone in bones)
        {
            var props = new List<string>();
            foreach (var (prop, xs) in new[] { ("rotate", new[] { "rot" }), ("translate", new[] { "tx", "ty" }), ("scale", new[] { "sx", "sy" }) })
            {
                // Shifts and scales are written as pairs even when one axis is in use: a clip with
                // body.sy alone gets scale keys whose sx is the rest value 1.
                var mine = xs.Select(x => $"{bone.Key}.{x}").ToArray();
                if (!mine.Any(bone.Contains))
                {
                    continue;
                }
                // Decided for a property, not for the whole bone: in Sit_01 the body's scale is
                // sampled densely for the breathing, while its rotation keeps two keys, one for
                // each pose time.
                var moving = _waves.Any(w => mine.Contains(w.Channel)) || _bumps.Any(b => mine.Contains(b.Channel));
                // A set, so equal times give one key, and sorted, so the keys come out in time
                // order.
                var times = new SortedSet<float>(_poses.Select(p => p.T));
                if (moving)
                {
                    // waves are written as many short straight steps
                    for (var t = 0f; t < Duration; t += 1f / 15)
                    {
                        // Fifteen samples a second give a wave of period 0.4 six keys a turn.
                        // Rounding takes off the error that builds up in t, so a sample can
                        // coincide with a pose time such as 0.6.
                        times.Add(MathF.Round(t, 3));
                    }
                    foreach (var b in _bumps.Where(b => mine.Contains(b.Channel)))
                    {
                        // The samples are about 0.067 apart and could step over the top of a
                        // narrow bump, so its feet and its peak get keys of their own. A blink at
                        // 1.55 adds 1.47, 1.55 and 1.63.
                        times.Add(b.T - b.Width / 2);
                        times.Add(b.T);
                        times.Add(b.T + b.Width / 2);
                    }
                }
                // Both ends get a key even when no pose is placed there, so the track covers the
                // whole clip.
                times.Add(0);
                times.Add(Duration);
                // A bump close to an end can have a foot outside the clip, and that time is
                // dropped. The small margin keeps a last key that rounding has put just past the
                // length.
                var keys = times.Where(t => t >= 0 && t <= Duration + 1e-4).Select(t =>
                {
                    var values = string.Join(", ", mine.Select(c => F(ValueAt(c, t))));
                    // Sampled keys are marked linear because the easing and the sine are already
                    // in their values; under the clip's smooth curve the motion would slow down at
                    // each sample.
                    return $"[{F(t)}, {values}{(moving ? ", \"linear\"" : "")}]";
                });
                props.Add($"\"{prop}\": [{string.Join(", ", keys)}]");
            }
            boneParts.Add($"\"{bone.Key}\": {{ {string.Join(", ", props)} }}");
        }
        // A section with nothing in it is left out, here and for the slots and events below.
        if (boneParts.Count > 0)
        {
            parts.Add("\"bones\": {\n        " + string.Join(",\n        ", boneParts) + " }");
        }
        if (_slots.Count > 0)
        {
            // null is written without quotes, so it stays JSON's null and not an attachment of
            // that name. The Prop slot of a meal becomes [[0, "bowl_food"], [2.3, null]].
            parts.Add("\"slots\": { " + string.Join(", ", _slots.Select(s =>
                $"\"{s.Key}\": {{ \"attachment\": [{string.Join(", ", s.Value.OrderBy(k => k.T).Select(k => $"[{F(k.T)}, {(k.Attachment == null ? "null" : $"\"{k.Attachment}\"")}]"))}] }}")) + " }");
        }
        if (_events.Count > 0)
        {
            parts.Add("\"events\": [" + string.Join(", ", _events.Select(e => $"{{ \"time\": {F(e.T)}, \"name\": \"{e.Name}\" }}")) + "]");
        }
        // The smooth curve is set for the clip as a whole, and the linear marks on sampled keys
        // are the exceptions to it. Names go in unescaped and must not contain quotes or
        // backslashes.
        return $"    \"{Name}\": {{\n      \"curve\": \"smooth\", {string.Join(",\n      ", parts)} }}";
    }
}

/// <summary>
/// Named poses that the clips combine. Values are positions, and merging replaces them and does not
/// add, so a part-pose such as Closed or PawUp has to come after the full pose it changes. Fields
/// built from others, as Asleep is from Loaf and Closed, must stay below them, because static
/// fields are initialised in textual order.
/// </summary>
internal static class Poses
{
    /// <summary>
    /// A channel given twice makes ToDictionary throw; in one of the fields below that would
    /// surface as a TypeInitializationException at the first use of Poses.
    /// </summary>
    public static Dictionary<string, float> P(params (string Channel, float Value)[] values) => values.ToDictionary(v => v.Channel, v => v.Value);

    /// <summary>
    /// Empty, because the standing cat is the one with every channel at its rest value.
    /// </summary>
    public static readonly Dictionary<string, float> Stand = [];

    /// <summary>
    /// A clip that moves the head of a sitting cat has to give the whole value, since -20 is
    /// replaced and not added to: Sit_Action02 lifts the head by naming 8, not 28.
    /// </summary>
    public static readonly Dictionary<string, float> Sit = P(
        ("body.rot", 25), ("body.ty", -10), ("head.rot", -20), ("head.tx", -4),
        ("leg_fl.rot", -25), ("leg_fl.sy", 1.08f), ("leg_fr.rot", -25), ("leg_fr.sy", 1.08f),
        ("leg_bl.rot", 80), ("leg_bl.tx", 6), ("leg_bl.ty", 2), ("leg_bl.sy", 0.4f),
        ("leg_br.rot", 80), ("leg_br.tx", 8), ("leg_br.ty", 3), ("leg_br.sy", 0.4f), ("tail.rot", 50));

    /// <summary>Lying with the paws tucked under.</summary>
    public static readonly Dictionary<string, float> Loaf = P(
        ("body.ty", -24), ("head.rot", -4), ("head.ty", -4),
        ("leg_fl.rot", 82), ("leg_fl.sy", 0.45f), ("leg_fr.rot", 82), ("leg_fr.sy", 0.45f),
        ("leg_bl.rot", 80), ("leg_bl.sy", 0.42f), ("leg_br.rot", 80), ("leg_br.sy", 0.42f), ("tail.rot", 84));

    public static readonly Dictionary<string, float> Closed = P(("eye_l.sy", 0.12f), ("eye_r.sy", 0.12f));

    /// <summary>
    /// Names the same two channels as Closed, so the later of the two in a merge wins.
    /// </summary>
    public static readonly Dictionary<string, float> Squint = P(("eye_l.sy", 0.45f), ("eye_r.sy", 0.45f));

    /// <summary>
    /// The last part replaces Loaf's head values, head.rot -4 by -22 and head.ty -4 by -14; the
    /// body, legs and tail stay as in Loaf.
    /// </summary>
    public static readonly Dictionary<string, float> Asleep = Merge(Loaf, Closed, P(("head.rot", -22), ("head.ty", -14), ("head.tx", -6), ("ear_l.rot", 8), ("ear_r.rot", -8)));

    /// <summary>Stretched out on its side.</summary>
    public static readonly Dictionary<string, float> Sprawl = Merge(Closed, P(
        ("body.ty", -19), ("body.rot", -4), ("head.rot", 14), ("head.ty", -10), ("head.tx", 2),
        ("leg_fl.rot", 62), ("leg_fl.sy", 0.9f), ("leg_fr.rot", 50), ("leg_fr.sy", 0.85f),
        ("leg_bl.rot", 100), ("leg_bl.sy", 0.8f), ("leg_br.rot", 110), ("leg_br.sy", 0.7f), ("tail.rot", 96)));

    /// <summary>Head down to a bowl in front of the paws.</summary>
    public static readonly Dictionary<string, float> Crouch = P(
        ("body.rot", -12), ("body.ty", -8), ("head.rot", -16), ("head.tx", 16), ("head.ty", -40),
        ("leg_fl.rot", 12), ("leg_fl.sy", 0.8f), ("leg_fr.rot", 12), ("leg_fr.sy", 0.8f),
        ("leg_bl.rot", 12), ("leg_bl.sy", 1.06f), ("leg_br.rot", 12), ("leg_br.sy", 1.06f), ("tail.rot", 18));

    /// <summary>Sitting with the head bowed low (lapping from a bowl).</summary>
    public static readonly Dictionary<string, float> SitLow = Merge(Sit, P(("body.rot", 12), ("head.rot", -18), ("head.tx", 18), ("head.ty", -38)));

    /// <summary>Front down, rump up: the long morning stretch.</summary>
    public static readonly Dictionary<string, float> Stretch = P(
        ("body.rot", -16), ("body.ty", -5), ("head.rot", 16), ("head.ty", -10),
        ("leg_fl.rot", 62), ("leg_fl.sy", 0.95f), ("leg_fr.rot", 56), ("leg_fr.sy", 0.95f),
        ("leg_bl.rot", 10), ("leg_bl.sy", 1.06f), ("leg_br.rot", 10), ("leg_br.sy", 1.06f), ("tail.rot", -14));

    /// <summary>Crouched, ready to spring.</summary>
    public static readonly Dictionary<string, float> Ready = P(
        ("body.ty", -16), ("body.rot", -6), ("head.ty", -6), ("leg_fl.sy", 0.62f), ("leg_fr.sy", 0.62f),
        ("leg_bl.sy", 0.64f), ("leg_bl.rot", 14), ("leg_br.sy", 0.64f), ("leg_br.rot", 14), ("tail.rot", 30));

    /// <summary>In the air, paws tucked.</summary>
    public static readonly Dictionary<string, float> Leap = P(
        ("body.ty", 46), ("body.rot", 8), ("leg_fl.rot", 50), ("leg_fr.rot", 40), ("leg_bl.rot", -40), ("leg_br.rot", -30), ("tail.rot", -20));

    /// <summary>Standing up on the hind legs.</summary>
    public static readonly Dictionary<string, float> Rear = P(
        ("body.rot", 58), ("body.ty", 22), ("body.tx", -10), ("head.rot", -50), ("head.tx", -6),
        ("leg_fl.rot", -40), ("leg_fr.rot", -20), ("leg_bl.rot", -58), ("leg_br.rot", -58), ("leg_br.tx", 9), ("leg_br.ty", 6), ("tail.rot", -24));

    /// <summary>Half way up onto the hind legs, so rising and settling keep the rump off the floor.</summary>
    public static readonly Dictionary<string, float> RearHalf = P(
        ("body.rot", 28), ("body.ty", 18), ("body.tx", -5), ("head.rot", -22), ("leg_fl.rot", -20), ("leg_bl.rot", -28), ("leg_br.rot", -28), ("tail.rot", -10));

    /// <summary>Held under the front legs, hanging.</summary>
    public static readonly Dictionary<string, float> Dangle = P(
        ("body.rot", 70), ("body.ty", 40), ("head.rot", -62), ("leg_fl.rot", -64), ("leg_fr.rot", -58),
        ("leg_bl.rot", -70), ("leg_br.rot", -64), ("tail.rot", -70), ("ear_l.rot", 10), ("ear_r.rot", -10));

    /// <summary>Back up, fur on end.</summary>
    public static readonly Dictionary<string, float> Arch = P(
        ("body.ty", 11), ("body.sy", 1.12f), ("body.sx", 0.96f), ("head.rot", -14), ("head.ty", -12),
        ("leg_fl.sy", 1.1f), ("leg_fr.sy", 1.1f), ("leg_bl.sy", 1.1f), ("leg_br.sy", 1.1f), ("tail.rot", -30), ("tail.sx", 1.4f), ("ear_l.rot", 30), ("ear_r.rot", -30));

    /// <summary>
    /// Names the head alone: by itself it is a standing cat looking up, and merged after Sit it
    /// keeps the seat and gives head.rot 24.
    /// </summary>
    public static readonly Dictionary<string, float> LookUp = P(("head.rot", 24), ("head.ty", 2));
    public static readonly Dictionary<string, float> LookDown = P(("head.rot", -34), ("head.ty", -8));
    /// <summary>
    /// The ears turn by opposite amounts, as they do in the clips that set both, so a change to one
    /// needs the same change with the other sign in the other.
    /// </summary>
    public static readonly Dictionary<string, float> EarsBack = P(("ear_l.rot", 34), ("ear_r.rot", -34));
    public static readonly Dictionary<string, float> PawUp = P(("leg_fl.rot", -110), ("leg_fl.sy", 0.8f), ("leg_fl.tx", 4), ("leg_fl.ty", 10));

    /// <summary>
    /// Returns a new dictionary, so the poses passed in are not changed. The last pose to name a
    /// channel gives its value, and no poses at all give an empty result, the same as Stand.
    /// </summary>
    public static Dictionary<string, float> Merge(params Dictionary<string, float>[] poses)
    {
        var merged = new Dictionary<string, float>();
        foreach (var pose in poses)
        {
            foreach (var (k, v) in pose)
            {
                merged[k] = v;
            }
        }
        return merged;
    }

    /// <summary>
    /// Returns a changed copy: Sit.With(("tail.rot", 58)) has the tail at 58 while Sit keeps 50.
    /// The With in Coats differs, as it changes the set it is called on.
    /// </summary>
    public static Dictionary<string, float> With(this Dictionary<string, float> pose, params (string Channel, float Value)[] more) => Merge(pose, P(more));
}

/// <summary>
/// Holds the clips: the static constructor builds them through Add, and Write and Table turn the
/// same list into the JSON file and the Markdown table. A new clip is one more Add chain in the
/// constructor and then appears in both.
/// </summary>
internal static class CatClips
{
    /// <summary>
    /// Field initialisers run before the static constructor's body, so Add finds a list to append
    /// to.
    /// </summary>
    public static readonly List<Clip> All = [];

    private static Clip Add(string name, float duration, bool loop, string about)
    {
        // The clip is listed before it has any poses; the caller's chained calls fill the same
        // object afterwards. Its name becomes a JSON key, so it must not be used twice.
        var clip = new Clip(name, duration, loop, about);
        All.Add(clip);
        return clip;
    }

    // a walk: legs in pairs crossing, the body bobbing
    private static void Walk(string name, float period, float stride, float bob, string about, Dictionary<string, float>? carry = null)
    {
        // The same pose at both ends fixes the posture, and the waves do the moving. Walk_02
        // passes a pose with tail.rot at -12, so its wave of 9 moves the tail between -21 and -3.
        var c = Add(name, period, true, about).At(0, carry ?? Poses.Stand).At(period, carry ?? Poses.Stand);
        // leg_fl swings with leg_br and against leg_fr and leg_bl. In Walk_01, with a stride of 20
        // and a period of 0.8, the four stand at 20, -20, -18 and 18 after 0.2 seconds, in the
        // order written here.
        c.Wave("leg_fl.rot", stride, period).Wave("leg_fr.rot", -stride, period).Wave("leg_bl.rot", -stride * 0.9f, period).Wave("leg_br.rot", stride * 0.9f, period);
        // The body bobs twice a turn. Phase 0.25 puts it highest at 0 and at half the period,
        // where the legs pass their middle and the Step events fall.
        c.Wave("body.ty", bob, period / 2, phase: 0.25f).Wave("head.rot", -2, period / 2).Wave("tail.rot", 9, period);
        c.Event(0, "Step").Event(period / 2, "Step");
    }

    private static void Run(string name, float period, string about, float lean)
    {
        // The lean is the body's angle for the whole run, with a wave of 2 around it: at -8,
        // Run_02 moves between -10 and -6. The phase of 0.08 below puts leg_fr slightly ahead of
        // leg_fl, by 0.04 seconds in Run_01.
        var c = Add(name, period, true, about).At(0, Poses.P(("body.rot", lean), ("body.ty", 5), ("tail.rot", 44))).At(period, Poses.P(("body.rot", lean), ("body.ty", 5), ("tail.rot", 44)));
        // a gallop: front pair together, hind pair together, half a stride apart
        c.Wave("leg_fl.rot", 38, period).Wave("leg_fr.rot", 34, period, phase: 0.08f).Wave("leg_bl.rot", 40, period, phase: 0.5f).Wave("leg_br.rot", 36, period, phase: 0.58f);
        c.Wave("body.ty", 4, period, phase: 0.25f).Wave("body.rot", 2, period).Wave("head.rot", -4, period).Wave("tail.rot", 8, period / 2);
        c.Event(0, "Step").Event(period / 2, "Step");
    }

    /// <summary>
    /// Runs once, at the first use of the class. Times are absolute seconds, so lengthening a clip
    /// means moving its later poses, waves and effect keys as well. The looping clips have the same
    /// pose at 0 and at their length, so that they repeat without a jump.
    /// </summary>
    static CatClips()
    {
        // ---- standing, sitting, walking ----
        var idle = Add("AI_Main/IDLE_Ordinary01", 2, true, "standing at rest, breathing, a blink and an ear twitch").At(0, Poses.Stand).At(2, Poses.Stand);
        // Phase 0.25 starts the breath at its fullest: body.sy is 1.02 at 0, 0.98 at 1 and 1.02
        // again at 2, where the loop starts over. head.ty has the same period and phase, so the
        // head rises with it.
        idle.Wave("body.sy", 0.02f, 2, phase: 0.25f).Wave("head.ty", 1.2f, 2, phase: 0.25f).Wave("tail.rot", 10, 2).Blink(1.55f).Bump("ear_l.rot", 1.2f, 0.2f, -14);
        Add("AI_Main/IDLE_Ordinary02", 2.4f, true, "standing, looking around").At(0, Poses.Stand).At(0.7f, Poses.P(("head.rot", 12))).At(1.5f, Poses.P(("head.rot", -8))).At(2.4f, Poses.Stand).Blink(1.9f).Wave("tail.rot", 8, 2.4f);
        Add("AI_Main/IDLE_Ordinary03", 2, true, "standing, the tail swishing").At(0, Poses.Stand).At(2, Poses.Stand).Wave("tail.rot", 20, 1).Wave("body.sy", 0.02f, 2).Blink(0.8f);
        Add("AI_Main/IDLE_Ordinary04", 2, true, "standing, ears turning to a sound").At(0, Poses.Stand).At(2, Poses.Stand).Bump("ear_l.rot", 0.5f, 0.4f, -18).Bump("ear_r.rot", 1.1f, 0.4f, 18).Wave("head.rot", 4, 2).Blink(1.6f);
        Add("AI_Main/IDLE_Ordinary05", 2.4f, true, "standing, a deep slow breath").At(0, Poses.Stand).At(2.4f, Poses.Stand).Wave("body.sy", 0.04f, 2.4f, phase: 0.25f).Wave("body.sx", 0.02f, 2.4f, phase: 0.25f).Wave("tail.rot", 6, 2.4f).Blink(1.2f);
        Add("AI_Main/IDLE_Action01", 2, false, "idle action: a big yawn").At(0, Poses.Stand).At(0.6f, Poses.Merge(Poses.LookUp, Poses.Closed, Poses.EarsBack)).At(1.3f, Poses.Merge(Poses.LookUp, Poses.Closed)).At(2, Poses.Stand);
        Add("AI_Main/IDLE_Action02", 2.4f, false, "idle action: the long stretch").At(0, Poses.Stand).At(0.7f, Poses.Stretch).At(1.6f, Poses.Merge(Poses.Stretch, Poses.Squint)).At(2.4f, Poses.Stand);
        // The licking pose is given at 0.5 and again at 1.9 to hold it. The wave nods the head by
        // 6 around -30 and runs from 0.6 to 1.8, inside the hold, clear of the moves into and out
        // of the pose.
        Add("AI_Main/IDLE_Action03", 2.4f, false, "idle action: licking a front paw").At(0, Poses.Stand).At(0.5f, Poses.Merge(Poses.Sit, Poses.PawUp, Poses.Squint, Poses.P(("head.rot", -30)))).At(1.9f, Poses.Merge(Poses.Sit, Poses.PawUp, Poses.Squint, Poses.P(("head.rot", -30)))).At(2.4f, Poses.Stand).Wave("head.rot", 6, 0.35f, 0.6f, 1.8f);
        // All four leg_bl channels that Sit sets are given anew; one left out would keep the
        // seat's value, such as 0.4 for leg_bl.sy.
        Add("AI_Main/IDLE_Action04", 2, false, "idle action: scratching an ear with a hind paw").At(0, Poses.Stand).At(0.4f, Poses.Merge(Poses.Sit, Poses.Squint, Poses.P(("leg_bl.rot", -40), ("leg_bl.sy", 0.7f), ("leg_bl.ty", 26), ("leg_bl.tx", 30), ("head.rot", -6)))).At(1.6f, Poses.Merge(Poses.Sit, Poses.Squint, Poses.P(("leg_bl.rot", -40), ("leg_bl.sy", 0.7f), ("leg_bl.ty", 26), ("leg_bl.tx", 30), ("head.rot", -6)))).At(2, Poses.Stand).Wave("leg_bl.rot", 14, 0.16f, 0.45f, 1.55f);
        // The four waves have one period and one span of time, so head, body and ears shake
        // together.
        Add("AI_Main/IDLE_Action05", 2, false, "idle action: a good shake").At(0, Poses.Stand).At(2, Poses.Stand).Wave("head.rot", 10, 0.18f, 0.3f, 1.3f).Wave("body.rot", 3, 0.18f, 0.3f, 1.3f).Wave("ear_l.rot", 12, 0.18f, 0.3f, 1.3f).Wave("ear_r.rot", -12, 0.18f, 0.3f, 1.3f).Blink(1.5f);
        Add("AI_Main/IDLE_Action06", 2, false, "idle action: sniffing the floor").At(0, Poses.Stand).At(0.5f, Poses.Crouch).At(1.5f, Poses.Crouch).At(2, Poses.Stand).Wave("head.tx", 2, 0.25f, 0.5f, 1.5f);

        Add("AI_Main/Sit_01", 2.4f, true, "sitting upright").At(0, Poses.Sit).At(2.4f, Poses.Sit).Wave("body.sy", 0.015f, 2.4f, phase: 0.25f).Wave("head.rot", 3, 2.4f).Wave("tail.rot", 6, 2.4f).Blink(1.9f);
        Add("AI_Main/Sit_02", 2.4f, true, "sitting, the tail curled round").At(0, Poses.Sit.With(("tail.rot", 58))).At(2.4f, Poses.Sit.With(("tail.rot", 58))).Wave("head.rot", 5, 2.4f).Blink(1.1f).Bump("tail.rot", 1.6f, 0.6f, -10);
        Add("AI_Main/Sit_Action01", 2, false, "sit action: washing the face").At(0, Poses.Sit).At(0.4f, Poses.Merge(Poses.Sit, Poses.PawUp, Poses.Squint)).At(1.6f, Poses.Merge(Poses.Sit, Poses.PawUp, Poses.Squint)).At(2, Poses.Sit).Wave("leg_fl.rot", 16, 0.4f, 0.4f, 1.6f);
        Add("AI_Main/Sit_Action02", 2, false, "sit action: looking up at something").At(0, Poses.Sit).At(0.5f, Poses.Sit.With(("head.rot", 8))).At(1.5f, Poses.Sit.With(("head.rot", 8))).At(2, Poses.Sit).Bump("ear_l.rot", 0.9f, 0.3f, -12);
        // Phase 0.5 turns the sine over, so the tail swings below Sit's 50 first and above it
        // after.
        Add("AI_Main/Sit_Action03", 2, false, "sit action: a tail flick").At(0, Poses.Sit).At(2, Poses.Sit).Wave("tail.rot", 10, 0.5f, 0.2f, 1.8f, 0.5f).Blink(1.2f);
        // head.rot has to be named as 0 to raise the head; left out, it would stay at Sit's -20.
        Add("AI_Main/Sit_Action04", 2, false, "sit action: a sleepy yawn").At(0, Poses.Sit).At(0.6f, Poses.Merge(Poses.Sit, Poses.Closed, Poses.P(("head.rot", 0)))).At(1.4f, Poses.Merge(Poses.Sit, Poses.Closed, Poses.P(("head.rot", 0)))).At(2, Poses.Sit);

        Walk("AI_Main/Walk_01", 0.8f, 20, 3, "walking");
        Walk("AI_Main/Walk_02", 1, 16, 2, "strolling, tail high", Poses.P(("tail.rot", -12), ("head.rot", 4)));
        Run("AI_Main/Run_01", 0.5f, "running", -4);
        Run("AI_Main/Run_02", 0.45f, "dashing, low and long", -8);

        // body.ty goes -10, -16, 46, -16, -10 in 0.8 seconds, with the same crouch before the leap
        // and after it.
        Add("AI_Main/Entrance_Jump", 0.8f, false, "a hop of joy at the door").At(0, Poses.Sit).At(0.18f, Poses.Ready).At(0.4f, Poses.Leap).At(0.62f, Poses.Ready).At(0.8f, Poses.Sit);

        // ---- sleeping, grasping, moods ----
        Add("AI_Main/Sleep_01", 3, true, "asleep curled up").At(0, Poses.Asleep).At(3, Poses.Asleep).Wave("body.sy", 0.03f, 3, phase: 0.25f).Show("Effect", 0, "zzz");
        // Loaf has open eyes, so Closed is merged in, where Asleep above contains it already. The
        // zzz is set at 0 and not cleared, so it stays through the clip.
        Add("AI_Main/Sleep_02", 3, true, "asleep in a loaf").At(0, Poses.Merge(Poses.Loaf, Poses.Closed)).At(3, Poses.Merge(Poses.Loaf, Poses.Closed)).Wave("body.sy", 0.025f, 3, phase: 0.25f).Wave("head.rot", 3, 3).Show("Effect", 0, "zzz");
        Add("AI_Main/Sleep_03", 3, true, "asleep stretched out on its side").At(0, Poses.Sprawl).At(3, Poses.Sprawl).Wave("body.sy", 0.03f, 3, phase: 0.25f).Wave("leg_fl.rot", 4, 3).Show("Effect", 0, "zzz");
        // The two paws run half a turn apart, so one is up while the other is down, and the period
        // fits the length twice, which lets the loop join.
        Add("AI_Main/Grasp_01", 1.6f, true, "kneading, the front paws treading").At(0, Poses.Merge(Poses.Sit, Poses.Squint)).At(1.6f, Poses.Merge(Poses.Sit, Poses.Squint)).Wave("leg_fl.ty", 5, 0.8f).Wave("leg_fr.ty", 5, 0.8f, phase: 0.5f).Wave("head.rot", 3, 0.8f);
        Add("AI_Main/Grasp_02", 1.6f, true, "scratching the floor, claws out").At(0, Poses.Stretch).At(1.6f, Poses.Stretch).Wave("leg_fl.rot", 16, 0.4f).Wave("leg_fr.rot", 16, 0.4f, phase: 0.5f).Wave("body.tx", 2, 0.4f);
        Add("AI_Main/Angry", 1.6f, true, "angry: back arched, fur on end, hissing").At(0, Poses.Arch).At(1.6f, Poses.Arch).Wave("body.tx", 1.5f, 0.2f).Wave("tail.rot", 6, 0.4f).Show("Effect", 0, "anger");
        Add("AI_Main/Cry", 2, true, "crying, head low, shoulders shaking").At(0, Poses.Sit.With(("head.rot", -36), ("head.ty", -6), ("ear_l.rot", 26), ("ear_r.rot", -26))).At(2, Poses.Sit.With(("head.rot", -36), ("head.ty", -6), ("ear_l.rot", 26), ("ear_r.rot", -26))).Wave("body.sy", 0.02f, 0.3f).Wave("head.ty", 1.5f, 0.3f).Show("Effect", 0, "tear");
        // The sparkle shares the times of the face: set at 0.5 when the smile is reached, cleared
        // at 1.5 when it starts to go.
        Add("AI_Main/Sinister_Smile", 2, true, "a sinister smile: head cocked, eyes narrowed").At(0, Poses.Stand).At(0.5f, Poses.Merge(Poses.Squint, Poses.P(("head.rot", 12), ("ear_l.rot", 14), ("ear_r.rot", -14)))).At(1.5f, Poses.Merge(Poses.Squint, Poses.P(("head.rot", 12), ("ear_l.rot", 14), ("ear_r.rot", -14)))).At(2, Poses.Stand).Wave("tail.rot", 10, 1).Show("Effect", 0.5f, "sparkle").Show("Effect", 1.5f, null);
        Add("AI_Main/Cat_Tree", 2.4f, true, "up the cat tree: reaching up, claws in the post").At(0, Poses.Rear).At(2.4f, Poses.Rear).Wave("leg_fl.rot", 12, 0.8f).Wave("leg_fr.rot", 12, 0.8f, phase: 0.5f).Wave("tail.rot", 8, 1.2f);
        Add("AI_Main/Pick_Cat", 1.2f, true, "being picked up: hanging, paws paddling").At(0, Poses.Dangle).At(1.2f, Poses.Dangle).Wave("leg_bl.rot", 8, 0.6f).Wave("leg_br.rot", 8, 0.6f, phase: 0.5f).Wave("tail.rot", 10, 1.2f).Blink(0.9f);

        // ---- personality animations, by the idle selector's index ----
        Add("AI_Main/Personality_0", 3, false, "personality 0, the lazy: flops down and lounges").At(0, Poses.Stand).At(0.6f, Poses.Loaf).At(2.4f, Poses.Merge(Poses.Loaf, Poses.Squint)).At(3, Poses.Stand).Wave("tail.rot", 6, 1.2f, 0.6f, 2.4f);
        // The sniffing covers the held Crouch, three turns of 0.2 around its head.tx of 16. The
        // pose at 1.7 does not name head.tx, so the head draws back to 0 as it turns away.
        Add("AI_Main/Personality_1", 2.6f, false, "personality 1, the picky eater: sniffs and turns away").At(0, Poses.Stand).At(0.6f, Poses.Crouch).At(1.2f, Poses.Crouch).At(1.7f, Poses.Merge(Poses.Squint, Poses.P(("head.rot", 22)))).At(2.6f, Poses.Stand).Wave("head.tx", 2, 0.2f, 0.6f, 1.2f);
        Add("AI_Main/Personality_2", 2.6f, false, "personality 2, the shy: ducks low, ears back").At(0, Poses.Stand).At(0.5f, Poses.Merge(Poses.Ready, Poses.EarsBack, Poses.P(("tail.rot", 70)))).At(2, Poses.Merge(Poses.Ready, Poses.EarsBack, Poses.P(("tail.rot", 70)))).At(2.6f, Poses.Stand).Wave("head.rot", 6, 0.6f, 0.5f, 2);
        Add("AI_Main/Personality_3", 2.6f, false, "personality 3, the big eater: licks its lips, belly first").At(0, Poses.Stand).At(0.5f, Poses.Sit.With(("head.rot", 6))).At(2, Poses.Sit.With(("head.rot", 6))).At(2.6f, Poses.Stand).Wave("head.rot", 8, 0.5f, 0.5f, 2).Show("Effect", 0.5f, "heart").Show("Effect", 2, null);
        // Leap is lowered from 46 to 24 and shifted by 16 for a short pounce. Ready does not name
        // body.tx, so the body is back at 0 by 1.5.
        Add("AI_Main/Personality_4", 2, false, "personality 4, the playful: wiggle and pounce").At(0, Poses.Stand).At(0.5f, Poses.Ready).At(0.9f, Poses.Ready).At(1.2f, Poses.Leap.With(("body.ty", 24), ("body.tx", 16))).At(1.5f, Poses.Ready).At(2, Poses.Stand).Wave("body.tx", 2, 0.12f, 0.5f, 0.9f);
        Add("AI_Main/Personality_5", 3, false, "personality 5, the zen: sits still with its eyes closed").At(0, Poses.Stand).At(0.6f, Poses.Merge(Poses.Sit, Poses.Closed)).At(2.4f, Poses.Merge(Poses.Sit, Poses.Closed)).At(3, Poses.Stand).Wave("body.sy", 0.03f, 1.8f, 0.6f, 2.4f).Show("Effect", 0.6f, "sparkle").Show("Effect", 2.4f, null);
        Add("AI_Main/Personality_6", 2, false, "personality 6, the bundle of energy: hops in place").At(0, Poses.Stand).At(0.2f, Poses.Ready).At(0.45f, Poses.Leap).At(0.7f, Poses.Ready).At(0.95f, Poses.Leap).At(1.2f, Poses.Ready).At(2, Poses.Stand);
        Add("AI_Main/Personality_7", 2.4f, false, "personality 7, the velcro cat: a friendly paw wave").At(0, Poses.Stand).At(0.5f, Poses.Merge(Poses.Sit, Poses.PawUp, Poses.Squint)).At(1.9f, Poses.Merge(Poses.Sit, Poses.PawUp, Poses.Squint)).At(2.4f, Poses.Stand).Wave("leg_fl.rot", 18, 0.5f, 0.5f, 1.9f).Show("Effect", 0.5f, "heart").Show("Effect", 1.9f, null);

        // ---- feeding on the care screen: variant 1 eats standing, variant 2 sits to it ----
        foreach (var n in new[] { 1, 2 })
        {
            // The number picks the posture as well as the name: 1 goes from Stand down to Crouch,
            // 2 from Sit down to SitLow. With four meals in each pass, the loop makes eight clips.
            var low = n == 1 ? Poses.Crouch : Poses.SitLow;
            void Meal(string name, string prop, float chew, string about) =>
                Add(name, 2.5f, false, about).Show("Prop", 0, prop).Show("Prop", 2.3f, null)
                    .At(0, n == 1 ? Poses.Stand : Poses.Sit).At(0.4f, low).At(2.1f, low).At(2.5f, n == 1 ? Poses.Stand : Poses.Sit)
                    .Wave("head.rot", chew, 0.32f, 0.45f, 2.05f).Wave("tail.rot", 8, 1.2f).Blink(2.2f);
            // The third value is how far the head nods. The nod takes five turns of 0.32 between
            // 0.45 and 2.05, while the head is down, and the bowl is cleared at 2.3 on the way up.
            Meal($"AI_Main/Eat_0{n}_Feed", "bowl_food", 5, "eating dry food from a bowl");
            Meal($"AI_Main/Drink_0{n}_Water", "bowl_water", 2.5f, "lapping water from a bowl");
            Meal($"AI_Main/Drink_0{n}_Meat Puree", "puree", 3, "licking a meat puree treat");
            Meal($"AI_Main/Eat_0{n}_Meat", "can_meat", 6, "eating from a can of meat");
        }

        // ---- tap reactions ----
        Add("Rearing_Cat/Rearing_Licking_IDLE", 1.8f, false, "licks a paw, standing").At(0, Poses.Stand).At(0.3f, Poses.Merge(Poses.PawUp, Poses.Squint, Poses.P(("head.rot", -24), ("leg_fl.ty", 18)))).At(1.5f, Poses.Merge(Poses.PawUp, Poses.Squint, Poses.P(("head.rot", -24), ("leg_fl.ty", 18)))).At(1.8f, Poses.Stand).Wave("head.rot", 6, 0.3f, 0.3f, 1.5f);
        // The second look gives -40 over LookDown's -34, so the head sinks a little further
        // instead of freezing, and head.ty stays at LookDown's -8.
        Add("Rearing_Cat/Rearing_LookFeet_IDLE", 1.6f, false, "looks down at its feet, standing").At(0, Poses.Stand).At(0.4f, Poses.LookDown).At(1.2f, Poses.LookDown.With(("head.rot", -40))).At(1.6f, Poses.Stand).Blink(0.9f);
        Add("Rearing_Cat/Rearing_LookFeet_Sit", 1.6f, false, "looks down at its feet, sitting").At(0, Poses.Sit).At(0.4f, Poses.Sit.With(("head.rot", -48))).At(1.2f, Poses.Sit.With(("head.rot", -52))).At(1.6f, Poses.Sit).Blink(0.9f);
        Add("Rearing_Cat/Rearing_Look_IDLE", 1.6f, false, "looks up at the player, standing").At(0, Poses.Stand).At(0.4f, Poses.LookUp).At(1.2f, Poses.LookUp.With(("head.rot", 20))).At(1.6f, Poses.Stand).Bump("ear_l.rot", 0.8f, 0.3f, -10);
        Add("Rearing_Cat/Rearing_Look_Sit", 1.6f, false, "looks up at the player, sitting").At(0, Poses.Sit).At(0.4f, Poses.Sit.With(("head.rot", 8))).At(1.2f, Poses.Sit.With(("head.rot", 6))).At(1.6f, Poses.Sit).Bump("ear_r.rot", 0.8f, 0.3f, 10);
        Add("Rearing_Cat/Rearing_Rub_IDLE", 2, false, "rubs its cheek against the hand, standing").At(0, Poses.Stand).At(0.3f, Poses.Merge(Poses.Squint, Poses.P(("head.rot", 10), ("head.tx", 6)))).At(1.7f, Poses.Merge(Poses.Squint, Poses.P(("head.rot", 10), ("head.tx", 6)))).At(2, Poses.Stand).Wave("head.rot", 8, 0.7f, 0.3f, 1.7f).Wave("body.rot", 2, 0.7f, 0.3f, 1.7f).Show("Effect", 0.3f, "heart").Show("Effect", 1.7f, null);
        Add("Rearing_Cat/Rearing_Rub_Sit", 2, false, "rubs its cheek against the hand, sitting").At(0, Poses.Sit).At(0.3f, Poses.Merge(Poses.Sit, Poses.Squint, Poses.P(("head.rot", -8)))).At(1.7f, Poses.Merge(Poses.Sit, Poses.Squint, Poses.P(("head.rot", -8)))).At(2, Poses.Sit).Wave("head.rot", 8, 0.7f, 0.3f, 1.7f).Show("Effect", 0.3f, "heart").Show("Effect", 1.7f, null);
        Add("Rearing_Cat/Rearing_Smile_IDLE", 1.5f, false, "smiles with its eyes, standing").At(0, Poses.Stand).At(0.3f, Poses.Merge(Poses.Squint, Poses.P(("head.rot", 8)))).At(1.2f, Poses.Merge(Poses.Squint, Poses.P(("head.rot", 8)))).At(1.5f, Poses.Stand).Wave("tail.rot", 14, 0.6f).Show("Effect", 0.3f, "sparkle").Show("Effect", 1.2f, null);
        Add("Rearing_Cat/Rearing_Smile_Sit", 1.5f, false, "smiles with its eyes, sitting").At(0, Poses.Sit).At(0.3f, Poses.Merge(Poses.Sit, Poses.Squint)).At(1.2f, Poses.Merge(Poses.Sit, Poses.Squint)).At(1.5f, Poses.Sit).Wave("tail.rot", 8, 0.6f, phase: 0.5f).Show("Effect", 0.3f, "sparkle").Show("Effect", 1.2f, null);
        // Starts and ends with the head at -26 and the ears turned, not in plain Sit, so the cat
        // looks ill before and after the touch as well.
        Add("Rearing_Cat/Rearing_Rub_Sit(Only_For_Sick)", 1.5f, false, "a sick cat leans weakly into the hand").At(0, Poses.Sit.With(("head.rot", -26), ("ear_l.rot", 20), ("ear_r.rot", -20))).At(0.4f, Poses.Sit.With(("head.rot", -16), ("head.tx", 4), ("ear_l.rot", 20), ("ear_r.rot", -20))).At(1.1f, Poses.Sit.With(("head.rot", -16), ("head.tx", 4), ("ear_l.rot", 20), ("ear_r.rot", -20))).At(1.5f, Poses.Sit.With(("head.rot", -26), ("ear_l.rot", 20), ("ear_r.rot", -20))).Wave("head.rot", 3, 0.7f, 0.4f, 1.1f).Show("Effect", 0.2f, "sweat").Show("Effect", 1.3f, null);
        // The shake takes three turns of 0.2 and is over at 0.9, before the cat turns back at 1.1.
        Add("Rearing_Cat/Rearing_Reject", 1.5f, false, "turns away with a shake of the head").At(0, Poses.Stand).At(0.25f, Poses.Merge(Poses.EarsBack, Poses.P(("body.tx", -8), ("head.rot", 14)))).At(1.1f, Poses.Merge(Poses.EarsBack, Poses.P(("body.tx", -8), ("head.rot", 14)))).At(1.5f, Poses.Stand).Wave("head.rot", 12, 0.2f, 0.3f, 0.9f).Show("Effect", 0.25f, "anger").Show("Effect", 1.1f, null);
        Add("Rearing_Cat/Rearing_Reject(Only_For_Sick)", 1.5f, false, "a sick cat shrinks away, too ill for it").At(0, Poses.Sit.With(("head.rot", -26))).At(0.35f, Poses.Sit.With(("head.rot", -38), ("body.tx", -6), ("ear_l.rot", 30), ("ear_r.rot", -30))).At(1.1f, Poses.Sit.With(("head.rot", -38), ("body.tx", -6), ("ear_l.rot", 30), ("ear_r.rot", -30))).At(1.5f, Poses.Sit.With(("head.rot", -26))).Wave("head.rot", 4, 0.3f, 0.35f, 1.1f).Show("Effect", 0.3f, "sweat").Show("Effect", 1.2f, null);

        // ---- toys: lead-in, middle, lead-out ----
        void Toy(string name, string middle, string prop, Dictionary<string, float> pose, Action<Clip> play, string about)
        {
            // Three clips share one pose: the lead-in ends in it, the middle starts and ends in
            // it, and the lead-out leaves it, so they can be played in a row. The prop is set at 0
            // in each and cleared at 0.45 of the last.
            Add($"Raising_Cat/IdleTo{name}", 0.5f, false, $"{about}: the lead-in").At(0, Poses.Stand).At(0.5f, pose).Show("Prop", 0, prop);
            // play adds to the middle clip alone. That clip does not loop, so its waves fade to
            // nothing at both ends, and it meets its neighbours exactly in the given pose even
            // when a wave starts at its peak.
            play(Add($"Raising_Cat/{middle}", 2, false, $"{about}").At(0, pose).At(2, pose).Show("Prop", 0, prop));
            Add($"Raising_Cat/{name}ToIdle", 0.5f, false, $"{about}: the lead-out").At(0, pose).At(0.5f, Poses.Stand).Show("Prop", 0, prop).Show("Prop", 0.45f, null);
        }
        Toy("See", "See", "toy_feather", Poses.Sit.With(("head.rot", 14)),
            c => c.Wave("head.rot", 14, 1).Wave("leg_fl.rot", 26, 1, 0.5f, 1.5f).Wave("tail.rot", 12, 0.5f), "watching the teaser wand's feathers");
        Toy("Sing", "Sing", "toy_yarn", Poses.Sit.With(("head.rot", 16)),
            c => c.Wave("head.rot", 8, 0.5f).Wave("body.rot", 3, 1).Show("Effect", 0, "note"), "singing along with the yarn ball");
        // The lead clips and the middle have different names here: IdleToSleeping, Sleep and
        // SleepingToIdle.
        Toy("Sleeping", "Sleep", "toy_mouse", Poses.Asleep,
            c => c.Wave("body.sy", 0.03f, 2, phase: 0.25f).Show("Effect", 0, "zzz"), "dozing off hugging the toy mouse");
        Toy("Speak", "Speak", "laser_dot", Poses.Ready,
            c => c.Wave("head.rot", 6, 0.25f).Wave("body.tx", 2, 0.18f).Wave("tail.rot", 16, 0.4f).Show("Effect", 0, "talk"), "chattering at the laser dot");

        // ---- situations ----
        var sad = Poses.Sit.With(("head.rot", -34), ("head.ty", -6), ("ear_l.rot", 26), ("ear_r.rot", -26), ("tail.rot", 54));
        // Ends in the pose that Abandoned_1-2 holds, so that loop can follow it.
        Add("Situation_Cat/Abandoned_1-1", 1.5f, false, "left behind: sinks down, head hung").At(0, Poses.Stand).At(0.8f, Poses.Sit).At(1.5f, sad).Blink(1.2f);
        // The bump lifts the head from -34 to -24 at 1.2 and lets it sink again by 1.5.
        Add("Situation_Cat/Abandoned_1-2", 2, true, "left behind: sitting still, head hung, a glance up now and then").At(0, sad).At(2, sad).Wave("body.sy", 0.02f, 2, phase: 0.25f).Bump("head.rot", 1.2f, 0.6f, 10).Blink(0.6f);
        var down = Poses.Merge(Poses.Sprawl, Poses.P(("body.ty", -21)));
        // The breathing starts when the cat is down at 2.5 and ends at 4.2, fading over its last
        // 0.35 seconds. The pose is held to 5, so nothing moves after that.
        Add("Situation_Cat/Die", 5, false, "the last sleep: lies down, breathes out, still").At(0, Poses.Sit).At(1, Poses.Merge(Poses.Loaf, Poses.Squint)).At(2.5f, down).At(5, down)
            .Wave("body.sy", 0.04f, 1.4f, 2.5f, 4.2f).Show("Effect", 3.6f, "sparkle").Show("Effect", 4.8f, null);

        // ---- the hospital: the cat's side of each tool's clip (stretched to the tool's length) ----
        Add("Hospital_Cat/Checking_Cat", 2, false, "held still for the check, ears back, a worried glance").At(0, Poses.Sit).At(0.3f, Poses.Merge(Poses.Sit, Poses.EarsBack)).At(1.6f, Poses.Merge(Poses.Sit, Poses.EarsBack, Poses.P(("head.rot", -8)))).At(2, Poses.Sit).Wave("head.rot", 6, 0.8f, 0.3f, 1.6f);
        Add("Hospital_Cat/Deworming_Cat", 2, false, "swallows the deworming pill").At(0, Poses.Sit).At(0.4f, Poses.Sit.With(("head.rot", 18))).At(1, Poses.Merge(Poses.Sit, Poses.Closed, Poses.P(("head.rot", 6)))).At(2, Poses.Sit).Bump("body.sy", 1.1f, 0.3f, 0.05f);
        Add("Hospital_Cat/Treatment_Cat", 2, false, "treated: a shiver, then relief").At(0, Poses.Sit).At(0.5f, Poses.Merge(Poses.Sit, Poses.Closed, Poses.EarsBack)).At(1.5f, Poses.Merge(Poses.Sit, Poses.Squint)).At(2, Poses.Sit).Wave("body.tx", 1.5f, 0.12f, 0.3f, 1).Show("Effect", 1.3f, "sparkle").Show("Effect", 2, null);
        // The flinch takes 0.15 seconds. body.ty -6 replaces Sit's -10, so the body jerks up by 4
        // and does not sink by 6.
        Add("Hospital_Cat/Vaccine_Cat", 2, false, "the needle: a flinch, then it is over").At(0, Poses.Sit).At(0.7f, Poses.Sit.With(("head.rot", -6))).At(0.85f, Poses.Merge(Poses.Sit, Poses.Closed, Poses.EarsBack, Poses.P(("body.ty", -6)))).At(1.5f, Poses.Merge(Poses.Sit, Poses.Squint)).At(2, Poses.Sit).Show("Effect", 0.85f, "sweat").Show("Effect", 1.5f, null);
        Add("Hospital_Cat/AntiWorm_Cat", 2, false, "drops on the neck: head bowed, a little shake").At(0, Poses.Sit).At(0.4f, Poses.Sit.With(("head.rot", -40))).At(1.3f, Poses.Sit.With(("head.rot", -40))).At(2, Poses.Sit).Wave("head.rot", 8, 0.18f, 1.3f, 1.8f);
        Add("Hospital_Cat/Chip_Cat", 2, false, "the microchip: a small start, then calm").At(0, Poses.Sit).At(0.6f, Poses.Merge(Poses.Sit, Poses.EarsBack)).At(0.75f, Poses.Merge(Poses.Sit, Poses.Closed, Poses.P(("body.ty", -4)))).At(1.4f, Poses.Sit).At(2, Poses.Sit).Blink(1.7f);
        // Ends in Asleep with the zzz still set, where the check and the vaccine come back to Sit.
        Add("Hospital_Cat/Ligation_Cat", 2, false, "neutering: asleep under the anaesthetic").At(0, Poses.Sit).At(0.7f, Poses.Merge(Poses.Loaf, Poses.Squint)).At(1.2f, Poses.Asleep).At(2, Poses.Asleep).Show("Effect", 1.2f, "zzz");
        // the street's own neutering after a catch, as long as the tools' clip "Hospital_Tool/Operation"
        Add("Hospital_Cat/Operation_Cat", 3.6f, false, "neutered where it was caught: drowsy, asleep, a twitch of the ear").At(0, Poses.Sit).At(0.6f, Poses.Merge(Poses.Sit, Poses.Squint, Poses.P(("head.rot", -28)))).At(1.2f, Poses.Merge(Poses.Loaf, Poses.Squint)).At(1.6f, Poses.Asleep).At(3.6f, Poses.Asleep)
            .Wave("body.sy", 0.03f, 1, 1.6f, 3.6f, 0.25f).Bump("ear_l.rot", 2.6f, 0.3f, 14).Show("Effect", 1.6f, "zzz");

        // ---- the result screen and the catch: caught, wriggling free, a kitten's trick, docile ----
        Add("Catch_Cat/Catch_Win", 1.6f, false, "caught and glad of it: a hop, then sitting pleased with a heart").At(0, Poses.Stand).At(0.2f, Poses.Ready).At(0.45f, Poses.Leap.With(("body.ty", 30))).At(0.7f, Poses.Ready).At(1, Poses.Merge(Poses.Sit, Poses.Squint)).At(1.6f, Poses.Merge(Poses.Sit, Poses.Squint))
            .Wave("tail.rot", 12, 0.6f, 1, 1.6f).Show("Effect", 0.7f, "heart").Show("Effect", 1.5f, null);
        Add("Catch_Cat/Catch_Lose", 1.5f, false, "wriggles free: back arched, a hiss, a shake").At(0, Poses.Stand).At(0.25f, Poses.Arch).At(1.1f, Poses.Arch).At(1.5f, Poses.Stand)
            .Wave("body.tx", 3, 0.15f, 0.25f, 1.1f).Wave("tail.rot", 10, 0.3f, 0.25f, 1.1f).Show("Effect", 0.25f, "anger").Show("Effect", 1.2f, null);
        // Starts standing but ends in Sit, so a clip that follows it without a jump has to start
        // from the seat.
        Add("Common_Main/Kitty_Skill", 2, false, "a kitten's party trick: a spring, a spin of the tail, a proud paw").At(0, Poses.Stand).At(0.25f, Poses.Ready).At(0.55f, Poses.Leap.With(("body.ty", 40), ("body.rot", -10))).At(0.85f, Poses.Ready).At(1.2f, Poses.Merge(Poses.Sit, Poses.PawUp, Poses.Squint)).At(1.8f, Poses.Merge(Poses.Sit, Poses.PawUp, Poses.Squint)).At(2, Poses.Sit)
            .Wave("tail.rot", 24, 0.4f, 0.55f, 1.2f).Show("Effect", 0.85f, "sparkle").Show("Effect", 1.9f, null);
        Add("Individuality_Main/Individuality_Docile", 2.4f, true, "docile: sitting calmly, leaning in, slow blinks").At(0, Poses.Merge(Poses.Sit, Poses.Squint)).At(1.2f, Poses.Merge(Poses.Sit, Poses.Squint, Poses.P(("head.rot", -10), ("head.tx", 4)))).At(2.4f, Poses.Merge(Poses.Sit, Poses.Squint))
            .Wave("tail.rot", 6, 2.4f).Blink(0.9f).Show("Effect", 0, "heart");

        // ---- traits of the special skins, played by the follow view ----
        Add("Trait/BlackBear", 2.5f, false, "the bear suit: rears up and gives a big bear roar").At(0, Poses.Stand).At(0.3f, Poses.RearHalf).At(0.6f, Poses.Rear).At(0.9f, Poses.Rear.With(("leg_fl.rot", -130), ("leg_fr.rot", -110), ("head.rot", -36))).At(1.8f, Poses.Rear.With(("leg_fl.rot", -130), ("leg_fr.rot", -110), ("head.rot", -36))).At(2.15f, Poses.RearHalf).At(2.5f, Poses.Stand).Wave("body.tx", 1.5f, 0.16f, 0.9f, 1.8f).Show("Effect", 0.9f, "anger").Show("Effect", 1.8f, null);
        // body.ty is 18 and then 22 where Sit has -10, so the cat rises in its sitting pose; Stand
        // brings it back to 0 at the end.
        Add("Trait/Cat_God", 3, false, "the god of cats: rises, blesses with a raised paw, and settles").At(0, Poses.Stand).At(0.8f, Poses.Merge(Poses.Sit, Poses.Closed, Poses.P(("body.ty", 18)))).At(1.4f, Poses.Merge(Poses.Sit, Poses.PawUp, Poses.Closed, Poses.P(("body.ty", 22)))).At(2.3f, Poses.Merge(Poses.Sit, Poses.PawUp, Poses.Closed, Poses.P(("body.ty", 22)))).At(3, Poses.Stand).Show("Effect", 0.8f, "sparkle").Show("Effect", 2.6f, null);

        // ---- the little games, by their index: pat the rump, high five (then its ends), scratch, sniff, stroke ----
        Add("Little_Game/0_Ass", 1.6f, true, "little game 0: a rump pat, rear up and tail high").At(0, Poses.Merge(Poses.Squint, Poses.P(("body.rot", -10), ("leg_bl.sy", 1.12f), ("leg_br.sy", 1.12f), ("leg_fl.sy", 0.9f), ("leg_fr.sy", 0.9f), ("tail.rot", -26)))).At(1.6f, Poses.Merge(Poses.Squint, Poses.P(("body.rot", -10), ("leg_bl.sy", 1.12f), ("leg_br.sy", 1.12f), ("leg_fl.sy", 0.9f), ("leg_fr.sy", 0.9f), ("tail.rot", -26)))).Wave("body.rot", 2, 0.4f).Wave("tail.rot", 10, 0.4f);
        Add("Little_Game/1_Hand", 1.2f, true, "little game 1: a paw raised for a high five").At(0, Poses.Merge(Poses.Sit, Poses.PawUp.With(("leg_fl.rot", -130)))).At(1.2f, Poses.Merge(Poses.Sit, Poses.PawUp.With(("leg_fl.rot", -130)))).Wave("leg_fl.rot", 5, 1.2f).Blink(0.8f);
        Add("Little_Game/1_Hand_Success", 1.2f, false, "little game 1 won: a happy bounce").At(0, Poses.Sit).At(0.3f, Poses.Merge(Poses.Sit, Poses.Squint, Poses.P(("body.ty", 8)))).At(0.6f, Poses.Merge(Poses.Sit, Poses.Squint)).At(1.2f, Poses.Sit).Show("Effect", 0.2f, "heart").Show("Effect", 1.1f, null);
        // The pose is given at 0.4 and again at 1.2, so the ears are still back when the clip
        // ends, where the won clip returns to Sit.
        Add("Little_Game/1_Hand_Fail", 1.2f, false, "little game 1 missed: ears down").At(0, Poses.Sit).At(0.4f, Poses.Merge(Poses.Sit, Poses.EarsBack, Poses.P(("head.rot", -30)))).At(1.2f, Poses.Merge(Poses.Sit, Poses.EarsBack, Poses.P(("head.rot", -30)))).Show("Effect", 0.3f, "sweat").Show("Effect", 1.1f, null);
        Add("Little_Game/2_Scratching", 1.6f, true, "little game 2: a chin scratch, head up, a hind leg kicking").At(0, Poses.Merge(Poses.Sit, Poses.Closed, Poses.P(("head.rot", 18)))).At(1.6f, Poses.Merge(Poses.Sit, Poses.Closed, Poses.P(("head.rot", 18)))).Wave("leg_bl.rot", 16, 0.2f).Wave("head.rot", 4, 0.8f);
        Add("Little_Game/3_SmellCat", 1.6f, true, "little game 3: sniffing the offered hand").At(0, Poses.Stand.With(("head.rot", -6), ("head.tx", 6))).At(1.6f, Poses.Stand.With(("head.rot", -6), ("head.tx", 6))).Wave("head.tx", 2.5f, 0.2f).Wave("ear_l.rot", -6, 0.8f);
        Add("Little_Game/4_TouchCat", 2, true, "little game 4: leaning into a stroke, purring").At(0, Poses.Merge(Poses.Squint, Poses.P(("head.rot", 10), ("body.rot", -3)))).At(2, Poses.Merge(Poses.Squint, Poses.P(("head.rot", 10), ("body.rot", -3)))).Wave("head.rot", 6, 1).Wave("tail.rot", 10, 2).Show("Effect", 0, "heart");

        // ---- meat feeding: waiting for the purée held out to it, then fed or let down ----
        var begging = Poses.Sit.With(("head.rot", 14), ("head.tx", 4));
        // Win_MeatPuree and Fail_MeatPuree start and end in this same pose, so either can follow
        // the waiting and lead back to it. The bump takes head.tx from 4 to 7 for the lick.
        Add("Wait_MeatPuree", 2, true, "meat feeding: sitting up for the purée, licking its lips, the tail swishing").At(0, begging).At(2, begging)
            .Wave("head.rot", 4, 1).Wave("tail.rot", 12, 1).Bump("head.tx", 1.2f, 0.4f, 3).Blink(0.6f);
        Add("Win_MeatPuree", 1.6f, false, "meat feeding, fed: leans in and licks the purée, eyes shut with joy").At(0, begging)
            .At(0.25f, Poses.Merge(Poses.Sit, Poses.Squint, Poses.P(("head.rot", 6), ("head.tx", 10)))).At(1.3f, Poses.Merge(Poses.Sit, Poses.Squint, Poses.P(("head.rot", 6), ("head.tx", 10)))).At(1.6f, begging)
            .Wave("head.rot", 5, 0.25f, 0.25f, 1.3f).Wave("tail.rot", 18, 0.5f).Show("Effect", 0.3f, "heart").Show("Effect", 1.45f, null);
        Add("Fail_MeatPuree", 1.5f, false, "meat feeding, missed: ears back, it turns away from the purée").At(0, begging)
            .At(0.3f, Poses.Merge(Poses.Sit, Poses.EarsBack, Poses.P(("head.rot", -20), ("head.tx", -8), ("body.tx", -4)))).At(1.2f, Poses.Merge(Poses.Sit, Poses.EarsBack, Poses.P(("head.rot", -20), ("head.tx", -8), ("body.tx", -4)))).At(1.5f, begging)
            .Wave("head.rot", 6, 0.3f, 0.3f, 0.9f).Show("Effect", 0.3f, "sweat").Show("Effect", 1.3f, null);

        // ---- the cat teaser: eyes on the feather, a swipe at it, the wiggle before the pounce, caught or missed ----
        var watching = Poses.Ready.With(("head.rot", 18), ("tail.rot", -10));
        // CatStartHIT, WinCat and LoseCat end in the pose held here, so this loop can take over
        // after them.
        Add("CatNotice", 2, true, "the cat teaser: crouched with its eyes on the feather, the tail swishing").At(0, watching).At(2, watching)
            .Wave("head.rot", 6, 1).Wave("tail.rot", 16, 0.8f).Blink(1.4f);
        // Out in 0.15 seconds and back in 0.35, so the swipe is quick and the return slower.
        Add("CatStartHIT", 0.5f, false, "the cat teaser: a quick swipe of a front paw at the feather").At(0, watching)
            .At(0.15f, Poses.Merge(watching, Poses.PawUp, Poses.P(("leg_fl.rot", -110), ("head.rot", 24)))).At(0.5f, watching);
        // CatWait loops on this pose, and WinCat and LoseCat begin in it, so a change here keeps
        // the wait and the pounce joined.
        var wiggle = Poses.Ready.With(("head.rot", 10));
        Add("CatWait", 1, true, "the cat teaser: low and still, the rump wiggling before the pounce").At(0, wiggle).At(1, wiggle)
            .Wave("body.tx", 2.5f, 0.25f).Wave("tail.rot", 10, 0.5f);
        Add("WinCat", 1.5f, false, "the cat teaser, caught: a pounce, the feather in its paws, a happy heart").At(0, wiggle)
            .At(0.25f, Poses.Leap.With(("body.ty", 36), ("head.rot", 20))).At(0.55f, Poses.Merge(Poses.Sit, Poses.PawUp, Poses.Squint)).At(1.2f, Poses.Merge(Poses.Sit, Poses.PawUp, Poses.Squint)).At(1.5f, watching)
            .Wave("tail.rot", 16, 0.5f, 0.55f, 1.2f).Show("Effect", 0.55f, "heart").Show("Effect", 1.35f, null);
        // The miss leaps less high than the catch, 30 against 36, and lands in Crouch where the
        // catch lands in Sit.
        Add("LoseCat", 1.5f, false, "the cat teaser, missed: a pounce at nothing, then ears back").At(0, wiggle)
            .At(0.25f, Poses.Leap.With(("body.ty", 30))).At(0.55f, Poses.Crouch).At(1.2f, Poses.Merge(Poses.Sit, Poses.EarsBack, Poses.P(("head.rot", -16)))).At(1.5f, watching)
            .Show("Effect", 0.6f, "sweat").Show("Effect", 1.35f, null);

        // ---- special rooms, by the number in the room's id ----
        Add("Special_Room/Room_31", 3, false, "room 31, the litter room: digs, squats, covers up").At(0, Poses.Stand).At(0.5f, Poses.Stretch).At(1.2f, Poses.Merge(Poses.Sit, Poses.Squint)).At(2.2f, Poses.Merge(Poses.Sit, Poses.Squint)).At(2.6f, Poses.Stretch).At(3, Poses.Stand).Wave("leg_fl.rot", 10, 0.25f, 0.4f, 1).Wave("leg_fr.rot", 10, 0.25f, 2.5f, 2.9f);
        // The breath takes one turn over the whole nap, 0.8 to 3.2, and the zzz has the same
        // times, so pose, wave and effect have to be moved together.
        Add("Special_Room/Room_32", 4, false, "room 32, the library: naps on the books").At(0, Poses.Stand).At(0.8f, Poses.Asleep).At(3.2f, Poses.Asleep).At(4, Poses.Stand).Wave("body.sy", 0.03f, 2.4f, 0.8f, 3.2f).Show("Effect", 0.8f, "zzz").Show("Effect", 3.2f, null);
        Add("Special_Room/Room_33", 4, false, "room 33, the observatory: sits and watches the stars").At(0, Poses.Stand).At(0.8f, Poses.Sit.With(("head.rot", 30))).At(3.2f, Poses.Sit.With(("head.rot", 26))).At(4, Poses.Stand).Wave("tail.rot", 10, 1.6f, 0.8f, 3.2f).Show("Effect", 1, "sparkle").Show("Effect", 3.2f, null);
    }

    /// <summary>The list of clips for the figure README's readers: name, length, once or loop, what the cat does.</summary>
    public static string Table()
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Cat clips");
        sb.AppendLine();
        sb.AppendLine("Written by `scripts/cat-figures.cs` with `cat_clips.json`; every cat figure (adult, kitten, god) has every clip.");
        sb.AppendLine("Lengths are in seconds; a screen may stretch a clip (the hospital stretches the cat's clip to its tool's).");
        sb.AppendLine();
        sb.AppendLine("| clip | length | plays | what the cat does |");
        sb.AppendLine("|---|---|---|---|");
        foreach (var c in All)
        {
            // The format keeps at least one decimal, so 2 is written as 2.0 and 0.45 stays 0.45.
            // The description goes into a table cell, so it must not contain a vertical bar.
            sb.AppendLine($"| `{c.Name}` | {c.Duration.ToString("0.0##", CultureInfo.InvariantCulture)} | {(c.Loop ? "loop" : "once")} | {c.About} |");
        }
        return sb.ToString();
    }

    public static string Write()
    {
        var sb = new StringBuilder();
        sb.AppendLine("{");
        sb.AppendLine("  // Written by scripts/cat-figures.cs; edit the script, not this file. The clips every cat figure plays, in the");
        sb.AppendLine("  // adult's units (a kitten includes them with its moves sized down).");
        sb.AppendLine("  \"animations\": {");
        // The clips are sampled here, one Json call each in the order of All. The commas come from
        // the join, so none follows the last clip.
        sb.AppendLine(string.Join(",\n", All.Select(c => c.Json())));
        sb.AppendLine("  }");
        sb.AppendLine("}");
        return sb.ToString();
    }
}
