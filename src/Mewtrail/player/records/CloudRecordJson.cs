using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Mewtrail;

/// <summary>
/// The cloud records' JSON form, from their source-generated contexts: what their document forms must store alike
/// (the tests hold the two side by side) and the bytes a benchmark's bare table keeps. The game itself stores records
/// through their document forms (<see cref="CloudValues"/>), so nothing on its save and load path touches these.
/// </summary>
internal static class CloudRecordJson
{
    private static readonly JsonSerializerContext[] Contexts = [CloudServiceJsonContext.Default, CloudRecordsJsonContext.Default];

    public static JsonTypeInfo<T> Info<T>()
    {
        foreach (var context in Contexts)
        {
            if (context.GetTypeInfo(typeof(T)) is JsonTypeInfo<T> info)
            {
                return info;
            }
        }
        throw new InvalidOperationException(typeof(T).Name + " has no JSON form.");
    }
}
