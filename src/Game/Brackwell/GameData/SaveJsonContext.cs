using System.Text.Json.Serialization;

namespace Brackwell;

/// <summary>
/// The JSON metadata of every type a save key holds, written by the compiler: loading the player record at start-up
/// then builds no metadata by reflection over the save types, and in a Release build compiled ahead of time their
/// readers and writers are not compiled at run time. The texts are those of the reflection form, byte for byte:
/// the same public fields, enumerations as numbers, the dictionary through its own converter.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(long))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(LogedType))]
[JsonSerializable(typeof(List<int>))]
[JsonSerializable(typeof(List<SkinAdsProgress>))]
[JsonSerializable(typeof(List<MailBoxData>))]
[JsonSerializable(typeof(Dict<int, LevelPlayInfoData>))]
[JsonSerializable(typeof(List<Dict<int, LevelPlayInfoData>._SerialKVPair>))]
internal sealed partial class SaveJsonContext : JsonSerializerContext
{
}
