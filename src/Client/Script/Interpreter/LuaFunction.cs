using System.Reflection;

namespace SnakeArena.Client.Script;

/// <summary>A function of the scripts. An error in it is thrown as a <see cref="LuaException"/> with its traceback.</summary>
/// <remarks><c>Invoke</c> and <c>Evaluate</c> allocate nothing for numbers and flags, and are what its delegates run.</remarks>
[HiddenFromScripts]
public sealed class LuaFunction : LuaReference
{
    internal LuaFunction(LuaEnv env, int reference, nint address)
        : base(env, reference, address) { }

    /// <summary>Calls the function with any values and returns all its results.</summary>
    public object?[] Call(params object?[] args)
    {
        using var call = Begin();
        Env.Reserve(args.Length);
        foreach (var argument in args)
            Env.PushAny(argument);

        var results = new object?[Env.Run(call)];
        for (var i = 0; i < results.Length; i++)
            results[i] = Env.Read<object>(i - results.Length);
        return results;
    }

    public void Invoke()
    {
        using var call = Begin();
        Env.Run(call, results: 0);
    }

    public void Invoke<T1>(T1 arg1)
    {
        using var call = Begin();
        Env.Push(arg1);
        Env.Run(call, results: 0);
    }

    public void Invoke<T1, T2>(T1 arg1, T2 arg2)
    {
        using var call = Begin();
        Env.Push(arg1);
        Env.Push(arg2);
        Env.Run(call, results: 0);
    }

    public void Invoke<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3)
    {
        using var call = Begin();
        Env.Push(arg1);
        Env.Push(arg2);
        Env.Push(arg3);
        Env.Run(call, results: 0);
    }

    public void Invoke<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        using var call = Begin();
        Env.Push(arg1);
        Env.Push(arg2);
        Env.Push(arg3);
        Env.Push(arg4);
        Env.Run(call, results: 0);
    }

    public void Invoke<T1, T2, T3, T4, T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        using var call = Begin();
        Env.Push(arg1);
        Env.Push(arg2);
        Env.Push(arg3);
        Env.Push(arg4);
        Env.Push(arg5);
        Env.Run(call, results: 0);
    }

    public TResult? Evaluate<TResult>()
    {
        using var call = Begin();
        return Result<TResult>(call);
    }

    public TResult? Evaluate<T1, TResult>(T1 arg1)
    {
        using var call = Begin();
        Env.Push(arg1);
        return Result<TResult>(call);
    }

    public TResult? Evaluate<T1, T2, TResult>(T1 arg1, T2 arg2)
    {
        using var call = Begin();
        Env.Push(arg1);
        Env.Push(arg2);
        return Result<TResult>(call);
    }

    public TResult? Evaluate<T1, T2, T3, TResult>(T1 arg1, T2 arg2, T3 arg3)
    {
        using var call = Begin();
        Env.Push(arg1);
        Env.Push(arg2);
        Env.Push(arg3);
        return Result<TResult>(call);
    }

    /// <summary>The function as a delegate of any type with up to five parameters, or three and a result.</summary>
    public Delegate ToDelegate(Type delegateType)
    {
        var signature = delegateType.GetMethod(nameof(Action.Invoke))!;
        var parameters = Array.ConvertAll(signature.GetParameters(), parameter => parameter.ParameterType);
        var hasResult = signature.ReturnType != typeof(void);
        Type[] types = hasResult ? [.. parameters, signature.ReturnType] : parameters;

        var candidates = typeof(LuaFunction)
            .GetMember(hasResult ? nameof(Evaluate) : nameof(Invoke))
            .Cast<MethodInfo>();
        var method = candidates.FirstOrDefault(method => method.GetGenericArguments().Length == types.Length);
        if (method is null || types.Any(type => type.IsByRef || type.IsByRefLike))
            throw new LuaException($"A script function cannot serve as {delegateType.Name}.");
        return (types is [] ? method : method.MakeGenericMethod(types)).CreateDelegate(delegateType, this);
    }

    private LuaCall Begin() => Env.BeginCall(this);

    private TResult? Result<TResult>(LuaCall call)
    {
        Env.Run(call, results: 1);
        return Env.Read<TResult>(-1);
    }
}
