using System.Text.Json;

namespace SnakeArena.Client.Resources;

/// <summary>
/// Reads the manifest as the JSON serializer would, field by field: the serializer's first use of its types took most
/// of the time of the whole read, and every start waits for the manifest.
/// </summary>
internal static class ManifestReader
{
    /// <returns>None for a document that is JSON null.</returns>
    /// <exception cref="JsonException">The text is no JSON, or a field holds a value of another kind.</exception>
    /// <exception cref="ArgumentException">A map repeats a key.</exception>
    public static CustomManifest? Read(JsonDocument document)
    {
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null)
            return null;
        var manifest = new CustomManifest();
        foreach (var field in Fields(root, "the manifest"))
        {
            if (field.Name == "m_assetDeps")
                Fill(manifest.m_assetDeps, field.Value, "m_assetDeps", Needs);
            else if (field.Name == "m_hashMap")
                Fill(manifest.m_hashMap, field.Value, "m_hashMap", Name);
        }
        return manifest;
    }

    // Two parallel lists; the map is built from the pairs that both cover, as after the serializer's reading.
    private static void Fill<T>(
        SerializableDictionary<int, T> map,
        JsonElement element,
        string name,
        Func<JsonElement, T> read
    )
    {
        foreach (var field in Fields(element, name))
        {
            if (field.Name == "keys")
                map.keys = List(field.Value, name, Number);
            else if (field.Name == "values")
                map.values = List(field.Value, name, read);
        }
        map.OnAfterDeserialize();
    }

    private static DependienciesValue Needs(JsonElement element)
    {
        var needs = new DependienciesValue();
        foreach (var field in Fields(element, "a list of needs"))
            if (field.Name == "m_values")
                needs.m_values = List(field.Value, "m_values", Number);
        return needs;
    }

    private static string Name(JsonElement element) =>
        element.ValueKind switch
        {
            JsonValueKind.String => element.GetString()!,
            _ => throw Mismatch("a bundle name", "a text"),
        };

    private static int Number(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number)
            ? number
            : throw Mismatch("a key", "a whole number");

    private static List<T> List<T>(JsonElement array, string name, Func<JsonElement, T> read)
    {
        if (array.ValueKind != JsonValueKind.Array)
            throw Mismatch(name, "a list");
        var list = new List<T>(array.GetArrayLength());
        foreach (var element in array.EnumerateArray())
            list.Add(read(element));
        return list;
    }

    private static JsonElement.ObjectEnumerator Fields(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object ? element.EnumerateObject() : throw Mismatch(name, "an object");

    private static JsonException Mismatch(string name, string expected) => new($"{name} is not {expected}.");
}
