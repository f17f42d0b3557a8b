namespace SnakeArena.Client.Homeland;

/// <summary>Writing and removing keys of a map without asking first.</summary>
public static class DictionaryExtensions
{
    /// <summary>Replaces the value of a present key, or adds the key.</summary>
    public static void AddUpdate<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key, TValue value) =>
        map[key] = value;

    /// <summary>Removes the key when it is there.</summary>
    public static void TryRemove<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key) => map.Remove(key);
}
