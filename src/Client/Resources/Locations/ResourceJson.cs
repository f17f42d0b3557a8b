using System.Text.Json.Serialization;

namespace SnakeArena.Client.Resources;

/// <summary>
/// Reads and writes the category list and the manifest with code made at build time: working out how to read them at
/// run time held up every start.
/// </summary>
[JsonSerializable(typeof(ResourceCategory))]
[JsonSerializable(typeof(CustomManifest))]
internal sealed partial class ResourceJson : JsonSerializerContext;
