using System.Text.Json.Serialization;

namespace Mewtrail;

/// <summary>
/// The fixed root types of the device files. Only these types can come out of a file, whatever it holds.
/// Named float literals are allowed so that an odd need value (NaN) cannot make every save fail.
/// </summary>
[JsonSourceGenerationOptions(NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(LocalStorageGroup))]
[JsonSerializable(typeof(List<LocalStorageData_Cat>))]
internal partial class LocalStorageJsonContext : JsonSerializerContext
{
}
