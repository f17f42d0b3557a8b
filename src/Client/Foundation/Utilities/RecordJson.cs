using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace SnakeArena.Client.Foundation;

/// <summary>
/// The stored JSON records that the game reads and writes as it starts, with code made at build time: the task records
/// of <see cref="CommonUtil"/> and the save's records, whose snowball statistics the start reads dozens of times.
/// Working out at run time how to read a record took the start's thread longer than reading them. Any other type goes
/// the runtime's way, as before.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BattlePassJsonDB))]
[JsonSerializable(typeof(StarRewardJsonDB))]
[JsonSerializable(typeof(ChristmasTaskJsonDB))]
[JsonSerializable(typeof(CommonActivityTaskJsonDB))]
[JsonSerializable(typeof(CommonActivityExchJsonDB))]
[JsonSerializable(typeof(TaskJsonDB))]
[JsonSerializable(typeof(GameSaveMgr.SnowBallDataDB))]
[JsonSerializable(typeof(GameSaveMgr.BpSeasonData))]
[JsonSerializable(typeof(Dictionary<int, int>))]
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
