using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace SnakeArena.Client.Activities;

/// <summary>Strict reading of the JSON documents that activities carry: a value of the wrong type is an error.</summary>
internal static class ActivityJson
{
    /// <summary>Null for an empty text.</summary>
    public static JsonObject? Parse(string text) => text.Length == 0 ? null : JsonNode.Parse(text).ToObject();

    public static T ParseNumber<T>(string text)
        where T : IParsable<T> => T.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>A member that must be present, though it may be null.</summary>
    public static JsonNode? Member(this JsonObject owner, string key) =>
        owner.TryGetPropertyValue(key, out var value)
            ? value
            : throw new JsonException($"The key \"{key}\" is missing.");

    public static JsonObject ToObject(this JsonNode? node) => node as JsonObject ?? throw NotA("an object", node);

    public static JsonArray ToList(this JsonNode? node) => node as JsonArray ?? throw NotA("a list", node);

    public static int ToInt(this JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out int number) ? number : throw NotA("an integer", node);

    public static string? ToText(this JsonNode? node) =>
        node is null ? null : node.TextOrNull() ?? throw NotA("a text", node);

    public static string? TextOrNull(this JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out string? text) ? text : null;

    /// <summary>Reads a list of lists that each begin with an item id and a count.</summary>
    public static List<int[]> ToPairs(this JsonNode? node) => [.. node.EachPair()];

    /// <summary>The pairs of such a list one by one, so that those before a bad one can be taken.</summary>
    public static IEnumerable<int[]> EachPair(this JsonNode? node)
    {
        foreach (var pair in node.ToList())
            yield return pair.ToList() is [var item, var count, ..]
                ? [item.ToInt(), count.ToInt()]
                : throw NotA("a pair", pair);
    }

    private static JsonException NotA(string expected, JsonNode? node) =>
        new($"Expected {expected} at {node?.GetPath() ?? "a null value"}.");
}
