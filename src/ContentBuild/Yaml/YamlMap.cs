namespace SnakeArena.ContentBuild;

/// <summary>One "key: value" of a map, with the line of its key.</summary>
public sealed record YamlEntry(string Key, YamlItem Value, SourceLocation At)
{
    public ContentException Error(string reason) => new(At, reason);
}

/// <summary>Named values in the order of writing.</summary>
public sealed record YamlMap(SourceLocation At) : YamlItem(At)
{
    private readonly OrderedDictionary<string, YamlEntry> _entries = [];

    public YamlMap(SourceLocation at, IEnumerable<YamlEntry> entries)
        : this(at)
    {
        foreach (var entry in entries)
            Set(entry);
    }

    public IReadOnlyList<YamlEntry> Entries => _entries.Values;

    /// <summary>The value of a key; null when the key is absent or its value is "~".</summary>
    public YamlItem? this[string key] => Find(key)?.Value is { IsNull: false } value ? value : null;

    public YamlEntry? Find(string key) => _entries.GetValueOrDefault(key);

    public YamlItem Required(string key) => this[key] ?? throw Error($"'{key}' is missing");

    public void Set(YamlEntry entry) => _entries[entry.Key] = entry;

    public void Remove(string key) => _entries.Remove(key);

    public YamlMap Without(params string[] keys) => new(At, Entries.Where(entry => !keys.Contains(entry.Key)));

    /// <summary>Fails on the first key that is not listed.</summary>
    public YamlMap Allow(params string[] keys)
    {
        if (Entries.FirstOrDefault(entry => !keys.Contains(entry.Key)) is { } unknown)
            throw unknown.Error($"unknown key '{unknown.Key}'{Spelling.Hint(unknown.Key, keys)}");
        return this;
    }

    /// <summary>A copy with other entries laid over these: maps merge, anything else replaces.</summary>
    public YamlMap MergedWith(YamlMap overrides)
    {
        var merged = new YamlMap(overrides.At, Entries);
        foreach (var entry in overrides.Entries)
            merged.Merge(entry);
        return merged;
    }

    /// <summary>Lays an entry over the one of its key, if there is one. The value "remove" takes that one away.</summary>
    public void Merge(YamlEntry entry)
    {
        switch (Find(entry.Key)?.Value, entry.Value)
        {
            case (YamlMap, YamlText { Value: "remove" }):
                Remove(entry.Key);
                break;
            case (YamlMap under, YamlMap over):
                Set(entry with { Value = under.MergedWith(over) });
                break;
            default:
                Set(entry);
                break;
        }
    }

    public override string ToString() => $"{{{string.Join(", ", Entries.Select(e => $"{e.Key}: {e.Value}"))}}}";
}
