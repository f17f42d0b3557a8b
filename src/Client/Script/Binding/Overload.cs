/*
 * Wraps one method or constructor so that a script's argument array can be rated against it and
 * then passed to it. A generic definition has to go through Specialise first, which closes it over
 * the type arguments and strips them from the array. CostOf rates what is left, lower being
 * better, and Call converts the same arguments, invokes the method and gathers its results. CostOf
 * and ValuesOf walk the inputs in step through the same helpers, so a change to how one consumes
 * arguments belongs in the other too.
 */
using System.Reflection;

namespace SnakeArena.Client.Script;

/// <summary>One method as scripts call it: the object comes first, and "out" and "ref" parameters are further results.</summary>
internal sealed class Overload(MethodBase method)
{
    private const int DefaultedCost = 1;
    private const int MissingCost = 50;
    /// <summary>
    /// One surplus argument weighs as much as two missing ones: 100 against 2 × 50.
    /// </summary>
    private const int SurplusCost = 100;

    private readonly ParameterInfo[] _parameters = method.GetParameters();
    /// <summary>
    /// Index of the first argument that fills a parameter: 1 for an instance method, whose object
    /// sits at 0, and 0 for static methods and constructors.
    /// </summary>
    private readonly int _firstArgument = method is MethodInfo { IsStatic: false } ? 1 : 0;
    private readonly bool _takesRest =
        method.GetParameters() is [.., var last] && last.IsDefined(typeof(ParamArrayAttribute));

    // Worked out once: a script calls the same method many times, and each call reads these.
    private readonly ParameterInfo[] _inputs = [.. method.GetParameters().Where(parameter => !parameter.IsOut)];
    /// <summary>
    /// Positions of the parameters to read back after the call. For M(int a, ref int b, out int c)
    /// this is 1 and 2; b is also an input, c is not.
    /// </summary>
    private readonly int[] _outputs =
    [
        .. method
            .GetParameters()
            .Where(parameter => parameter.ParameterType.IsByRef && !parameter.IsIn)
            .Select(parameter => parameter.Position),
    ];

    // A constructor gives back what it made.
    private readonly bool _returns = method is not MethodInfo { ReturnType: var type } || type != typeof(void);

    /// <summary>
    /// DoNotWrapExceptions lets the method's own exception through instead of a
    /// TargetInvocationException. Reflection writes "ref" and "out" results back into the values
    /// array, which Call relies on.
    /// </summary>
    public static object? Run(MethodBase method, object? target, object?[] values) =>
        method is ConstructorInfo constructor
            ? constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null)
            : method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, values, null);

    /// <summary>Takes a generic method's type arguments out of the arguments; no overload if they do not suit it.</summary>
    public (Overload?, object?[]) Specialise(object?[] arguments)
    {
        if (method is not MethodInfo { IsGenericMethodDefinition: true } generic)
            return (this, arguments);
        var count = generic.GetGenericArguments().Length;
        // The type arguments are a run that starts at the first Type, so the object may stand
        // before them: with one type parameter, (node, type, 5) becomes (node, 5).
        var start = Array.FindIndex(arguments, argument => argument is Type);
        if (start < 0 || start + count > arguments.Length)
            return (null, arguments);
        for (var index = start; index < start + count; index++)
            if (arguments[index] is not Type)
                return (null, arguments);
        return SpecialisedFor(generic, arguments.AsSpan(start, count)) is { } specialised
            ? (specialised, [.. arguments[..start], .. arguments[(start + count)..]])
            : (null, arguments);
    }

    // A script calls a generic method with the same classes again and again: each method is made once.
    private readonly List<(Type[] Types, Overload? Made)> _specialised = [];

    /// <summary>
    /// Failures are remembered as null as well, so unsuitable types cost one exception and not one
    /// at each call.
    /// </summary>
    private Overload? SpecialisedFor(MethodInfo generic, ReadOnlySpan<object?> types)
    {
        foreach (var (known, made) in _specialised)
            if (AreSame(known, types))
                return made;
        Type[] asked = [.. types.ToArray().Cast<Type>()];
        Overload? specialised;
        try
        {
            specialised = new Overload(generic.MakeGenericMethod(asked));
        }
        catch (ArgumentException)
        {
            // MakeGenericMethod throws this when a type breaks a constraint of the method.
            specialised = null;
        }
        _specialised.Add((asked, specialised));
        return specialised;
    }

    /// <summary>
    /// Both sides hold as many types as the generic method has parameters, so no length check is
    /// needed.
    /// </summary>
    private static bool AreSame(Type[] known, ReadOnlySpan<object?> types)
    {
        for (var index = 0; index < known.Length; index++)
            if (!ReferenceEquals(known[index], types[index]))
                return false;
        return true;
    }

    /// <summary>How badly the arguments fit. As in Lua, missing ones are nil and surplus ones are ignored.</summary>
    public int CostOf(object?[] arguments)
    {
        // A missing or nil object also ends here, since null is an instance of no type.
        if (_firstArgument == 1 && !method.DeclaringType!.IsInstanceOfType(ArgumentAt(arguments, 0)))
            return LuaConvert.NoFit;
        var (cost, next) = (0, _firstArgument);
        foreach (var parameter in _inputs)
        {
            var argument = ArgumentAt(arguments, next);
            // The rest swallows every remaining argument, so this returns before the surplus is
            // counted. With none left it costs just 1, and a single nil counts as one element.
            if (IsRest(parameter, arguments, next))
            {
                cost += DefaultedCost;
                for (var rest = next; rest < arguments.Length; rest++)
                    cost = Add(cost, LuaConvert.Cost(arguments[rest], ElementOf(parameter)));
                return cost;
            }
            // A nil for a parameter with a default costs 1, whether it was passed or left out.
            // Without a default, a left-out argument costs its conversion from nil plus 50.
            cost = IsDefaulted(parameter, argument)
                ? Add(cost, DefaultedCost)
                : Add(cost, LuaConvert.Cost(argument, TypeOf(parameter)) + (next < arguments.Length ? 0 : MissingCost));
            next++;
        }
        // When arguments are missing, next has run past the end; without Max the negative
        // difference would lower the cost.
        return Add(cost, Math.Max(0, arguments.Length - next) * SurplusCost);
    }

    /// <summary>
    /// The return value comes first, then the outputs in parameter order: bool M(string a, out int
    /// b) gives two results, and a void method without outputs gives an empty array.
    /// </summary>
    public object?[] Call(object?[] arguments)
    {
        var values = ValuesOf(arguments);
        var result = Run(method, _firstArgument == 1 ? arguments[0] : null, values);
        var first = _returns ? 1 : 0;
        if (first + _outputs.Length == 0)
            return [];
        var results = new object?[first + _outputs.Length];
        if (_returns)
            results[0] = result;
        for (var output = 0; output < _outputs.Length; output++)
            results[first + output] = values[_outputs[output]];
        return results;
    }

    private static object? ArgumentAt(object?[] arguments, int index) =>
        index < arguments.Length ? arguments[index] : null;

    private static object?[] RestFrom(object?[] arguments, int index) =>
        index < arguments.Length ? arguments[index..] : [];

    /// <summary>
    /// Capped at NoFit, so once a parameter does not fit, later costs leave the sum there.
    /// </summary>
    private static int Add(int cost, int more) => Math.Min(cost + more, LuaConvert.NoFit);

    private static bool IsDefaulted(ParameterInfo parameter, object? argument) =>
        argument is null && parameter.HasDefaultValue;

    private static Type TypeOf(ParameterInfo parameter) =>
        parameter.ParameterType.IsByRef ? ElementOf(parameter) : parameter.ParameterType;

    private static Type ElementOf(ParameterInfo parameter) => parameter.ParameterType.GetElementType()!;

    /// <summary>Whether the remaining arguments are the elements of a "params" array, and not the array itself.</summary>
    private bool IsRest(ParameterInfo parameter, object?[] arguments, int next) =>
        _takesRest
        && parameter == _parameters[^1]
        && !(next == arguments.Length - 1 && parameter.ParameterType.IsInstanceOfType(arguments[next]));

    /// <summary>
    /// Slots go by Position because the inputs skip "out" parameters: for M(out int a, int b) the
    /// first argument lands in slot 1, and slot 0 stays null until the call fills it.
    /// </summary>
    private object?[] ValuesOf(object?[] arguments)
    {
        var values = new object?[_parameters.Length];
        var next = _firstArgument;
        foreach (var parameter in _inputs)
        {
            var argument = ArgumentAt(arguments, next);
            values[parameter.Position] =
                IsRest(parameter, arguments, next) ? LuaConvert.ToArray(RestFrom(arguments, next), ElementOf(parameter))
                : IsDefaulted(parameter, argument) ? parameter.DefaultValue
                : LuaConvert.To(argument, TypeOf(parameter));
            next++;
        }
        return values;
    }
}
