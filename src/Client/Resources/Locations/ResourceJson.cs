using System.Text.Json.Serialization;

namespace SnakeArena.Client.Resources;

/// <summary>
/// Reads and writes the manifest with code made at build time: working out how to read it at run time held up every
/// start.
/// </summary>
[JsonSerializable(typeof(CustomManifest))]
internal sealed partial class ResourceJson : JsonSerializerContext;
