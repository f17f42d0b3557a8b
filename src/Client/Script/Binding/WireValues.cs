using System.Reflection;

namespace SnakeArena.Client.Script;

/// <summary>Takes the wire's wrappers off numbers, texts and bytes, which scripts see as plain values.</summary>
internal static class WireValues
{
    private static readonly Dictionary<Type, MethodInfo?> Unwrappers = [];

    public static bool TryUnwrap(ISdpStruct value, out object? plain)
    {
        plain = value is SdpString bytes ? bytes.ToBytes() : UnwrapperOf(value.GetType())?.Invoke(null, [value]);
        return plain is not null;
    }

    private static MethodInfo? UnwrapperOf(Type type)
    {
        if (!Unwrappers.TryGetValue(type, out var unwrapper))
            Unwrappers[type] = unwrapper = type.GetMethod(
                "op_Implicit",
                BindingFlags.Public | BindingFlags.Static | BindingFlags.ExactBinding,
                [type]
            );
        return unwrapper;
    }
}
