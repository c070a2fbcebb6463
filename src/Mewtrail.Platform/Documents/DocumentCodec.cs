using System.Text;

namespace Mewtrail.Platform.Documents;

/// <summary>
/// The stored byte form of a document: a format byte, then the map in a tagged binary encoding, so that every
/// value kind (integer against double, timestamp against map) comes back exactly as it went in.
/// </summary>
internal static class DocumentCodec
{
    private const byte Format = 1;

    private const byte TagNull = 0, TagFalse = 1, TagTrue = 2, TagLong = 3, TagDouble = 4, TagString = 5,
        TagTimestamp = 6, TagArray = 7, TagMap = 8;

    public static byte[] Encode(Dictionary<string, object?> map)
    {
        using var stream = new MemoryStream(256);
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Format);
            WriteMap(writer, map);
        }
        return stream.ToArray();
    }

    public static Dictionary<string, object?> Decode(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        using var reader = new BinaryReader(stream, Encoding.UTF8);
        var format = reader.ReadByte();
        if (format != Format)
            throw new InvalidDataException($"Unknown document format {format}.");
        if (reader.ReadByte() != TagMap)
            throw new InvalidDataException("A stored document is not a map.");
        return ReadMap(reader);
    }

    private static void WriteMap(BinaryWriter writer, Dictionary<string, object?> map)
    {
        writer.Write(TagMap);
        writer.Write7BitEncodedInt(map.Count);
        foreach (var (key, value) in map)
        {
            writer.Write(key);
            WriteValue(writer, value);
        }
    }

    private static void WriteValue(BinaryWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.Write(TagNull); break;
            case bool b: writer.Write(b ? TagTrue : TagFalse); break;
            case long l: writer.Write(TagLong); writer.Write(l); break;
            case double d: writer.Write(TagDouble); writer.Write(d); break;
            case string s: writer.Write(TagString); writer.Write(s); break;
            case Timestamp t: writer.Write(TagTimestamp); writer.Write(t.Seconds); writer.Write(t.Nanoseconds); break;
            case List<object?> list:
                writer.Write(TagArray);
                writer.Write7BitEncodedInt(list.Count);
                foreach (var item in list)
                    WriteValue(writer, item);
                break;
            case Dictionary<string, object?> map: WriteMap(writer, map); break;
            default: throw new InvalidOperationException($"Not a stored document value: {value.GetType().Name}.");
        }
    }

    private static object? ReadValue(BinaryReader reader)
    {
        var tag = reader.ReadByte();
        switch (tag)
        {
            case TagNull: return null;
            case TagFalse: return false;
            case TagTrue: return true;
            case TagLong: return reader.ReadInt64();
            case TagDouble: return reader.ReadDouble();
            case TagString: return reader.ReadString();
            case TagTimestamp:
                {
                    var seconds = reader.ReadInt64();
                    return new Timestamp(seconds, reader.ReadInt32());
                }
            case TagArray:
                {
                    var count = reader.Read7BitEncodedInt();
                    var list = new List<object?>(count);
                    for (var i = 0; i < count; i++)
                        list.Add(ReadValue(reader));
                    return list;
                }
            case TagMap: return ReadMap(reader);
            default: throw new InvalidDataException($"Unknown value tag {tag} in a stored document.");
        }
    }

    private static Dictionary<string, object?> ReadMap(BinaryReader reader)
    {
        var count = reader.Read7BitEncodedInt();
        var map = new Dictionary<string, object?>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadString();
            map[key] = ReadValue(reader);
        }
        return map;
    }
}
