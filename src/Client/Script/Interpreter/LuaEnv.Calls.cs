using System.Runtime.CompilerServices;

namespace SnakeArena.Client.Script;

/// <summary>Client code that a script calls. It gets raw values (see <see cref="LuaConvert"/>) and returns its results.</summary>
internal delegate object?[] HostFunction(object?[] arguments);

public sealed partial class LuaEnv
{
    private const int SpareStackSlots = 16;

    private readonly List<HostFunction> _hostFunctions = [];
    private readonly List<KeraLua.LuaFunction> _nativeCallbacks = [];

    /// <summary>The arguments of a value reader, which looks at them before anything can call in again.</summary>
    private readonly object?[] _ownerOnly = new object?[1];

    /// <summary>The arguments, by their count, of a function that reads them before anything can call in again.</summary>
    private readonly object?[][] _sharedArguments =
    [
        [],
        new object?[1],
        new object?[2],
        new object?[3],
        new object?[4],
    ];

    /// <summary>
    /// A box for a number with a fraction at each place of the shared arguments: a script that hands the frame's time
    /// to the client every frame would otherwise make one every frame. Its value is written anew at each call, which
    /// the functions handed shared arrays allow, since they keep none of their arguments.
    /// </summary>
    private readonly object[] _sharedFractions = [0.0, 0.0, 0.0, 0.0];

    /// <summary>The same for a whole number beyond the small ones kept boxed, such as a countdown's seconds.</summary>
    private readonly object[] _sharedWholes = [0L, 0L, 0L, 0L];
    private int _openCalls;

    /// <summary>Begins work on the stack; disposing of the result restores its height.</summary>
    internal LuaCall Enter()
    {
        if (IsClosed)
            throw new LuaException("The script environment is closed.");
        Reserve(0);
        _openCalls++;
        return new LuaCall(this, Stack.GetTop());
    }

    /// <summary>Like <see cref="Enter"/>, and pushes the error handler and the function; the arguments come next.</summary>
    internal LuaCall BeginCall(LuaFunction function)
    {
        var call = Enter();
        Stack.RawGetInteger(Registry, _errorHandler);
        Stack.RawGetInteger(Registry, function.Reference);
        return call;
    }

    /// <summary>Calls the function with all that was pushed after it, and returns how many results lie on top.</summary>
    internal int Run(LuaCall call, int results = AllResults) =>
        Run(call.Handler, Stack.GetTop() - call.Handler - 1, results);

    /// <summary>Calls the function just above the error handler at that position with the arguments on top.</summary>
    internal int Run(int handler, int arguments, int results)
    {
        // A count beyond what lies on the stack would make the interpreter read below the function.
        if (Stack.GetTop() - handler - 1 != arguments)
            throw new LuaException(
                $"The call has {Stack.GetTop() - handler - 1} values on the stack, not {arguments}."
            );
        ThrowOnError(Stack.PCall(arguments, results, handler));
        Reserve(0);
        return Stack.GetTop() - handler;
    }

    internal void Leave(LuaCall call)
    {
        Stack.SetTop(call.Height);
        _openCalls--;
        CloseWhenIdle();
    }

    internal void Reserve(int slots)
    {
        if (!Stack.CheckStack(slots + SpareStackSlots))
            throw new LuaException("The script stack is full.");
    }

    /// <summary>The number under which the prelude calls the function.</summary>
    private int Register(HostFunction function)
    {
        _hostFunctions.Add(function);
        return _hostFunctions.Count - 1;
    }

    private KeraLua.LuaFunction Keep(KeraLua.LuaFunction callback)
    {
        _nativeCallbacks.Add(callback);
        return callback;
    }

    /// <summary>Every call from a script: (number, arguments...) gives (true, results...) or (false, message).</summary>
    private int Dispatch(nint state)
    {
        var caller = Stack;
        var stack = Stack = StackOf(state);
        try
        {
            var function = _hostFunctions[(int)stack.ToInteger(1)];

            // The arguments stay on the stack from position 1, where an inverse broadcast reads them.
            stack.Remove(1);
            var count = stack.GetTop();
            var arguments =
                count == 1 && function.Target is IValueReader ? _ownerOnly
                : count == 0 ? []
                : count < _sharedArguments.Length
                && function.Target is IReadsArgumentsFirst { ReadsArgumentsFirst: true }
                    ? _sharedArguments[count]
                : new object?[count];
            var isShared = count > 0 && count < _sharedArguments.Length && arguments == _sharedArguments[count];
            for (var i = 0; i < arguments.Length; i++)
                arguments[i] = isShared ? ReadShared(i) : ReadRaw(i + 1);

            var results = function(arguments);
            Reserve(results.Length);
            stack.PushBoolean(true);
            foreach (var result in results)
                PushAny(result);
            return results.Length + 1;
        }
        catch (Exception e)
        {
            stack.SetTop(0);
            stack.PushBoolean(false);
            stack.PushString(e is LuaException ? e.Message : e.ToString());
            return 2;
        }
        finally
        {
            _ownerOnly[0] = null;
            foreach (var shared in _sharedArguments)
                Array.Clear(shared);
            Stack = caller;
        }
    }

    private object? ReadShared(int argument)
    {
        var index = argument + 1;
        if (Stack.Type(index) != LuaType.Number)
            return ReadRaw(index);
        if (Stack.IsInteger(index))
        {
            var whole = Stack.ToInteger(index);
            if ((ulong)whole < (ulong)s_smallWholes.Length)
                return s_smallWholes[whole];
            var wholeBox = _sharedWholes[argument];
            Unsafe.Unbox<long>(wholeBox) = whole;
            return wholeBox;
        }
        var box = _sharedFractions[argument];
        Unsafe.Unbox<double>(box) = Stack.ToNumber(index);
        return box;
    }

    private LuaStack StackOf(nint state) => state == _main.Handle ? _main : LuaStack.FromIntPtr(state);

    private void CloseWhenIdle()
    {
        if (!IsClosed || _openCalls > 0 || _nativeCallbacks.Count == 0)
            return;

        // Counts as a call, because finalizers of scripts may call the client while the state closes.
        _openCalls++;
        _main.Dispose();
        _nativeCallbacks.Clear();
        _objects.Clear();
        _slotByObject.Clear();
    }
}

/// <summary>A stretch of work on the Lua stack, which began at the given height.</summary>
internal readonly record struct LuaCall(LuaEnv Env, int Height) : IDisposable
{
    /// <summary>Where <see cref="LuaEnv.BeginCall"/> puts the error handler.</summary>
    public int Handler => Height + 1;

    public void Dispose() => Env.Leave(this);
}
