using System.Text.Json.Serialization;

namespace SnakeArena.Client.Config;

/// <summary>
/// Reads the settings documents that the start reads with code made at build time: working out at run time how to read
/// them took longer than reading them.
/// </summary>
[JsonSerializable(typeof(uint[]))]
[JsonSerializable(typeof(List<MainConfigUnit>))]
internal sealed partial class ConfigJson : JsonSerializerContext;
