using System.Text.Json;
using System.Text.Json.Serialization;

namespace Harrowfield.Content;

/// <summary>
/// The JSON metadata of every built-in table type, written by the compiler, so that reading a table needs no
/// reflection over its fields and, in a Release build compiled ahead of time, none of its code is compiled at run time.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, WriteIndented = true)]
[JsonSerializable(typeof(float[]))]
[JsonSerializable(typeof(BattleRoyaleLevel))]
[JsonSerializable(typeof(CandyLevel))]
[JsonSerializable(typeof(EmojiConfig))]
[JsonSerializable(typeof(GlassLevel))]
[JsonSerializable(typeof(HideNSeekLevel))]
[JsonSerializable(typeof(ItemResourceData))]
[JsonSerializable(typeof(ModeIconData))]
[JsonSerializable(typeof(RLGLlevel))]
[JsonSerializable(typeof(RunLevel))]
[JsonSerializable(typeof(SceneData))]
[JsonSerializable(typeof(SeasonalRewardConfig))]
[JsonSerializable(typeof(SkinConfig))]
[JsonSerializable(typeof(SkinMainCharacter))]
[JsonSerializable(typeof(SkinPlayerAI))]
[JsonSerializable(typeof(SniperLevel))]
[JsonSerializable(typeof(ThrowballLevel))]
[JsonSerializable(typeof(TugLevel))]
[JsonSerializable(typeof(WeaponsBattleRoyale))]
[JsonSerializable(typeof(WeaponsPointConfig))]
internal sealed partial class TableJsonContext : JsonSerializerContext
{
}
