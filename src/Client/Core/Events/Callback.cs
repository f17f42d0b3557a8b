namespace SnakeArena.Client.Core;

/// <summary>A listener of the event center; its relatives take up to five arguments.</summary>
public delegate void Callback();

public delegate void Callback<T1>(T1 arg1);

public delegate void Callback<T1, T2>(T1 arg1, T2 arg2);

public delegate void Callback<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);

public delegate void Callback<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);

public delegate void Callback<T1, T2, T3, T4, T5>(T1 arg1, T2 arg2, T3 arg3, T4 arg4, T5 arg5);

/// <summary>A listener that may change the argument for later listeners and the broadcaster.</summary>
public delegate void CallbackRefArg<T>(ref T arg);
