using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Script;

/// <summary>What a name means on a class or an object: something to call, to read or to set. Accessors get the owner first.</summary>
internal readonly record struct ScriptMember(
    HostFunction? Call = null,
    HostFunction? Get = null,
    HostFunction? Set = null
);

/// <summary>Looks up the members of the game's types for the prelude, which asks once for each name.</summary>
internal static class ScriptMembers
{
    private const string Items = "[]";

    private static readonly Dictionary<string, string> Operators = new()
    {
        ["__add"] = "op_Addition",
        ["__sub"] = "op_Subtraction",
        ["__mul"] = "op_Multiply",
        ["__div"] = "op_Division",
        ["__unm"] = "op_UnaryNegation",
    };

    public static ScriptMember Find(Type type, bool isClass, string name) =>
        (name, isClass) switch
        {
            ("__tostring", _) => new(Call: self => [self[0]?.ToString() ?? ""]),
            ("__call", true) => new(Call: Constructor(type)),
            (_, true) when type.GetNestedType(name) is { } nested => new(Get: _ => [nested]),
            (_, true) => Declared(type, name, BindingFlags.Static | BindingFlags.FlattenHierarchy),
            ("__call", false) when type == typeof(HostFunction) => new(Call: call =>
                ((HostFunction)call[0]!)(call[1..])
            ),
            ("__call", false) when type.IsSubclassOf(typeof(Delegate)) => Methods(type, [type.GetMethod("Invoke")!]),
            ("__len", false) when type.IsAssignableTo(typeof(IEnumerable)) => new(Call: ScriptCollections.Count),
            ("__pairs", false) when type.IsAssignableTo(typeof(IEnumerable)) => new(Call: ScriptCollections.Pairs),
            ("Length", false) when type.IsArray => new(Get: ScriptCollections.Count),
            ("GetType", false) => new(Call: _ => [type]),
            (Items, false) => ScriptCollections.ItemsOf(type),
            _ when Operators.TryGetValue(name, out var method) => Declared(type, method, BindingFlags.Static),
            _ => Declared(type, name, BindingFlags.Instance),
        };

    private static ScriptMember Declared(Type type, string name, BindingFlags kind)
    {
        var isStatic = kind.HasFlag(BindingFlags.Static);
        var members = type.GetMember(name, kind | BindingFlags.Public).Where(ScriptExposure.Allows).ToArray();
        return members.FirstOrDefault() switch
        {
            FieldInfo field => Field(field),
            PropertyInfo property => Property(property),
            _ when isStatic => Methods(type, [.. members.OfType<MethodInfo>().Where(IsNoAccessor)]),
            _ => Methods(type, [.. members.OfType<MethodInfo>().Where(IsNoAccessor), .. Extensions(name)]) with
            {
                Get = Methods(type, Extensions("get_" + name)).Call,
                Set = Methods(type, Extensions("set_" + name)).Call,
            },
        };

        MethodBase[] Extensions(string methodName) => [.. ScriptTypes.ExtensionsOf(type, methodName)];
    }

    /// <summary>Called by its own name, an accessor would pass by the rules for its property.</summary>
    private static bool IsNoAccessor(MethodInfo method) => method.Name.Split('_')[0] is not ("get" or "set");

    private static ScriptMember Methods(Type type, MethodBase[] methods) =>
        methods is [] ? default : new(Call: new MethodGroup($"{type.Name}.{methods[0].Name}", methods).Call);

    private static HostFunction Constructor(Type type)
    {
        var constructors = new MethodGroup(type.Name, [.. type.GetConstructors().Where(ScriptExposure.Allows)]);
        return arguments =>
            type.IsValueType && arguments.Length == 1
                ? [Activator.CreateInstance(type)]
                : constructors.Call(arguments[1..]);
    }

    private static ScriptMember Field(FieldInfo field) =>
        Value(field, field.FieldType, field.GetValue, field.IsInitOnly || field.IsLiteral ? null : field.SetValue);

    /// <summary>Scripts look at flags, numbers and states every few frames; those reads make no garbage.</summary>
    private static HostFunction Reader(MemberInfo member, Type type, Func<object?, object?> get)
    {
        if (member is FieldInfo { IsLiteral: true })
            return new ConstantReader(get(null)).Read;
        if (member is PropertyInfo { GetMethod: { IsStatic: true } getter } && !type.IsValueType)
            return new ReferenceReader(getter.CreateDelegate<Func<object?>>()).Read;
        var isPlain = type.IsPrimitive || type.IsEnum;
        if (member is PropertyInfo { GetMethod.IsStatic: false, DeclaringType.IsValueType: true })
            return owner => [ReadOwned(member, get, owner[0])];
        if (!isPlain)
            return type.IsValueType ? owner => [ReadOwned(member, get, owner[0])] : new ObjectReader(member, get).Read;
        var reader = (IValueReader)Activator.CreateInstance(typeof(ValueReader<>).MakeGenericType(type), member)!;
        return reader.Read;
    }

    private static ScriptMember Property(PropertyInfo property)
    {
        var (getter, setter) = (property.GetGetMethod(), property.GetSetMethod());
        return Value(
            property,
            property.PropertyType,
            getter is null ? null : owner => Overload.Run(getter, owner, []),
            setter is null ? null : (owner, value) => Overload.Run(setter, owner, [value])
        );
    }

    private static ScriptMember Value(
        MemberInfo member,
        Type type,
        Func<object?, object?>? get,
        Action<object?, object?>? set
    )
    {
        var canSet = set is not null && ScriptExposure.AllowsSetting(member, type);
        return new(
            Get: get is null ? null : Reader(member, type, get),
            Set: canSet ? Writer(member, type, set!) : null
        );
    }

    /// <summary>Scripts also keep flags and numbers of the game's up to date every few frames: those writes make no garbage.</summary>
    private static HostFunction Writer(MemberInfo member, Type type, Action<object?, object?> set)
    {
        // A member of a value type is written in its box, which only the general way does.
        if (!PlainCall.IsPlain(type) || member.DeclaringType!.IsValueType && !IsStatic(member))
            return ownerAndValue => Assign(member, set, type, ownerAndValue);
        var writer = (ValueWriter)Activator.CreateInstance(typeof(ValueWriter<>).MakeGenericType(type), member, set)!;
        return writer.Write;
    }

    internal static object?[] Assign(
        MemberInfo member,
        Action<object?, object?> set,
        Type type,
        object?[] ownerAndValue
    )
    {
        if (!IsOwner(member, ownerAndValue[0]))
            throw WrongOwner(member, ownerAndValue[0], "written on");
        set(ownerAndValue[0], LuaConvert.To(ownerAndValue[1], type));
        return [];
    }

    public static bool IsStatic(MemberInfo member) =>
        member is FieldInfo { IsStatic: true }
        || member is PropertyInfo { GetMethod.IsStatic: true } or PropertyInfo { SetMethod.IsStatic: true };

    /// <summary>Whether a member can be used through the object a script gave for it: any, for a static one.</summary>
    public static bool IsOwner(MemberInfo member, object? owner) =>
        IsStatic(member) || member.DeclaringType!.IsInstanceOfType(owner);

    /// <summary>
    /// The error of a broken script that uses a member through what is not its owner. The readers look for it only
    /// once a read has failed, so that a sound read pays nothing for it.
    /// </summary>
    public static LuaException WrongOwner(MemberInfo member, object? owner, string use) =>
        new(
            $"{member.DeclaringType!.Name}.{member.Name} is {use} {LuaConvert.Describe(owner)}, not a {member.DeclaringType.Name}."
        );

    /// <summary>Reads a member the general way; what fails through a wrong owner is told as such.</summary>
    public static object? ReadOwned(MemberInfo member, Func<object?, object?> get, object? owner)
    {
        try
        {
            return get(owner);
        }
        catch (Exception) when (!IsOwner(member, owner))
        {
            throw WrongOwner(member, owner, "read from");
        }
    }
}

/// <summary>A getter that reads only its owner, and that before anything else runs: it may be handed a shared array.</summary>
internal interface IValueReader
{
    object?[] Read(object?[] owner);
}

/// <summary>A constant, such as a member of an enumeration, which is the same value every time.</summary>
internal sealed class ConstantReader(object? value) : IValueReader
{
    private readonly object?[] _result = [value];

    public object?[] Read(object?[] owner) => _result;
}

/// <summary>A static property that holds an object, such as a manager's instance; the results array is one.</summary>
internal sealed class ReferenceReader(Func<object?> read) : IValueReader
{
    private readonly object?[] _result = new object?[1];

    public object?[] Read(object?[] owner)
    {
        _result[0] = read();
        return _result;
    }
}

/// <summary>
/// A field or property that holds an object, such as a building's record that a screen looks at every few frames; the
/// results array is one, since the caller pushes it at once.
/// </summary>
internal sealed class ObjectReader(MemberInfo member, Func<object?, object?> read) : IValueReader
{
    private readonly object?[] _result = new object?[1];

    public object?[] Read(object?[] owner)
    {
        _result[0] = ScriptMembers.ReadOwned(member, read, owner[0]);
        return _result;
    }
}

/// <summary>
/// Reads a field or property of a flag, number or enumeration without a box from its first read, and the boxes of the
/// values it has met serve again: a flag has two and a state a few, so going in and out of a battle makes no garbage.
/// A number that takes many values, as a clock's seconds, has one box more, written anew at each new value. The
/// results array is one, and the box may be written again, since the caller pushes them at once.
/// </summary>
internal sealed class ValueReader<T>(MemberInfo member) : IValueReader
    where T : struct
{
    /// <summary>The values whose boxes are kept; a number that takes many values boxes the others while they change.</summary>
    private const int KeptBoxes = 16;

    private readonly object?[] _result = new object?[1];

    // Taken when the reader is made: the runtime makes a type's comparer, with garbage, when it is first asked for.
    private readonly EqualityComparer<T> _same = EqualityComparer<T>.Default;
    private readonly T[] _keptValues = new T[KeptBoxes];
    private readonly object[] _keptBoxes = new object[KeptBoxes];
    private int _kept;
    private Func<object?, T>? _read;
    private T _last;
    private object? _box;
    private readonly object _changingBox = default(T);

    public object?[] Read(object?[] owner)
    {
        T value;
        try
        {
            value = (_read ??= MemberAccess.Reader<T>(member))(owner[0]);
        }
        catch (Exception) when (!ScriptMembers.IsOwner(member, owner[0]))
        {
            throw ScriptMembers.WrongOwner(member, owner[0], "read from");
        }
        if (_box is null || !_same.Equals(value, _last))
            (_last, _box) = (value, BoxOf(value));
        _result[0] = _box;
        return _result;
    }

    private object BoxOf(T value)
    {
        for (var i = 0; i < _kept; i++)
            if (_same.Equals(value, _keptValues[i]))
                return _keptBoxes[i];
        if (_kept == KeptBoxes)
        {
            Unsafe.Unbox<T>(_changingBox) = value;
            return _changingBox;
        }
        object box = value;
        (_keptValues[_kept], _keptBoxes[_kept++]) = (value, box);
        return box;
    }
}

/// <summary>A setter that reads its owner and value before it writes: it may be handed a shared array.</summary>
internal abstract class ValueWriter : IReadsArgumentsFirst
{
    public bool ReadsArgumentsFirst => true;

    public abstract object?[] Write(object?[] ownerAndValue);
}

/// <summary>
/// Writes a field or property of a flag or number: a value that is plainly of its type without a box from its first
/// write; any other goes the general way, with its conversions and errors.
/// </summary>
internal sealed class ValueWriter<T>(MemberInfo member, Action<object?, object?> slowWrite) : ValueWriter
    where T : struct
{
    private Action<object?, T>? _write;

    public override object?[] Write(object?[] ownerAndValue)
    {
        var (owner, raw) = (ownerAndValue[0], ownerAndValue.Length > 1 ? ownerAndValue[1] : null);
        if (ownerAndValue.Length != 2 || !PlainCall.Fits(raw, typeof(T)) || !ScriptMembers.IsOwner(member, owner))
            return ScriptMembers.Assign(member, slowWrite, typeof(T), ownerAndValue);
        (_write ??= MemberAccess.Writer<T>(member))(owner, PlainCall.Read<T>(raw));
        return [];
    }
}
