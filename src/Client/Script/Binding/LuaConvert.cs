/*
 * Measures how well a raw Lua value fits a client type and performs the conversion. Cost gives the
 * distance, by which MethodGroup ranks overloads, and To refuses a value without a fit before it
 * converts. The steps after that check rely on it and test little themselves, so a type newly
 * accepted in DirectCost also needs a branch in To that can produce it. Operators declared by game
 * types are tried only when no direct conversion fits. No state is kept between calls.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace SnakeArena.Client.Script;

/// <summary>Turns raw script values into the types that the client asks for.</summary>
/// <remarks>
/// A raw value is null, a bool, a long, a double, a byte array (a Lua string), a <see cref="LuaTable"/>, a
/// <see cref="LuaFunction"/>, or the client's object behind a userdata.
/// </remarks>
internal static partial class LuaConvert
{
    /// <summary>
    /// MethodGroup starts its search at this value and takes only something lower, so the cost of a
    /// usable call must stay below it.
    /// </summary>
    public const int NoFit = 1_000_000;

    /// <summary>
    /// Lower is nearer, and only the comparison counts. The integer 5 costs 0 for an int, 2 for a
    /// long, 4 for a float and 6 for an object, while the float 5.0 costs 8 for an int.
    /// </summary>
    private const int Exact = 0;
    private const int Close = 2;
    private const int Loose = 4;
    private const int Untyped = 6;
    private const int Stretched = 8;

    /// <summary>
    /// Nil throws for a value type such as int, but gives false for bool and null for int?.
    /// </summary>
    public static T? To<T>(object? raw) => (T?)To(raw, typeof(T));

    /// <exception cref="LuaException">The value cannot be read as that type.</exception>
    public static object? To(object? raw, Type type)
    {
        if (Cost(raw, type) == NoFit)
            throw new LuaException($"Expected {type.Name}, got {Describe(raw)}.");
        if (raw is null)
            return type == typeof(bool) ? false : null;
        // Unwrapped only after the nil test, so nil for a bool? stays null and does not become
        // false.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // The operator was chosen because its parameter takes the raw value directly, so the inner
        // To needs no second operator.
        if (DirectCost(raw, type) == NoFit && ImplicitConversion(raw, type) is { } conversion)
            return Overload.Run(conversion, null, [To(raw, SourceOf(conversion))]);
        // The object branch must come first: a long is also an instance of object and would
        // otherwise be passed on unchanged, not as an int. The cast to LuaTable in the last branch
        // holds because Cost has ruled out the rest.
        return raw switch
        {
            _ when type == typeof(object) => Natural(raw),
            _ when type.IsInstanceOfType(raw) => raw,
            long or double => ToNumber(raw, type),
            byte[] bytes => FromText(Encoding.UTF8.GetString(bytes), type),
            LuaFunction function => function.ToDelegate(type),
            _ => FromTable((LuaTable)raw, type),
        };
    }

    /// <summary>How far the value is from the type: 0 for its own, <see cref="NoFit"/> when it cannot become one.</summary>
    public static int Cost(object? raw, Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // Nil fits a string or an int? exactly but a bool only at a stretch, so an overload with a
        // reference parameter is preferred to one with a bool.
        if (raw is null)
            return !type.IsValueType || underlying is not null ? Exact
                : type == typeof(bool) ? Stretched
                : NoFit;
        var cost = DirectCost(raw, underlying ?? type);
        // An operator costs the same however well its own parameter fits, which ranks it behind
        // the direct conversions to a specific type or object.
        return cost == NoFit && ImplicitConversion(raw, underlying ?? type) is not null ? Stretched : cost;
    }

    /// <summary>
    /// Numbers and strings show their value and the rest only a kind, as in "Expected Int32, got
    /// 'abc'."
    /// </summary>
    public static string Describe(object? raw) =>
        raw switch
        {
            null => "nil",
            bool => "boolean",
            long or double => Convert.ToString(raw, CultureInfo.InvariantCulture)!,
            byte[] bytes => $"'{Encoding.UTF8.GetString(bytes)}'",
            LuaTable => "table",
            LuaFunction => "function",
            Type type => $"class {type.Name}",
            _ => raw.GetType().Name,
        };

    /// <summary>What an "object" gets: whole numbers are ints where they fit, as the client's casts expect.</summary>
    private static object Natural(object raw) =>
        raw switch
        {
            long whole when whole == (int)whole => (int)whole,
            byte[] bytes => Encoding.UTF8.GetString(bytes),
            _ => raw,
        };

    /// <summary>
    /// Order matters, as the first matching branch wins. A Lua string of one byte costs 0 as a
    /// string and 2 as a char; a longer one is no char. The branch for names ends the matter for
    /// byte arrays, and accepts only an exact, defined enum name. A float with a fraction, such as
    /// 3.5, fits float, double and object, but no whole-number type.
    /// </summary>
    private static int DirectCost(object raw, Type type) =>
        raw switch
        {
            _ when type == typeof(object) => Untyped,
            long whole => WholeNumberCost(whole, type),
            double when type == typeof(float) => Exact,
            double when type == typeof(double) => Close,
            double number when double.IsInteger(number) && WholeNumberCost((long)number, type) != NoFit => Stretched,
            byte[] when type == typeof(string) => Exact,
            byte[] when type == typeof(byte[]) => Close,
            byte[] { Length: 1 } when type == typeof(char) => Close,
            byte[] name => type.IsEnum && Enum.IsDefined(type, Encoding.UTF8.GetString(name)) ? Loose : NoFit,
            _ when type == raw.GetType() => Exact,
            _ when type.IsInstanceOfType(raw) => Close,
            LuaFunction when type.IsSubclassOf(typeof(MulticastDelegate)) => Loose,
            LuaTable when CanBuildFromTable(type) => Loose,
            _ => NoFit,
        };

    /// <summary>
    /// Casting there and back tests the range: 300 as a byte becomes 44, which differs, so it does
    /// not fit. Enums are tested first because GetTypeCode reports their underlying number type;
    /// any number is accepted for them, defined or not.
    /// </summary>
    private static int WholeNumberCost(long value, Type type) =>
        Type.GetTypeCode(type) switch
        {
            _ when type.IsEnum => Loose,
            TypeCode.Int32 when value == (int)value => Exact,
            TypeCode.UInt32 when value == (uint)value => Close,
            TypeCode.Int64 or TypeCode.UInt64 => Close,
            TypeCode.Int16 when value == (short)value => Loose,
            TypeCode.UInt16 when value == (ushort)value => Loose,
            TypeCode.SByte when value == (sbyte)value => Loose,
            TypeCode.Byte when value == (byte)value => Loose,
            TypeCode.Single or TypeCode.Double => Loose,
            _ => NoFit,
        };

    /// <summary>An unsigned 64-bit number is a Lua integer with the same bits.</summary>
    private static object ToNumber(object number, Type type) =>
        type.IsEnum ? Enum.ToObject(type, Convert.ToInt64(number, CultureInfo.InvariantCulture))
        : type == typeof(ulong) && number is long bits ? (ulong)bits
        : Convert.ChangeType(number, type, CultureInfo.InvariantCulture);

    /// <summary>
    /// Neither Parse nor text[0] should fail here, because DirectCost let through only defined
    /// names and, for a char, exactly one byte.
    /// </summary>
    private static object FromText(string text, Type type) =>
        type.IsEnum ? Enum.Parse(type, text)
        : type == typeof(char) ? text[0]
        : text;

    /// <summary>Bytes are preferred to text, which would damage them.</summary>
    private static MethodInfo? ImplicitConversion(object raw, Type type) =>
        ScriptExposure.GameAssemblies.Contains(type.Assembly)
            ? type.GetMember("op_Implicit")
                .Cast<MethodInfo>()
                .Where(method => method.ReturnType == type && DirectCost(raw, SourceOf(method)) != NoFit)
                .MinBy(method => SourceOf(method) == typeof(byte[]) ? -1 : DirectCost(raw, SourceOf(method)))
            : null;

    /// <summary>
    /// An implicit operator has exactly one parameter by the rules of C#, so index 0 exists.
    /// </summary>
    private static Type SourceOf(MethodInfo conversion) => conversion.GetParameters()[0].ParameterType;
}
