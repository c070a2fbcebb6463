/*
 * Turns a figure's JSON text into a filled SkeletonData. Read parses the text, Include folds the
 * sections of other files into the same root object, and a Reader made for that one call walks the
 * result. Reader.Build goes from bones to slots, shared recipes, skins and clips, since the later
 * stages look up names that the earlier ones stored. Recipes are kept as lists of shapes with
 * their colours still as text, and each skin gets a function that joins them with its own palette
 * on request. Library shapes pass through Placement when a recipe uses them.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// Reads a figure file: bones, slots, shape recipes for attachments, skins as palettes (plus their own
/// recipes) and clips. Recipes with an "each" table are expanded: "Body_{n}" with n in 1..5 makes five
/// attachments, "{n}" replaced in every text of the recipe. Colours may name palette keys ("$fur"), so every
/// skin draws the same recipes in its own colours; skin attachments are built when first shown.
/// </summary>
public static class SkeletonJson
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // sections an included file adds to the figure that names it
    private static readonly string[] IncludedSections = ["palettes", "shapes", "attachmentSets", "attachments", "skins", "animations"];

    /// <summary>Reads a figure file; the files it includes are found beside it.</summary>
    public static SkeletonData ReadFile(string path)
    {
        // The full path is taken first so that a bare file name still yields a folder. Include
        // names are then resolved against the figure's folder, not the working directory.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return Read(File.ReadAllText(path), Path.GetFileNameWithoutExtension(path), file => File.ReadAllText(Path.Combine(folder, file)));
    }

    /// <param name="json">The figure file's text.</param>
    /// <param name="name">The figure's name when the file gives none.</param>
    /// <param name="readInclude">Reads a file the figure includes, by the name it gives; none when the figure stands alone.</param>
    public static SkeletonData Read(string json, string name, Func<string, string>? readInclude = null)
    {
        try
        {
            var root = JsonNode.Parse(json, documentOptions: Options)?.AsObject()
                ?? throw new FormatException("The file is empty.");
            // Includes are folded in before the Reader starts, so it sees a single tree and knows
            // nothing of files. A "name" in the file wins over the argument, but the error text
            // below uses the argument.
            Include(root, readInclude);
            return new Reader(root, root["name"]?.GetValue<string>() ?? name).Build();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException or IOException)
        {
            // Parsing and lookups throw several exception types; the listed ones leave as one
            // type, with the figure's name in front and the first exception kept inside. A fault
            // in an include names both, as in "Figure 'cat': included file 'clips.json': it is
            // empty."
            throw new FormatException($"Figure '{name}': {e.Message}", e);
        }
    }

    // "include": ["coats.json", {"file": "clips.json", "translateScale": 0.6}]: each file's sections join the figure's;
    // a name given twice is a fault, and translateScale sizes the clips' moves to a smaller or larger figure
    private static void Include(JsonObject root, Func<string, string>? readInclude)
    {
        if (root["include"] is not JsonArray includes)
        {
            return;
        }
        foreach (var node in includes)
        {
            // An entry is either a plain file name or an object with "file" and an optional scale;
            // a plain name counts as scale 1.
            var file = node is JsonObject o ? Str(o, "file") : node!.GetValue<string>();
            var scale = node is JsonObject options ? Num(options, "translateScale", 1) : 1;
            if (readInclude == null)
            {
                throw new FormatException($"includes '{file}', but there is nowhere to read it from.");
            }
            JsonObject part;
            try
            {
                part = JsonNode.Parse(readInclude(file), documentOptions: Options)?.AsObject() ?? throw new FormatException("it is empty.");
            }
            catch (Exception e) when (e is JsonException or IOException or FormatException)
            {
                throw new FormatException($"included file '{file}': {e.Message}", e);
            }
            foreach (var (section, value) in part)
            {
                // Bones, slots and the figure's own "palette" must come from the figure itself.
                // "include" is not in the list either, so an included file cannot include another
                // and no circle of files can form.
                if (Array.IndexOf(IncludedSections, section) < 0)
                {
                    throw new FormatException($"included file '{file}' has a section '{section}' a figure cannot take from another file.");
                }
                if (section == "animations" && scale != 1)
                {
                    // Scaling happens before the merge, while the clips are still apart, so the
                    // figure's own clips and those of other includes keep their size.
                    ScaleMoves(value!.AsObject(), scale);
                }
                // A JSON node can have only one parent, so the section is cloned before it is hung
                // under the root.
                Merge(root, section, value!.DeepClone(), file);
            }
        }
    }

    /// <summary>
    /// Joins one section by its form. A missing section is taken whole, lists are appended after
    /// the figure's items, and objects are joined key by key, with a repeated key refused. Lists
    /// have no keys to compare, so two recipes for the same slot and name both stay, and
    /// ReadRecipes lets the later one win. A list meeting an object fails in AsObject.
    /// </summary>
    private static void Merge(JsonObject root, string section, JsonNode value, string file)
    {
        if (root[section] == null)
        {
            root[section] = value;
            return;
        }
        if (root[section] is JsonArray list && value is JsonArray more)
        {
            foreach (var item in more)
            {
                list.Add(item!.DeepClone());
            }
            return;
        }
        var own = root[section]!.AsObject();
        foreach (var (key, entry) in value.AsObject())
        {
            if (own.ContainsKey(key))
            {
                throw new FormatException($"'{section}.{key}' is given by the figure and again by '{file}'.");
            }
            own[key] = entry!.DeepClone();
        }
    }

    /// <summary>
    /// Changes only translate keys, which are [time, x, y] with an optional curve. At scale 0.6 the
    /// key [0.5, 10, -5] becomes [0.5, 6, -3]; times, curves, rotate keys and scale keys do not
    /// depend on the figure's size and stay as they are.
    /// </summary>
    private static void ScaleMoves(JsonObject clips, float scale)
    {
        foreach (var (_, clip) in clips)
        {
            if (clip!["bones"] is not JsonObject bones)
            {
                continue;
            }
            foreach (var (_, bone) in bones)
            {
                if (bone!["translate"] is not JsonArray keys)
                {
                    continue;
                }
                foreach (var key in keys)
                {
                    var k = key!.AsArray();
                    k[1] = k[1]!.GetValue<float>() * scale;
                    k[2] = k[2]!.GetValue<float>() * scale;
                }
            }
        }
    }

    /// <summary>
    /// For required text: a missing or null value is reported with the whole object, so the entry
    /// can be found in the file. A value of another type throws InvalidOperationException, which
    /// Read wraps.
    /// </summary>
    private static string Str(JsonObject o, string key) =>
        o[key]?.GetValue<string>() ?? throw new FormatException($"missing \"{key}\" in {o.ToJsonString()}.");

    /// <summary>
    /// The fallback covers a missing key and a JSON null alike. Text in place of a number throws
    /// instead of falling back.
    /// </summary>
    private static float Num(JsonObject o, string key, float fallback) =>
        o[key] is JsonNode n ? n.GetValue<float>() : fallback;

    /// <summary>
    /// Holds the state of one read. The library maps a name to raw JSON, because its variables are
    /// filled in anew at each use, while the recipes are finished shapes keyed by slot index and
    /// attachment name. The skins' functions keep using the recipes after Build returns.
    /// </summary>
    private sealed class Reader(JsonObject root, string name)
    {
        private readonly SkeletonData _data = new(name);
        private readonly Dictionary<string, JsonArray> _library = [];
        private readonly Dictionary<(int Slot, string Name), List<Shape>> _recipes = [];

        /// <summary>
        /// The order of the steps is fixed by their lookups: AddSlot needs the bones, recipes need
        /// the slots and the shape library, and the checks on setup attachments and clips need the
        /// shared recipes. Moving a step up makes valid names look unknown.
        /// </summary>
        public SkeletonData Build()
        {
            var defaultPalette = ReadPalette(root["palette"]);
            var namedPalettes = new Dictionary<string, Dictionary<string, string>>();
            if (root["palettes"] is JsonObject palettes)
            {
                foreach (var (key, value) in palettes)
                {
                    namedPalettes[key] = ReadPalette(value);
                }
            }
            ReadBones();
            ReadSlots();
            if (root["shapes"] is JsonObject shapes)
            {
                foreach (var (key, value) in shapes)
                {
                    _library[key] = value!.AsArray();
                }
            }
            if (root["attachments"] is JsonArray attachments)
            {
                ReadRecipes(attachments, _recipes);
            }
            var attachmentSets = root["attachmentSets"] as JsonObject;
            // The default skin is bound even when the file has no "skins", with the figure's
            // palette and no recipes of its own. A skin called "default" further down binds the
            // same object again and replaces this.
            BindSkin(_data.DefaultSkin, defaultPalette, []);
            if (root["skins"] is JsonObject skins)
            {
                foreach (var (skinName, value) in skins)
                {
                    var def = value!.AsObject();
                    // Starts as a copy, so one skin's colours do not leak into the next. Later
                    // writes win: if the figure, the set "tabby" and the skin itself all give
                    // "fur", the skin's value is used; without that, tabby's.
                    var palette = new Dictionary<string, string>(defaultPalette);
                    // named palette sets in their order ("DB", "tabby", "white"), then the skin's own colours
                    foreach (var set in def["palettes"]?.AsArray() ?? [])
                    {
                        var setName = set!.GetValue<string>();
                        if (!namedPalettes.TryGetValue(setName, out var named))
                        {
                            throw new FormatException($"skin '{skinName}' uses palette set '{setName}', which the figure does not have.");
                        }
                        foreach (var (k, v) in named)
                        {
                            palette[k] = v;
                        }
                    }
                    foreach (var (k, v) in ReadPalette(def["palette"]))
                    {
                        palette[k] = v;
                    }
                    // Filled in the same manner as the palette: sets in the order listed, then the
                    // skin's own recipes, a later one replacing an earlier one for the same slot
                    // and name.
                    var own = new Dictionary<(int, string), List<Shape>>();
                    // shared sets of its own recipes (a build of body), then the skin's own
                    foreach (var set in def["attachmentSets"]?.AsArray() ?? [])
                    {
                        var setName = set!.GetValue<string>();
                        if (attachmentSets?[setName] is not JsonArray recipes)
                        {
                            throw new FormatException($"skin '{skinName}' uses attachment set '{setName}', which the figure does not have.");
                        }
                        ReadRecipes(recipes, own);
                    }
                    if (def["attachments"] is JsonArray skinAttachments)
                    {
                        ReadRecipes(skinAttachments, own);
                    }
                    // The data already holds a skin named "default", and AddSkin would refuse the
                    // name, so that entry reuses the existing object.
                    var skin = skinName == "default" ? _data.DefaultSkin : _data.AddSkin(skinName);
                    BindSkin(skin, palette, own);
                }
            }
            // a missing setup attachment is a broken file, better found at load than as an empty slot
            foreach (var slot in _data.Slots)
            {
                // Only shared recipes count here. An attachment found just in one skin's own
                // recipes would be missing under the others, so it does not satisfy the check.
                if (slot.AttachmentName != null && !_recipes.ContainsKey((slot.Index, slot.AttachmentName)))
                {
                    throw new FormatException($"slot '{slot.Name}' starts with attachment '{slot.AttachmentName}', which has no recipe.");
                }
            }
            if (root["animations"] is JsonObject animations)
            {
                foreach (var (clipName, value) in animations)
                {
                    _data.AddAnimation(ReadClip(clipName, value!.AsObject()));
                }
            }
            return _data;
        }

        /// <summary>
        /// Gives the skin its source of attachments. The lookup tries the skin's own recipes, then
        /// the shared ones, and draws either with this skin's palette; that is how one shared
        /// recipe gets different colours in each skin. Null means neither has it, and Skeleton then
        /// asks the default skin. Nothing is built here, so a colour name in a recipe is resolved
        /// only when an attachment is made.
        /// </summary>
        private void BindSkin(Skin skin, Dictionary<string, string> palette, Dictionary<(int, string), List<Shape>> own)
        {
            Color Resolve(string c) => Attachment.ParseColor(c, palette);
            skin.Source = (slot, attachment) =>
                own.TryGetValue((slot, attachment), out var shapes) || _recipes.TryGetValue((slot, attachment), out shapes)
                    ? new Attachment(attachment, shapes, Resolve)
                    : null;
        }

        /// <summary>
        /// A missing palette gives an empty one, so callers can lay it over another without a
        /// check.
        /// </summary>
        private static Dictionary<string, string> ReadPalette(JsonNode? node)
        {
            var palette = new Dictionary<string, string>();
            if (node is JsonObject o)
            {
                foreach (var (k, v) in o)
                {
                    palette[k] = v!.GetValue<string>();
                }
            }
            return palette;
        }

        /// <summary>
        /// Bones must be listed with parents first, as AddBone looks the parent up at once.
        /// Left-out values give a bone at its parent's origin, unrotated and at scale 1.
        /// </summary>
        private void ReadBones()
        {
            foreach (var node in root["bones"]?.AsArray() ?? throw new FormatException("no bones."))
            {
                var b = node!.AsObject();
                var bone = _data.AddBone(Str(b, "name"), b["parent"]?.GetValue<string>());
                bone.X = Num(b, "x", 0);
                bone.Y = Num(b, "y", 0);
                bone.Rotation = Num(b, "rotation", 0);
                bone.ScaleX = Num(b, "scaleX", 1);
                bone.ScaleY = Num(b, "scaleY", 1);
            }
        }

        private void ReadSlots()
        {
            foreach (var node in root["slots"]?.AsArray() ?? [])
            {
                var s = node!.AsObject();
                var slot = _data.AddSlot(Str(s, "name"), Str(s, "bone"), s["attachment"]?.GetValue<string>());
                if (s["color"] != null)
                {
                    // No palette is passed, since a slot's setup colour belongs to the figure and
                    // is the same under every skin.
                    slot.Color = Attachment.ParseColor(s["color"]!.GetValue<string>(), null);
                }
            }
        }

        /// <summary>
        /// Writes each expanded recipe under its slot index and attachment name, the name falling
        /// back to the slot's. The same method fills the shared table and a skin's own, depending
        /// on the dictionary passed. An existing entry is overwritten, so order in the list
        /// decides.
        /// </summary>
        private void ReadRecipes(JsonArray list, Dictionary<(int, string), List<Shape>> into)
        {
            foreach (var node in list)
            {
                foreach (var (recipe, vars) in Expand(node!.AsObject()))
                {
                    var slotName = Str(recipe, "slot");
                    var slot = _data.FindSlot(slotName) ?? throw new FormatException($"attachment for unknown slot '{slotName}'.");
                    var attachment = recipe["name"]?.GetValue<string>() ?? slotName;
                    into[(slot.Index, attachment)] = ReadShapes(recipe["shapes"]!.AsArray(), $"{slotName}/{attachment}", vars, 0);
                }
            }
        }

        /// <summary>
        /// Yields one recipe for each combination of the "each" values, together with the variables
        /// used. With n in [1, 2] and c in ["a", "b"] the result is four: 1a, 1b, 2a, 2b. An empty
        /// list of values yields no recipe at all. A recipe without "each" is passed on as it is,
        /// with no variables.
        /// </summary>
        private static IEnumerable<(JsonObject Recipe, Dictionary<string, string> Vars)> Expand(JsonObject recipe)
        {
            if (recipe["each"] is not JsonObject each)
            {
                yield return (recipe, []);
                yield break;
            }
            // Starts from one empty combination, not from none, so that the first variable has
            // something to multiply.
            IEnumerable<Dictionary<string, string>> combos = [[]];
            foreach (var (variable, values) in each)
            {
                var list = values!.AsArray().Select(v => v!.ToString()).ToList();
                combos = combos.SelectMany(c => list.Select(v => new Dictionary<string, string>(c) { [variable] = v }));
            }
            foreach (var combo in combos)
            {
                // Substitute writes into the node it is given, so each combination works on its
                // own copy. "each" is removed first, as it is no part of the finished recipe.
                var copy = recipe.DeepClone().AsObject();
                copy.Remove("each");
                yield return ((JsonObject)Substitute(copy, combo), combo);
            }
        }

        /// <summary>
        /// Replaces "{variable}" in every text below the node, but not in property names. Text
        /// directly in an array that then reads as a number becomes one, so "{n}" in [0, "{n}"]
        /// with n = 5 gives [0, 5]. Text in a property stays text, so a name "5" is still a name,
        /// and a numeric setting such as "dx" cannot be given by a variable.
        /// </summary>
        private static JsonNode Substitute(JsonNode node, Dictionary<string, string> vars, bool inArray = false)
        {
            switch (node)
            {
                case JsonObject o:
                    // The keys are copied to a list first, because assigning to the object while
                    // enumerating it would break the loop.
                    foreach (var key in o.Select(p => p.Key).ToList())
                    {
                        if (o[key] != null)
                        {
                            o[key] = Substitute(o[key]!.DeepClone(), vars);
                        }
                    }
                    return o;
                case JsonArray a:
                    for (var i = 0; i < a.Count; i++)
                    {
                        if (a[i] != null)
                        {
                            // The child still belongs to this array, and a node with a parent
                            // cannot be assigned again, so a clone is changed and put in its
                            // place.
                            a[i] = Substitute(a[i]!.DeepClone(), vars, true);
                        }
                    }
                    return a;
                case JsonValue v when v.TryGetValue<string>(out var s):
                    foreach (var (k, value) in vars)
                    {
                        s = s.Replace("{" + k + "}", value, StringComparison.Ordinal);
                    }
                    // "{n}" among a shape's numbers stands for the number it becomes
                    return inArray && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                        ? JsonValue.Create(number)
                        : JsonValue.Create(s);
                default:
                    return node;
            }
        }

        // library shapes see the variables of the recipe that uses them ("$iris{c}")
        private List<Shape> ReadShapes(JsonArray list, string where, Dictionary<string, string> vars, int depth)
        {
            // Recipes start at depth 0 and each "use" adds one, so eight nested levels pass and a
            // ninth throws. This ends a shape that uses itself, directly or through others, and
            // also refuses an honest chain of that length.
            if (depth > 8)
            {
                throw new FormatException($"{where}: shapes use each other in a circle.");
            }
            var shapes = new List<Shape>();
            foreach (var node in list)
            {
                var o = node!.AsObject();
                if (o["use"] != null)
                {
                    var key = o["use"]!.GetValue<string>();
                    if (!_library.TryGetValue(key, out var used))
                    {
                        throw new FormatException($"{where} uses unknown shapes '{key}'.");
                    }
                    // Without any placement values this leaves the used shapes where they are: no
                    // move, scale 1, no rotation.
                    var placement = new Placement(Num(o, "dx", 0), Num(o, "dy", 0), Num(o, "sx", 1), Num(o, "sy", 1), Num(o, "rotation", 0));
                    // The library entry serves many recipes, each with other variables, so it is
                    // cloned before the texts are replaced.
                    var bound = (JsonArray)Substitute(used.DeepClone(), vars);
                    // The inner call returns shapes already placed by their own nested uses, so
                    // placements apply from the inside out. The path in the error text grows with
                    // each level, as in "Eye/Eye_1 > iris".
                    shapes.AddRange(ReadShapes(bound, $"{where} > {key}", vars, depth + 1).Select(placement.Apply));
                    continue;
                }
                shapes.Add(ReadShape(o, where));
            }
            return shapes;
        }

        private static Shape ReadShape(JsonObject o, string where)
        {
            (ShapeKind Kind, string Key)[] kinds =
            [
                (ShapeKind.Ellipse, "ellipse"), (ShapeKind.Polygon, "polygon"), (ShapeKind.Blob, "blob"),
                (ShapeKind.Curve, "curve"), (ShapeKind.Line, "line"),
            ];
            // The kind is decided by which key holds an array, tried in the order above; if a
            // shape had two, the first would win. Colours are stored as written, because the
            // palette is known only when a skin draws the shape.
            foreach (var (kind, key) in kinds)
            {
                if (o[key] is JsonArray points)
                {
                    var shape = new Shape
                    {
                        Kind = kind,
                        Points = points.Select(p => p!.GetValue<float>()).ToArray(),
                        Rotation = Num(o, "rotation", 0),
                        Round = Num(o, "round", 0),
                        Fill = o["fill"]?.GetValue<string>(),
                        Edge = o["edge"]?.GetValue<string>(),
                        Stroke = o["stroke"]?.GetValue<string>(),
                        Width = Num(o, "width", 3),
                        Pattern = o["pattern"]?.GetValue<string>(),
                    };
                    if (shape.Pattern != null && !Patterns.IsKnown(shape.Pattern))
                    {
                        throw new FormatException($"{where}: there is no pattern '{shape.Pattern}' (known: {string.Join(", ", Patterns.Names)}).");
                    }
                    // An "edge" alone does not count, so a shape with just that is refused too.
                    if (shape.Fill == null && shape.Stroke == null)
                    {
                        throw new FormatException($"{where}: a {key} with neither fill nor stroke draws nothing.");
                    }
                    return shape;
                }
            }
            throw new FormatException($"{where}: a shape needs one of ellipse, polygon, blob, curve, line or use.");
        }

        /// <summary>
        /// Turns names into bone and slot indexes once, at load, so the timelines hold only
        /// numbers. Along the way it keeps the latest key or event time, which becomes the length
        /// when the clip gives none. A key without a curve takes the clip's "curve", or linear.
        /// </summary>
        private AnimationClip ReadClip(string clipName, JsonObject o)
        {
            var clip = new AnimationClip(clipName);
            var defaultCurve = ParseCurve(o["curve"]?.GetValue<string>() ?? "linear");
            var last = 0f;
            if (o["bones"] is JsonObject bones)
            {
                foreach (var (boneName, value) in bones)
                {
                    var bone = _data.FindBone(boneName) ?? throw new FormatException($"animation '{clipName}' keys unknown bone '{boneName}'.");
                    foreach (var (prop, keys) in value!.AsObject())
                    {
                        var property = prop switch
                        {
                            "translate" => BoneProperty.Translate,
                            "rotate" => BoneProperty.Rotate,
                            "scale" => BoneProperty.Scale,
                            _ => throw new FormatException($"animation '{clipName}': bone key '{prop}' is not translate, rotate or scale."),
                        };
                        var timeline = clip.AddTimeline(new BoneTimeline(bone.Index, property));
                        // The number of values also tells where the curve stands. Rotate keys are
                        // [time, angle, curve], with the curve at index 2; translate and scale
                        // keys are [time, x, y, curve], with it at index 3. So [0, 10, "smooth"]
                        // under rotate has three items, more than 2, and takes its own curve.
                        var values = property == BoneProperty.Rotate ? 1 : 2;
                        foreach (var key in keys!.AsArray())
                        {
                            var k = key!.AsArray();
                            var t = k[0]!.GetValue<float>();
                            var x = k[1]!.GetValue<float>();
                            var y = values == 2 ? k[2]!.GetValue<float>() : 0;
                            var curve = k.Count > values + 1 ? ParseCurve(k[values + 1]!.GetValue<string>()) : defaultCurve;
                            timeline.Add(t, x, y, curve);
                        }
                        last = MathF.Max(last, timeline.LastTime);
                    }
                }
            }
            if (o["slots"] is JsonObject slots)
            {
                foreach (var (slotName, value) in slots)
                {
                    var slot = _data.FindSlot(slotName) ?? throw new FormatException($"animation '{clipName}' keys unknown slot '{slotName}'.");
                    foreach (var (prop, keys) in value!.AsObject())
                    {
                        if (prop == "attachment")
                        {
                            var timeline = clip.AddTimeline(new SlotAttachmentTimeline(slot.Index));
                            foreach (var key in keys!.AsArray())
                            {
                                var k = key!.AsArray();
                                // A null name is allowed and goes to the timeline unchecked. Any
                                // other must have a shared recipe, so that the clip finds it
                                // whichever skin the figure wears.
                                var attachment = k[1]?.GetValue<string>();
                                if (attachment != null && !_recipes.ContainsKey((slot.Index, attachment)))
                                {
                                    throw new FormatException($"animation '{clipName}' shows '{attachment}' in slot '{slotName}', which has no recipe.");
                                }
                                timeline.Add(k[0]!.GetValue<float>(), attachment);
                            }
                            last = MathF.Max(last, timeline.LastTime);
                        }
                        else if (prop == "color")
                        {
                            var timeline = clip.AddTimeline(new SlotColorTimeline(slot.Index));
                            foreach (var key in keys!.AsArray())
                            {
                                var k = key!.AsArray();
                                var curve = k.Count > 2 ? ParseCurve(k[2]!.GetValue<string>()) : defaultCurve;
                                // Clips are read once for all skins, so no palette is passed and
                                // colour keys cannot follow a skin's colours.
                                timeline.Add(k[0]!.GetValue<float>(), Attachment.ParseColor(k[1]!.GetValue<string>(), null), curve);
                            }
                            last = MathF.Max(last, timeline.LastTime);
                        }
                        else
                        {
                            throw new FormatException($"animation '{clipName}': slot key '{prop}' is not attachment or color.");
                        }
                    }
                }
            }
            foreach (var node in o["events"]?.AsArray() ?? [])
            {
                var e = node!.AsObject();
                var ev = clip.AddEvent(new SkeletonEvent(Str(e, "name"), Num(e, "time", 0))
                {
                    Int = e["int"]?.GetValue<int>() ?? 0,
                    Float = Num(e, "float", 0),
                    String = e["string"]?.GetValue<string>(),
                });
                // Events count towards the length too, so one placed after the last key still
                // falls within the clip.
                last = MathF.Max(last, ev.Time);
            }
            // A given duration wins even when it is shorter or longer than the keys. Otherwise
            // keys ending at 0.8 and an event at 1.2 make a length of 1.2, and a clip with neither
            // gets 0.
            clip.Duration = o["duration"] != null ? Num(o, "duration", 0) : last;
            return clip;
        }

        private static CurveType ParseCurve(string text) => text switch
        {
            "linear" => CurveType.Linear,
            "stepped" => CurveType.Stepped,
            "smooth" => CurveType.Smooth,
            _ => throw new FormatException($"curve '{text}' is not linear, stepped or smooth."),
        };

        private static string Str(JsonObject o, string key) =>
            o[key]?.GetValue<string>() ?? throw new FormatException($"missing \"{key}\" in {o.ToJsonString()}.");

        private static float Num(JsonObject o, string key, float fallback) =>
            o[key] is JsonNode n ? n.GetValue<float>() : fallback;
    }

    /// <summary>Places library shapes: scale (negative mirrors), rotate, then move.</summary>
    private readonly record struct Placement(float Dx, float Dy, float Sx, float Sy, float Rotation)
    {
        /// <summary>
        /// Returns a new shape and leaves the given one unchanged. With Sx 2, Rotation 90 and Dx 5,
        /// the point (10, 0) is scaled to (20, 0), turned to (0, 20) and moved to (5, 20). Another
        /// order of the steps would give other places, since the move must be neither scaled nor
        /// turned.
        /// </summary>
        public Shape Apply(Shape s)
        {
            var r = MathHelper.ToRadians(Rotation);
            float cos = MathF.Cos(r), sin = MathF.Sin(r);
            // Mirroring on one axis reverses the sense of turning, so the shape's own angle
            // changes sign below: 30 with Sx -1 and a placement rotation of 10 gives -20.
            // Mirroring on both axes is a half turn, so the product is positive and the sign
            // stays.
            var mirrored = Sx * Sy < 0;
            var points = (float[])s.Points.Clone();
            // Only the first pair of an ellipse is a position; the next two numbers are sizes,
            // which must not be turned or moved. The other kinds are pairs of coordinates
            // throughout.
            var pairs = s.Kind == ShapeKind.Ellipse ? 1 : points.Length / 2;
            for (var i = 0; i < pairs; i++)
            {
                float x = points[i * 2] * Sx, y = points[i * 2 + 1] * Sy;
                points[i * 2] = x * cos - y * sin + Dx;
                points[i * 2 + 1] = x * sin + y * cos + Dy;
            }
            if (s.Kind == ShapeKind.Ellipse)
            {
                // The sizes take the scale without its sign, so a mirrored ellipse does not end up
                // with negative ones.
                points[2] *= MathF.Abs(Sx);
                points[3] *= MathF.Abs(Sy);
            }
            // Round and Width are copied unscaled, so a library shape keeps its stroke width
            // however large it is placed.
            return new Shape
            {
                Kind = s.Kind,
                Points = points,
                Rotation = (mirrored ? -s.Rotation : s.Rotation) + Rotation,
                Round = s.Round,
                Fill = s.Fill,
                Edge = s.Edge,
                Stroke = s.Stroke,
                Width = s.Width,
                Pattern = s.Pattern,
            };
        }
    }
}
