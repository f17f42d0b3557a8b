using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace SnakeArena.Client.Resources;

/// <summary>Says which bundles each asset and each bundle needs; an asset's own bundle comes first.</summary>
public sealed class CustomManifest
{
    [JsonInclude]
    public DependenciesDictionary m_assetDeps = new();

    [JsonInclude]
    public HashDictionary m_hashMap = new();

    private readonly Dictionary<string, List<string>> m_depMapCache = [];

    /// <exception cref="InvalidDataException">The text is no manifest, is not UTF-8, repeats a key, or makes a name need
    /// a bundle that it does not list.</exception>
    public static CustomManifest FromJson(string json) => Read(() => JsonDocument.Parse(json));

    /// <summary>Reads the manifest from its UTF-8 text, as <see cref="FromJson(string)"/> does from a string.</summary>
    /// <exception cref="InvalidDataException">As from <see cref="FromJson(string)"/>.</exception>
    public static CustomManifest FromUtf8(ReadOnlyMemory<byte> utf8) => Read(() => JsonDocument.Parse(utf8));

    private static CustomManifest Read(Func<JsonDocument> parse)
    {
        CustomManifest? manifest;
        try
        {
            using var document = parse();
            manifest = ManifestReader.Read(document);
        }
        // Text that is not UTF-8 is found only when a name is read, and then as an invalid operation.
        catch (Exception failure) when (failure is JsonException or ArgumentException or InvalidOperationException)
        {
            throw new InvalidDataException($"The manifest cannot be read: {failure.Message}");
        }
        if (manifest is null)
            throw new InvalidDataException("The manifest is empty.");
        foreach (var (owner, needs) in manifest.m_assetDeps.ToDictionary())
        foreach (var hash in needs.m_values)
            if (!manifest.m_hashMap.ContainsKey(hash))
                throw new InvalidDataException(
                    $"The manifest makes {owner} need bundle {hash}, which it does not list."
                );
        return manifest;
    }

    public string ToJson() => JsonSerializer.Serialize(this, ResourceJson.Default.CustomManifest);

    public List<string> GetDirectDependencies(string name)
    {
        var hashes = InternalGetDirectDependencies(ResourceUtil.TextHash(name)) ?? [];
        return [.. hashes.Where(m_hashMap.ContainsKey).Select(hash => m_hashMap[hash])];
    }

    /// <summary>Every bundle that the name needs, the direct ones first. The list is shared: only read it.</summary>
    public List<string> GetAllDependencies(string name)
    {
        if (m_depMapCache.TryGetValue(name, out var names))
            return names;
        // A name that needs nothing is remembered too: images are asked for again and again, and most need nothing.
        if (InternalGetAllDependencies(ResourceUtil.TextHash(name)) is not { } hashes)
            return m_depMapCache[name] = [];
        return m_depMapCache[name] = hashes.ConvertAll(hash => m_hashMap[hash]);
    }

    private List<int>? InternalGetDirectDependencies(int hash)
    {
        if (m_assetDeps.TryGetValue(hash, out var dependencies))
            return dependencies.m_values;
        EngineLog.Info(hash.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    private List<int>? InternalGetAllDependencies(int hash)
    {
        List<int> found = [];
        HashSet<int> expanded = [];
        Expand(hash);
        return found.Count > 0 ? found : null;

        void Expand(int owner)
        {
            if (!expanded.Add(owner) || InternalGetDirectDependencies(owner) is not { } direct)
                return;
            found = [.. found.Union(direct)];
            direct.ForEach(Expand);
        }
    }
}

/// <summary>By the hash of a name: the hashes of the bundles that it needs directly.</summary>
public sealed class DependenciesDictionary : SerializableDictionary<int, DependienciesValue>;

/// <summary>The names of the bundles by the hash of each.</summary>
public sealed class HashDictionary : SerializableDictionary<int, string>;

/// <summary>The hashes of the bundles that one name needs directly.</summary>
public sealed class DependienciesValue
{
    [JsonInclude]
    public List<int> m_values = [];
}
