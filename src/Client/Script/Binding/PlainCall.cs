using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Script;

/// <summary>
/// A method that scripts call every few frames, as a look at the calendar or at the pass level: a static one, or one of
/// an object of a class, that takes only flags and numbers and gives one back or none. A call whose arguments are
/// plainly of those types makes no garbage: the result's box and the results array are one each, written anew at every
/// call, since the caller pushes them at once. Any other call takes the general way.
/// </summary>
/// <remarks>
/// A method of up to <see cref="MostBoundArguments"/> arguments is bound at its first call, as a delegate of its own
/// types, which costs about what one call the general way does; a longer one is compiled once it has been called often.
/// </remarks>
internal abstract partial class PlainCall
{
    /// <summary>Most methods are called a few times, when a form opens; compiling those would only slow it.</summary>
    private const int CallsBeforeCompiling = 16;

    private readonly Type[] _parameters;

    /// <summary>Where the parameters start among the arguments: after the object, for a method of one.</summary>
    private readonly int _first;
    private readonly bool _isBoundAtOnce;
    private int _calls;

    private protected PlainCall(MethodInfo method)
    {
        (Method, _parameters, _first) = (
            method,
            [.. method.GetParameters().Select(parameter => parameter.ParameterType)],
            method.IsStatic ? 0 : 1
        );
        _isBoundAtOnce = _first + _parameters.Length <= MostBoundArguments;
    }

    private protected MethodInfo Method { get; }

    /// <summary>The plain call of the one method of a group, if it is such a method.</summary>
    public static PlainCall? For(MethodBase[] methods)
    {
        // A method of a value type would run on a copy of its box.
        if (
            methods is not [MethodInfo { IsGenericMethodDefinition: false } method]
            || !method.IsStatic && method.DeclaringType!.IsValueType
        )
            return null;
        var parameters = method.GetParameters();
        if (!parameters.All(parameter => IsPlain(parameter.ParameterType) && !parameter.HasDefaultValue))
            return null;
        if (method.ReturnType == typeof(void))
            return new Action(method);
        return IsPlain(method.ReturnType)
            ? (PlainCall)Activator.CreateInstance(typeof(Function<>).MakeGenericType(method.ReturnType), method)!
            : null;
    }

    /// <summary>Calls the method if it has been compiled and the arguments are plainly its own.</summary>
    public bool TryCall(object?[] arguments, out object?[] results)
    {
        results = [];
        if (!_isBoundAtOnce && _calls < CallsBeforeCompiling && ++_calls < CallsBeforeCompiling || !Fit(arguments))
            return false;
        results = Call(arguments);
        return true;
    }

    private protected abstract object?[] Call(object?[] arguments);

    /// <summary>The arguments, read as the method's parameters: each conversion comes before the call.</summary>
    private protected IEnumerable<Expression> Arguments(ParameterExpression arguments) =>
        _parameters.Select(
            (type, index) =>
                (Expression)
                    Expression.Call(
                        typeof(PlainCall)
                            .GetMethod(nameof(Read), BindingFlags.NonPublic | BindingFlags.Static)!
                            .MakeGenericMethod(type),
                        Expression.ArrayIndex(arguments, Expression.Constant(_first + index))
                    )
        );

    /// <summary>The object whose method is called, which <see cref="Fit"/> has checked; none for a static one.</summary>
    private protected Expression? Owner(ParameterExpression arguments) =>
        Method.IsStatic
            ? null
            : Expression.Convert(Expression.ArrayIndex(arguments, Expression.Constant(0)), Method.DeclaringType!);

    /// <summary>A flag or a number of the types that a call or a write makes no garbage for.</summary>
    internal static bool IsPlain(Type type) =>
        type == typeof(int)
        || type == typeof(long)
        || type == typeof(float)
        || type == typeof(double)
        || type == typeof(bool);

    private bool Fit(object?[] arguments)
    {
        // Anything else, a missing object included, is refused by the general way with its own error.
        if (arguments.Length != _first + _parameters.Length)
            return false;
        if (_first == 1 && !Method.DeclaringType!.IsInstanceOfType(arguments[0]))
            return false;
        for (var i = 0; i < _parameters.Length; i++)
        {
            if (!Fits(arguments[_first + i], _parameters[i]))
                return false;
        }
        return true;
    }

    /// <summary>Whether a raw value is plainly one of a plain type, which it is read as by <see cref="Read{T}"/>.</summary>
    internal static bool Fits(object? raw, Type type) =>
        type == typeof(int) ? raw is long whole && whole == (int)whole
        : type == typeof(long) ? raw is long
        : type == typeof(bool) ? raw is bool
        : raw is long or double;

    // As the general conversion reads them: a whole number or a number with a fraction, cast to the parameter's type.
    internal static T Read<T>(object? raw)
    {
        if (typeof(T) == typeof(bool))
            return (T)raw!;
        if (typeof(T) == typeof(int))
            return (T)(object)(int)(long)raw!;
        if (typeof(T) == typeof(long))
            return (T)raw!;
        var number = raw is long whole ? whole : (double)raw!;
        return typeof(T) == typeof(float) ? (T)(object)(float)number : (T)(object)number;
    }

    private sealed class Action(MethodInfo method) : PlainCall(method)
    {
        private Action<object?[]>? _call;

        private protected override object?[] Call(object?[] arguments)
        {
            (_call ??= Bind<Action<object?[]>>() ?? Compile())(arguments);
            return [];
        }

        private Action<object?[]> Compile()
        {
            var arguments = Expression.Parameter(typeof(object?[]));
            return Expression
                .Lambda<Action<object?[]>>(Expression.Call(Owner(arguments), Method, Arguments(arguments)), arguments)
                .Compile();
        }
    }

    private sealed class Function<T>(MethodInfo method) : PlainCall(method)
        where T : struct
    {
        private readonly object?[] _result = new object?[1];
        private readonly object _box = default(T);
        private Func<object?[], T>? _call;

        private protected override object?[] Call(object?[] arguments)
        {
            Unsafe.Unbox<T>(_box) = (_call ??= Bind<Func<object?[], T>>() ?? Compile())(arguments);
            _result[0] = _box;
            return _result;
        }

        private Func<object?[], T> Compile()
        {
            var arguments = Expression.Parameter(typeof(object?[]));
            return Expression
                .Lambda<Func<object?[], T>>(Expression.Call(Owner(arguments), Method, Arguments(arguments)), arguments)
                .Compile();
        }
    }
}
