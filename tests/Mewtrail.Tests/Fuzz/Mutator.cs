using System.Text;
using System.Text.Json.Nodes;

namespace Mewtrail.Tests.Fuzz;

/// <summary>Makes damaged copies of a sound file, from a seeded random source so that every run can be repeated.</summary>
public static class Mutator
{
    private const string Mark = "\u0001MUTATED\u0001";

    public static byte[] Mutate(byte[] sound, Mutation kind, Random random)
    {
        switch (kind)
        {
            case Mutation.CutShort:
                return sound[..random.Next(sound.Length)];
            case Mutation.FlippedBits:
                {
                    var bytes = (byte[])sound.Clone();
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

    // One node of the JSON, picked at random, is replaced by the raw text of its damaged form.
    private static byte[] ReplaceOneValue(byte[] sound, Mutation kind, Random random)
    {
        var root = JsonNode.Parse(sound)!;
        var places = new List<(JsonNode? Node, Action<JsonNode?> Put)>();
        Collect(root, places);
        var (node, put) = places[random.Next(places.Count)];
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
        return Encoding.UTF8.GetBytes(text.Replace("\"" + Mark.Replace("\u0001", "\\u0001") + "\"", raw, StringComparison.Ordinal));
    }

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
