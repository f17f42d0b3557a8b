using System.Reflection;

namespace SnakeArena.Client.Script;

/// <summary>One method as scripts call it: the object comes first, and "out" and "ref" parameters are further results.</summary>
internal sealed class Overload(MethodBase method)
{
    private const int DefaultedCost = 1;
    private const int MissingCost = 50;
    private const int SurplusCost = 100;

    private readonly ParameterInfo[] _parameters = method.GetParameters();
    private readonly int _firstArgument = method is MethodInfo { IsStatic: false } ? 1 : 0;
    private readonly bool _takesRest =
        method.GetParameters() is [.., var last] && last.IsDefined(typeof(ParamArrayAttribute));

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
        var start = Array.FindIndex(arguments, argument => argument is Type);
        Type[] types = [.. arguments.Skip(start).Take(count).OfType<Type>()];
        if (types.Length < count)
            return (null, arguments);
        try
        {
            return (
                new Overload(generic.MakeGenericMethod(types)),
                [.. arguments[..start], .. arguments[(start + count)..]]
            );
        }
        catch (ArgumentException)
        {
            return (null, arguments);
        }
    }

    /// <summary>How badly the arguments fit. As in Lua, missing ones are nil and surplus ones are ignored.</summary>
    public int CostOf(object?[] arguments)
    {
        if (_firstArgument == 1 && !method.DeclaringType!.IsInstanceOfType(arguments.FirstOrDefault()))
            return LuaConvert.NoFit;
        var (cost, next) = (0, _firstArgument);
        foreach (var parameter in _parameters.Where(parameter => !parameter.IsOut))
        {
            var argument = arguments.ElementAtOrDefault(next);
            if (IsRest(parameter, arguments, next))
                return arguments
                    .Skip(next)
                    .Aggregate(
                        cost + DefaultedCost,
                        (sum, rest) => Add(sum, LuaConvert.Cost(rest, ElementOf(parameter)))
                    );
            cost = IsDefaulted(parameter, argument)
                ? Add(cost, DefaultedCost)
                : Add(cost, LuaConvert.Cost(argument, TypeOf(parameter)) + (next < arguments.Length ? 0 : MissingCost));
            next++;
        }
        return Add(cost, Math.Max(0, arguments.Length - next) * SurplusCost);
    }

    public object?[] Call(object?[] arguments)
    {
        var values = ValuesOf(arguments);
        var result = Run(method, _firstArgument == 1 ? arguments[0] : null, values);
        var outputs = _parameters
            .Where(parameter => parameter.ParameterType.IsByRef && !parameter.IsIn)
            .Select(parameter => values[parameter.Position]);
        return method is MethodInfo { ReturnType: var type } && type == typeof(void)
            ? [.. outputs]
            : [result, .. outputs];
    }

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

    private object?[] ValuesOf(object?[] arguments)
    {
        var values = new object?[_parameters.Length];
        var next = _firstArgument;
        foreach (var parameter in _parameters.Where(parameter => !parameter.IsOut))
        {
            var argument = arguments.ElementAtOrDefault(next);
            values[parameter.Position] =
                IsRest(parameter, arguments, next) ? LuaConvert.ToArray([.. arguments.Skip(next)], ElementOf(parameter))
                : IsDefaulted(parameter, argument) ? parameter.DefaultValue
                : LuaConvert.To(argument, TypeOf(parameter));
            next++;
        }
        return values;
    }
}
