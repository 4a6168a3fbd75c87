using System.Text.Json.Serialization;
using Varkel.FirebaseService;

namespace Brackwell;

/// <summary>
/// The JSON metadata of every remote value, written by the compiler: installing the defaults and reading the values
/// at start-up then builds none of it by reflection, which held up the first frames of every launch. The texts are
/// those of the reflection form, byte for byte: the records' public fields in declaration order, the promoted apps'
/// properties.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ApiInfor))]
[JsonSerializable(typeof(StoreConfig))]
[JsonSerializable(typeof(GameRemote))]
[JsonSerializable(typeof(SpinConfig))]
[JsonSerializable(typeof(DailyRewardConfig))]
[JsonSerializable(typeof(SkinConfig))]
[JsonSerializable(typeof(abTestingConfig))]
[JsonSerializable(typeof(ModeOnOff))]
[JsonSerializable(typeof(UnlockButtonLevel))]
[JsonSerializable(typeof(FirebaseConfig))]
[JsonSerializable(typeof(LocalNotificationConfig))]
[JsonSerializable(typeof(BannerConfig))]
[JsonSerializable(typeof(NativeAdFullConfig))]
[JsonSerializable(typeof(NativeBannerConfig))]
[JsonSerializable(typeof(MoregameInfors))]
internal sealed partial class RemoteRecordJsonContext : JsonSerializerContext
{
}
