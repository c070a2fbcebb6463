using System.Text.Json;
using System.Text.Json.Serialization;

namespace Mewtrail.Platform.Documents;

/// <summary>
/// JSON form of <see cref="Timestamp"/> for the game's source-generated contexts:
/// <c>{"__timestamp__":[seconds,nanoseconds]}</c>. <see cref="RecordMapper"/> turns that form into a real
/// document timestamp and back; register it with
/// <c>[JsonSourceGenerationOptions(Converters = [typeof(TimestampJsonConverter)])]</c>.
/// </summary>
public sealed class TimestampJsonConverter : JsonConverter<Timestamp>
{
    /// <summary>The one key of the JSON form; the store reserves keys of this shape.</summary>
    public const string Key = "__timestamp__";

    public override Timestamp Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A timestamp is written as {\"" + Key + "\":[seconds,nanoseconds]}.");
        }

        if (!reader.Read() || reader.TokenType != JsonTokenType.PropertyName || !reader.ValueTextEquals(Key))
        {
            throw new JsonException("A timestamp object must hold only \"" + Key + "\".");
        }

        if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray || !reader.Read())
        {
            throw new JsonException("A timestamp holds an array of seconds and nanoseconds.");
        }

        var seconds = reader.GetInt64();
        reader.Read();
        var nanoseconds = reader.GetInt32();
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray
            || !reader.Read() || reader.TokenType != JsonTokenType.EndObject)
        {
            throw new JsonException("A timestamp holds exactly seconds and nanoseconds.");
        }

        return new Timestamp(seconds, nanoseconds);
    }

    public override void Write(Utf8JsonWriter writer, Timestamp value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(Key);
        writer.WriteStartArray();
        writer.WriteNumberValue(value.Seconds);
        writer.WriteNumberValue(value.Nanoseconds);
        writer.WriteEndArray();
        writer.WriteEndObject();
    }
}
