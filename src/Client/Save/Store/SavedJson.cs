using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace SnakeArena.Client.Save;

/// <summary>
/// The save's JSON records, read and written with code made at build time: the start reads the snowball's statistics
/// dozens of times, and working out at run time how to read a record took the start's thread longer than all of them.
/// Any other type goes the runtime's way, as before.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(GameSaveMgr.SnowBallDataDB))]
[JsonSerializable(typeof(GameSaveMgr.BpSeasonData))]
[JsonSerializable(typeof(Dictionary<int, int>))]
internal sealed partial class SavedJson : JsonSerializerContext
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
