using System.Linq.Expressions;
using System.Reflection;

namespace SnakeArena.Client.Script;

internal abstract partial class PlainCall
{
    /// <summary>The most arguments, the object whose method it is included, of a method bound at its first call.</summary>
    private const int MostBoundArguments = 4;

    // By the number of arguments: a shape that reads them and hands them to a delegate of the method's own types.
    private static readonly Type[] s_boundActions =
    [
        typeof(BoundAction),
        typeof(BoundAction<>),
        typeof(BoundAction<,>),
        typeof(BoundAction<,,>),
        typeof(BoundAction<,,,>),
    ];

    private static readonly Type[] s_boundFunctions =
    [
        typeof(BoundFunction<>),
        typeof(BoundFunction<,>),
        typeof(BoundFunction<,,>),
        typeof(BoundFunction<,,,>),
        typeof(BoundFunction<,,,,>),
    ];

    /// <summary>
    /// The method as a call on the arguments array, with no compiling, where it has few enough arguments and the runtime
    /// binds it; none otherwise.
    /// </summary>
    private protected TCall? Bind<TCall>()
        where TCall : Delegate
    {
        Type[] arguments = Method.IsStatic ? _parameters : [Method.DeclaringType!, .. _parameters];
        if (arguments.Length > MostBoundArguments)
            return null;
        var isAction = Method.ReturnType == typeof(void);
        Type[] shapeArguments = isAction ? arguments : [.. arguments, Method.ReturnType];
        var shape = (isAction ? s_boundActions : s_boundFunctions)[arguments.Length];
        if (shapeArguments.Length > 0)
            shape = shape.MakeGenericType(shapeArguments);
        try
        {
            var own = Method.CreateDelegate(
                isAction ? Expression.GetActionType(arguments) : Expression.GetFuncType(shapeArguments)
            );
            var bound = Activator.CreateInstance(shape, own)!;
            return (TCall)shape.GetMethod(nameof(BoundAction.Call))!.CreateDelegate(typeof(TCall), bound);
        }
        catch (ArgumentException)
        {
            // A method that the runtime will not bind to an open delegate is compiled instead.
            return null;
        }
    }

    /// <summary>An argument read as its parameter's type: the object whose method it is, or a plain value.</summary>
    private static T Take<T>(object? raw) => typeof(T).IsValueType ? Read<T>(raw) : (T)raw!;

    private sealed class BoundAction(Delegate own)
    {
        private readonly System.Action _own = (System.Action)own;

        public void Call(object?[] arguments) => _own();
    }

    private sealed class BoundAction<TA>(Delegate own)
    {
        private readonly Action<TA> _own = (Action<TA>)own;

        public void Call(object?[] arguments) => _own(Take<TA>(arguments[0]));
    }

    private sealed class BoundAction<TA, TB>(Delegate own)
    {
        private readonly Action<TA, TB> _own = (Action<TA, TB>)own;

        public void Call(object?[] arguments) => _own(Take<TA>(arguments[0]), Take<TB>(arguments[1]));
    }

    private sealed class BoundAction<TA, TB, TC>(Delegate own)
    {
        private readonly Action<TA, TB, TC> _own = (Action<TA, TB, TC>)own;

        public void Call(object?[] arguments) =>
            _own(Take<TA>(arguments[0]), Take<TB>(arguments[1]), Take<TC>(arguments[2]));
    }

    private sealed class BoundAction<TA, TB, TC, TD>(Delegate own)
    {
        private readonly Action<TA, TB, TC, TD> _own = (Action<TA, TB, TC, TD>)own;

        public void Call(object?[] arguments) =>
            _own(Take<TA>(arguments[0]), Take<TB>(arguments[1]), Take<TC>(arguments[2]), Take<TD>(arguments[3]));
    }

    private sealed class BoundFunction<TResult>(Delegate own)
    {
        private readonly Func<TResult> _own = (Func<TResult>)own;

        public TResult Call(object?[] arguments) => _own();
    }

    private sealed class BoundFunction<TA, TResult>(Delegate own)
    {
        private readonly Func<TA, TResult> _own = (Func<TA, TResult>)own;

        public TResult Call(object?[] arguments) => _own(Take<TA>(arguments[0]));
    }

    private sealed class BoundFunction<TA, TB, TResult>(Delegate own)
    {
        private readonly Func<TA, TB, TResult> _own = (Func<TA, TB, TResult>)own;

        public TResult Call(object?[] arguments) => _own(Take<TA>(arguments[0]), Take<TB>(arguments[1]));
    }

    private sealed class BoundFunction<TA, TB, TC, TResult>(Delegate own)
    {
        private readonly Func<TA, TB, TC, TResult> _own = (Func<TA, TB, TC, TResult>)own;

        public TResult Call(object?[] arguments) =>
            _own(Take<TA>(arguments[0]), Take<TB>(arguments[1]), Take<TC>(arguments[2]));
    }

    private sealed class BoundFunction<TA, TB, TC, TD, TResult>(Delegate own)
    {
        private readonly Func<TA, TB, TC, TD, TResult> _own = (Func<TA, TB, TC, TD, TResult>)own;

        public TResult Call(object?[] arguments) =>
            _own(Take<TA>(arguments[0]), Take<TB>(arguments[1]), Take<TC>(arguments[2]), Take<TD>(arguments[3]));
    }
}
