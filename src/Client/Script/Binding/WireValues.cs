using System.Reflection;

namespace SnakeArena.Client.Script;

/// <summary>Takes the wire's wrappers off numbers, texts and bytes, which scripts see as plain values.</summary>
internal static class WireValues
{
    private static readonly Dictionary<Type, FieldInfo?> Contents = [];

    public static bool TryUnwrap(ISdpStruct value, out object? plain)
    {
        plain = value is SdpString bytes ? bytes.ToBytes() : ContentOf(value.GetType())?.GetValue(value);
        return plain is not null;
    }

    /// <summary>A wrapper's one field.</summary>
    private static FieldInfo? ContentOf(Type type)
    {
        if (Contents.TryGetValue(type, out var content))
            return content;
        var isWrapper = !type.IsGenericType && !type.IsSubclassOf(typeof(SdpStruct));
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return Contents[type] = isWrapper && fields is [var only] ? only : null;
    }
}
