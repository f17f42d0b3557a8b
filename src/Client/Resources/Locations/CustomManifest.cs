using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace SnakeArena.Client.Resources;

/// <summary>Says which bundles each asset and each bundle needs; an asset's own bundle comes first.</summary>
public sealed class CustomManifest
{
    [JsonInclude]
    public SerializableDictionary<int, DependienciesValue> m_assetDeps = new();

    [JsonInclude]
    public SerializableDictionary<int, string> m_hashMap = new();

    private readonly Dictionary<string, List<string>> m_depMapCache = [];

    public static CustomManifest? FromJson(string json) => JsonSerializer.Deserialize<CustomManifest>(json);

    public string ToJson() => JsonSerializer.Serialize(this);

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
        if (InternalGetAllDependencies(ResourceUtil.TextHash(name)) is not { } hashes)
            return [];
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

/// <summary>The hashes of the bundles that one name needs directly.</summary>
public sealed class DependienciesValue
{
    [JsonInclude]
    public List<int> m_values = [];
}
