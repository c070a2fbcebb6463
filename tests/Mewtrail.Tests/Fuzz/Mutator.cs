/*
 * Damages a file in one of two ways: at any byte, or at one value inside its JSON. Whole-file cuts
 * and bit flips work on the raw bytes, so their result may no longer parse; the remaining kinds,
 * and all field damage, parse the file first. Collect then lists each replaceable value with a
 * delegate that writes to its slot, one entry is drawn, and either a damaged clone or a
 * placeholder is put there. The input array is left as it was, and the order of the random draws
 * decides which copy a seed gives.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Mewtrail.Tests.Fuzz;

/// <summary>Makes damaged copies of a sound file, from a seeded random source so that every run can be repeated.</summary>
public static class Mutator
{
    /// <summary>
    /// Placeholder for the value to be damaged. It must be text that occurs nowhere else in the
    /// file, because Replace swaps each occurrence for the raw damage.
    /// </summary>
    private const string Mark = "\u0001MUTATED\u0001";

    public static byte[] Mutate(byte[] sound, Mutation kind, Random random)
    {
        switch (kind)
        {
            case Mutation.CutShort:
                // The length drawn is 0 to Length - 1, so at least one byte is lost and the copy
                // can be empty.
                return sound[..random.Next(sound.Length)];
            case Mutation.FlippedBits:
                {
                    var bytes = (byte[])sound.Clone();
                    // One to three flips. Two may hit the same bit and cancel out, so a copy can
                    // equal the sound file.
                    for (var n = random.Next(1, 4); n > 0; n--)
                    {
                        bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                    }
                    return bytes;
                }
            default:
                return ReplaceOneValue(sound, kind, random);
        }
    }

    /// <summary>
    /// One value inside the records <paramref name="records"/> picks out of the sound JSON damaged, the rest of the
    /// file left whole: cut short (a text, a number's digits, a part's later entries), bits flipped in it (a text's
    /// bytes, a number's binary form, a part's key), or replaced as <see cref="Mutate"/> replaces one value.
    /// </summary>
    public static byte[] MutateField(byte[] sound, Mutation kind, Random random, Func<JsonNode, IEnumerable<JsonNode>> records)
    {
        // The places point into this tree, so a put shows up when root is serialized. The records
        // themselves are not places, only the values below them, and at least one must remain or
        // the draw below throws.
        var root = JsonNode.Parse(sound)!;
        var places = new List<(JsonNode? Node, Action<JsonNode?> Put)>();
        foreach (var record in records(root))
        {
            Collect(record, places);
        }
        // a stored timestamp is one value: it is damaged whole, never inside its JSON form
        places.RemoveAll(p => p.Node?.GetPath().Contains("__timestamp__", StringComparison.Ordinal) == true);
        var (node, put) = places[random.Next(places.Count)];
        switch (kind)
        {
            case Mutation.CutShort:
                put(CutShort(node, random));
                return Encoding.UTF8.GetBytes(root.ToJsonString());
            case Mutation.FlippedBits:
                put(Flipped(node, random));
                return Encoding.UTF8.GetBytes(root.ToJsonString());
            default:
                return Replace(root, node, put, kind, random);
        }
    }

    /// <summary>
    /// Returns a parentless clone, since a JsonNode that already has a parent cannot be put
    /// elsewhere. Booleans, nulls and empty containers come back unchanged.
    /// </summary>
    private static JsonNode? CutShort(JsonNode? node, Random random)
    {
        switch (node)
        {
            case JsonObject map when map.Count > 0:
                var kept = new JsonObject();
                // Keeps 0 to Count - 1 leading entries, so at least one is dropped.
                foreach (var (key, value) in map.Take(random.Next(map.Count)).ToList())
                {
                    kept[key] = value?.DeepClone();
                }
                return kept;
            case JsonArray list when list.Count > 0:
                return new JsonArray([.. list.Take(random.Next(list.Count)).Select(v => v?.DeepClone())]);
            case JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.String:
                var text = v.GetValue<string>();
                return JsonValue.Create(text[..random.Next(Math.Max(1, text.Length))]);
            case JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.Number:
                var digits = v.ToJsonString();
                // The trim removes endings that are not valid JSON: 0.25 cut to "0." becomes 0,
                // and -5 cut to "-" becomes empty and then 0 below. A single digit stays as it is.
                var cut = digits[..random.Next(1, Math.Max(2, digits.Length))].TrimEnd('.', 'e', 'E', '-', '+');
                return JsonNode.Parse(cut.Length == 0 || cut == "-" ? "0" : cut);
            default:
                return node?.DeepClone();
        }
    }

    private static JsonNode? Flipped(JsonNode? node, Random random)
    {
        switch (node)
        {
            case JsonObject map when map.Count > 0:
                // a part's name damaged: the part reads as missing
                var copy = new JsonObject();
                var at = random.Next(map.Count);
                var i = 0;
                foreach (var (key, value) in map.ToList())
                {
                    // A flipped name can match another key of the map; the later entry then
                    // overwrites the earlier one.
                    copy[i++ == at ? FlipText(key, random) : key] = value?.DeepClone();
                }
                return copy;
            case JsonArray list when list.Count > 0:
                var flipped = new JsonArray([.. list.Select(v => v?.DeepClone())]);
                var index = random.Next(list.Count);
                // Descends into the chosen entry, so a list of maps gets one damaged key in one of
                // its maps.
                flipped[index] = Flipped(list[index], random);
                return flipped;
            case JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.String:
                return JsonValue.Create(FlipText(v.GetValue<string>(), random));
            case JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.Number:
                if (long.TryParse(v.ToJsonString(), out var whole))
                {
                    // Bits 0 to 62 only, so the sign stays and the result still fits a long: 300
                    // with bit 2 flipped is 296.
                    return JsonValue.Create(whole ^ (1L << random.Next(63)));
                }
                // Only the 52 fraction bits are touched. An altered exponent could give infinity
                // or NaN, which JSON cannot hold; 0.25 with bit 51 flipped is 0.375.
                var bits = BitConverter.DoubleToInt64Bits(v.GetValue<double>()) ^ (1L << random.Next(52));
                return JsonValue.Create(BitConverter.Int64BitsToDouble(bits));
            case JsonValue v when v.GetValueKind() is System.Text.Json.JsonValueKind.True or System.Text.Json.JsonValueKind.False:
                return JsonValue.Create(!v.GetValue<bool>());
            default:
                return node?.DeepClone();
        }
    }

    private static string FlipText(string text, Random random)
    {
        // Empty text starts as one space so there is a byte to flip. Bytes that stop being valid
        // UTF-8 decode to U+FFFD, so the result is still a string.
        var bytes = Encoding.UTF8.GetBytes(text.Length == 0 ? " " : text);
        for (var n = random.Next(1, 4); n > 0; n--)
        {
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        }
        return Encoding.UTF8.GetString(bytes);
    }

    // One node of the JSON, picked at random, is replaced by the raw text of its damaged form.
    private static byte[] ReplaceOneValue(byte[] sound, Mutation kind, Random random)
    {
        var root = JsonNode.Parse(sound)!;
        var places = new List<(JsonNode? Node, Action<JsonNode?> Put)>();
        Collect(root, places);
        var (node, put) = places[random.Next(places.Count)];
        return Replace(root, node, put, kind, random);
    }

    /// <summary>
    /// The damage is spliced into the serialized text and not built as nodes, because the parser's
    /// default depth limit of 64 would reject the deep lists and the huge numbers must keep their
    /// exact digits. The last arm serves DeepNesting, as both callers handle cuts and flips
    /// themselves.
    /// </summary>
    private static byte[] Replace(JsonNode root, JsonNode? node, Action<JsonNode?> put, Mutation kind, Random random)
    {
        put(JsonValue.Create(Mark));
        var text = root.ToJsonString();
        var raw = kind switch
        {
            Mutation.WrongType => OtherKind(node, random),
            Mutation.Null => "null",
            Mutation.Huge => random.Next(6) switch
            {
                0 => "1e308",
                1 => "-9223372036854775809",
                2 => "18446744073709551616",
                3 => "1" + new string('0', 400),
                4 => "\"" + new string('x', 1 << 20) + "\"",
                _ => "[" + string.Join(",", Enumerable.Repeat("0", 100_000)) + "]",
            },
            _ => new string('[', 5000) + new string(']', 5000),
        };
        // The serializer writes U+0001 as an escape, so the search text is escaped the same way.
        // The quotes are part of the match, which lets the raw text stand as a number, list or
        // null.
        return Encoding.UTF8.GetBytes(text.Replace("\"" + Mark.Replace("\u0001", "\\u0001") + "\"", raw, StringComparison.Ordinal));
    }

    /// <summary>
    /// Judges the node by its value before the placeholder took its slot; each answer is of a
    /// different JSON kind, with null becoming true.
    /// </summary>
    private static string OtherKind(JsonNode? node, Random random) => node switch
    {
        JsonObject => random.Next(2) == 0 ? "[1,2]" : "\"a part\"",
        JsonArray => random.Next(2) == 0 ? "{\"a\":1}" : "7",
        JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.String => random.Next(2) == 0 ? "12345" : "{}",
        JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.Number => random.Next(2) == 0 ? "\"12\"" : "[]",
        JsonValue => "\"yes\"",
        _ => "true",
    };

    // Every value below the root, with a way to put another in its place.
    private static void Collect(JsonNode node, List<(JsonNode? Node, Action<JsonNode?> Put)> places)
    {
        switch (node)
        {
            case JsonObject map:
                foreach (var (key, value) in map.ToList())
                {
                    // Containers are listed as well as their contents, so a draw can hit a whole
                    // part or a single leaf.
                    places.Add((value, v => map[key] = v));
                    if (value != null)
                    {
                        Collect(value, places);
                    }
                }
                break;
            case JsonArray list:
                for (var i = 0; i < list.Count; i++)
                {
                    // The delegate runs after the loop has ended, when i equals list.Count, so it
                    // needs its own copy of the index.
                    var at = i;
                    var value = list[i];
                    places.Add((value, v => list[at] = v));
                    if (value != null)
                    {
                        Collect(value, places);
                    }
                }
                break;
        }
    }
}
