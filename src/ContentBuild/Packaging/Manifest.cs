/*
 * Collects names with the bundles they need while Package fills its bundles, then serialises them
 * once at the end. Asset keys and bundle paths go through the same Add and share one hash table,
 * so a clash between any two of them is reported to the build.
 */
using System.Text.Json;
using static SnakeArena.Client.Resources.ResourceUtil;

namespace SnakeArena.ContentBuild;

/// <summary>The document that says which bundles each asset key and each bundle needs. Names are stored as hashes.</summary>
internal sealed class Manifest(BuildContext build)
{
    public const string AssetName = "manifest";

    /// <summary>
    /// Insertion order matters: ToJson writes keys and values as parallel arrays, and a steady
    /// order gives the same bytes for the same content.
    /// </summary>
    private readonly OrderedDictionary<int, (string Name, SourceLocation At, int[] Needs)> _entries = [];
    private readonly OrderedDictionary<int, string> _bundleNames = [];

    public void AddAsset(CompiledAsset asset) => Add(asset.Key, asset.At, [asset.Bundle]);

    public void AddBundle(string name, SourceLocation at, IEnumerable<string> needs)
    {
        Add(name, at, needs);
        // Hashes cannot be turned back into paths, so bundle names are also kept in full for
        // m_hashMap.
        _bundleNames[TextHash(name)] = name;
    }

    public byte[] ToJson() =>
        JsonSerializer.SerializeToUtf8Bytes(
            new
            {
                m_assetDeps = new
                {
                    keys = _entries.Keys,
                    values = _entries.Values.Select(entry => new { m_values = entry.Needs }),
                },
                m_hashMap = new { keys = _bundleNames.Keys, values = _bundleNames.Values },
            }
        );

    /// <summary>
    /// The first holder of a hash keeps it. A failed TryAdd means either the same name again, such
    /// as a sprite and a sound both called "coin", or two different names with equal hashes;
    /// comparing the stored name tells which.
    /// </summary>
    private void Add(string name, SourceLocation at, IEnumerable<string> needs)
    {
        if (_entries.TryAdd(TextHash(name), (name, at, [.. needs.Select(bundle => TextHash(bundle))])))
            return;

        var taken = _entries[TextHash(name)];
        build.Report(
            at,
            taken.Name == name
                ? $"the name '{name}' is already used at {taken.At}; assets of all kinds share one set of names"
                : $"'{name}' has the same hash as '{taken.Name}' at {taken.At}; rename one of them"
        );
    }
}
