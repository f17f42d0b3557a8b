namespace SnakeArena.Client.Core;

/// <summary>The listeners of an event with no arguments.</summary>
public sealed class UfoDelegateCallback : UfoDelegateContainer<Callback>
{
    public void Invoke()
    {
        foreach (var callback in Invocation())
            callback();
    }
}

/// <summary>The listeners of an event with one argument.</summary>
public sealed class UfoDelegateCallback<T1> : UfoDelegateContainer<Callback<T1>>
{
    public void Invoke(T1 arg1)
    {
        foreach (var callback in Invocation())
            callback(arg1);
    }
}

/// <summary>The listeners of an event with two arguments.</summary>
public sealed class UfoDelegateCallback<T1, T2> : UfoDelegateContainer<Callback<T1, T2>>
{
    public void Invoke(T1 arg1, T2 arg2)
    {
        foreach (var callback in Invocation())
            callback(arg1, arg2);
    }
}

/// <summary>The listeners of an event with three arguments.</summary>
public sealed class UfoDelegateCallback<T1, T2, T3> : UfoDelegateContainer<Callback<T1, T2, T3>>
{
    public void Invoke(T1 arg1, T2 arg2, T3 arg3)
    {
        foreach (var callback in Invocation())
            callback(arg1, arg2, arg3);
    }
}

/// <summary>The listeners of an event with four arguments.</summary>
public sealed class UfoDelegateCallback<T1, T2, T3, T4> : UfoDelegateContainer<Callback<T1, T2, T3, T4>>
{
    public void Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        foreach (var callback in Invocation())
            callback(arg1, arg2, arg3, arg4);
    }
}

/// <summary>The listeners of an event with five arguments.</summary>
public sealed class UfoDelegateCallback<T1, T2, T3, T4, T5> : UfoDelegateContainer<Callback<T1, T2, T3, T4, T5>>
{
    public void Invoke(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5)
    {
        foreach (var callback in Invocation())
            callback(arg1, arg2, arg3, arg4, arg5);
    }
}

/// <summary>The listeners of an event whose one argument is passed by reference.</summary>
public sealed class UfoRefArgDelegateCallback<T> : UfoDelegateContainer<CallbackRefArg<T>>
{
    public void Invoke(ref T arg)
    {
        foreach (var callback in Invocation())
            callback(ref arg);
    }
}
