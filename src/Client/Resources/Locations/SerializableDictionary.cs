using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace SnakeArena.Client.Resources;

/// <summary>A map that is stored in JSON as two parallel arrays.</summary>
public class SerializableDictionary<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized
    where TKey : notnull
{
    [JsonInclude]
    internal List<TKey> keys = [];

    [JsonInclude]
    internal List<TValue> values = [];

    private Dictionary<TKey, TValue> target = [];

    public TValue this[TKey key]
    {
        get => target[key];
        set => target[key] = value;
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => target.TryGetValue(key, out value);

    public bool ContainsKey(TKey key) => target.ContainsKey(key);

    public Dictionary<TKey, TValue> ToDictionary() => target;

    public void OnBeforeSerialize()
    {
        keys = [.. target.Keys];
        values = [.. target.Values];
    }

    /// <summary>Builds the map from the pairs that both arrays cover; a repeated key is an error.</summary>
    public void OnAfterDeserialize()
    {
        target = new Dictionary<TKey, TValue>(Math.Min(keys.Count, values.Count));
        for (var i = 0; i < keys.Count && i < values.Count; i++)
            target.Add(keys[i], values[i]);
        keys.Clear();
        values.Clear();
    }

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
