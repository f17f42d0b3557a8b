using System.Collections.Concurrent;
using System.Reflection;

namespace SnakeArena.Engine;

/// <summary>A member marked <see cref="AuthoredAttribute"/>, read and written without knowing its owner's type.</summary>
public sealed record AuthoredMember(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);

/// <summary>Lists the authored members of a type.</summary>
public static class AuthoredMembers
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> s_byType = new();

    /// <summary>The members of base types come first; within a type, fields and then properties, as declared.</summary>
    public static AuthoredMember[] Of(Type type) => s_byType.GetOrAdd(type, Collect);

    private static AuthoredMember[] Collect(Type type) =>
        [
            .. type.BaseType is { } baseType ? Of(baseType) : [],
            .. type.GetFields(Declared)
                .Where(IsAuthored)
                .Select(member => new AuthoredMember(member.Name, member.FieldType, member.GetValue, member.SetValue)),
            .. type.GetProperties(Declared)
                .Where(IsAuthored)
                .Select(member => new AuthoredMember(
                    member.Name,
                    member.PropertyType,
                    member.GetValue,
                    member.SetValue
                )),
        ];

    private static bool IsAuthored(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute), inherit: false);
}
