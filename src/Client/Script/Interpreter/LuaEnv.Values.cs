using System.Globalization;
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Script;

public sealed partial class LuaEnv
{
    /// <summary>Pushes a value; the common numbers and flags are not boxed.</summary>
    internal void Push<T>(T value)
    {
        if (typeof(T) == typeof(float))
            Stack.PushNumber(Unsafe.As<T, float>(ref value));
        else if (typeof(T) == typeof(int))
            Stack.PushInteger(Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(uint))
            Stack.PushInteger(Unsafe.As<T, uint>(ref value));
        else if (typeof(T) == typeof(ulong))
            Stack.PushInteger(Unsafe.As<T, long>(ref value));
        else if (typeof(T) == typeof(byte))
            Stack.PushInteger(Unsafe.As<T, byte>(ref value));
        else if (typeof(T) == typeof(bool))
            Stack.PushBoolean(Unsafe.As<T, bool>(ref value));
        else
            PushAny(value);
    }

    internal void PushAny(object? value)
    {
        switch (value)
        {
            case null:
                Stack.PushNil();
                break;
            case bool flag:
                Stack.PushBoolean(flag);
                break;
            case string or char:
                Stack.PushString(value.ToString());
                break;
            case byte[] bytes:
                Stack.PushBuffer(bytes);
                break;
            case ulong bits:
                Stack.PushInteger((long)bits);
                break;
            case Enum:
                Stack.PushInteger(EnumBits(value));
                break;
            case int or long or uint or short or ushort or byte or sbyte:
                Stack.PushInteger(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double or decimal:
                Stack.PushNumber(Convert.ToDouble(value, CultureInfo.InvariantCulture));
                break;
            case LuaReference reference when reference.Env == this:
                Stack.RawGetInteger(Registry, reference.Reference);
                break;
            case LuaReference:
                throw new LuaException("The value belongs to another script environment.");
            case Delegate { HasSingleTarget: true, Target: LuaFunction function }:
                PushAny(function);
                break;
            case Type type when !ScriptExposure.Allows(type):
                Stack.PushNil();
                break;
            case ISdpStruct wrapper when WireValues.TryUnwrap(wrapper, out var plain):
                PushAny(plain);
                break;
            default:
                PushObject(value);
                break;
        }
    }

    // Scripts read flags every few frames; one boxed copy of each serves them all.
    private static readonly object s_true = true;
    private static readonly object s_false = false;

    /// <summary>The boxes of the small whole numbers that scripts pass most, such as ids, counts and seasons.</summary>
    private static readonly object[] s_smallWholes = [.. Enumerable.Range(0, 256).Select(whole => (object)(long)whole)];

    private static object Boxed(long whole) =>
        (ulong)whole < (ulong)s_smallWholes.Length ? s_smallWholes[whole] : whole;

    /// <summary>
    /// The underlying type of each enumeration pushed so far. The runtime keeps a type's code among its reflection
    /// data, which a full collection may free: asked again, it builds them anew, an allocation in whichever frame first
    /// pushes that enumeration after the collection.
    /// </summary>
    private readonly Dictionary<Type, TypeCode> _enumCodes = [];

    /// <summary>
    /// An enumeration's number. Converting a boxed enumeration goes through a second box, which the unboxing to its
    /// underlying type avoids.
    /// </summary>
    private long EnumBits(object value)
    {
        var type = value.GetType();
        if (!_enumCodes.TryGetValue(type, out var code))
            _enumCodes[type] = code = Type.GetTypeCode(type);
        return code switch
        {
            TypeCode.Int32 => (int)value,
            TypeCode.UInt32 => (uint)value,
            TypeCode.Int64 => (long)value,
            TypeCode.UInt64 => (long)(ulong)value,
            TypeCode.Int16 => (short)value,
            TypeCode.UInt16 => (ushort)value,
            TypeCode.Byte => (byte)value,
            TypeCode.SByte => (sbyte)value,
            _ => Convert.ToInt64(value, CultureInfo.InvariantCulture),
        };
    }

    /// <summary>Reads a stack position as a type; the common numbers and flags are not boxed.</summary>
    internal T? Read<T>(int index)
    {
        if (typeof(T) == typeof(bool) && Stack.Type(index) == LuaType.Boolean)
            return Unsafe.BitCast<bool, T>(Stack.ToBoolean(index));
        if (typeof(T) == typeof(float) && Stack.Type(index) == LuaType.Number)
            return Unsafe.BitCast<float, T>((float)Stack.ToNumber(index));
        if (
            typeof(T) == typeof(int)
            && Stack.IsInteger(index)
            && Stack.ToInteger(index) is var whole
            && whole == (int)whole
        )
            return Unsafe.BitCast<int, T>((int)whole);
        return LuaConvert.To<T>(ReadRaw(index));
    }

    /// <summary>The value at a stack position in the raw form that <see cref="LuaConvert"/> describes.</summary>
    internal object? ReadRaw(int index) =>
        Stack.Type(index) switch
        {
            LuaType.Boolean => Stack.ToBoolean(index) ? s_true : s_false,
            LuaType.Number when Stack.IsInteger(index) => Boxed(Stack.ToInteger(index)),
            LuaType.Number => Stack.ToNumber(index),
            LuaType.String => Stack.ToBuffer(index, callMetamethod: false),
            LuaType.Table or LuaType.Function => ReferenceTo(index),
            LuaType.UserData => ObjectAt(index),
            _ => null,
        };
}
