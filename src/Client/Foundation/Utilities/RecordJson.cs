using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace SnakeArena.Client.Foundation;

/// <summary>
/// The stored task records that <see cref="CommonUtil"/> reads and writes as the game starts, with code made at build
/// time: working them out at run time took the start's thread longer than reading them. Any other type goes the
/// runtime's way, as before.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BattlePassJsonDB))]
[JsonSerializable(typeof(StarRewardJsonDB))]
[JsonSerializable(typeof(ChristmasTaskJsonDB))]
[JsonSerializable(typeof(CommonActivityTaskJsonDB))]
[JsonSerializable(typeof(CommonActivityExchJsonDB))]
[JsonSerializable(typeof(TaskJsonDB))]
internal sealed partial class RecordJson : JsonSerializerContext
{
    /// <summary>
    /// Public fields included, as the stored texts were always written. Kept apart from the generated part, whose
    /// own statics must be set first.
    /// </summary>
    public static JsonSerializerOptions Compact => Shared.Compact;

    private static class Shared
    {
        public static readonly JsonSerializerOptions Compact = new()
        {
            IncludeFields = true,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(Default, new DefaultJsonTypeInfoResolver()),
        };
    }
}
