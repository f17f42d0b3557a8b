namespace SnakeArena.Client.Core;

/// <summary>Events by name with one untyped argument.</summary>
public static class Messenger
{
    private static readonly MessengerTable<DelegateExportHelper.Delegate_Param1> eventTable = new();

    public static DelegateExportHelper.Delegate_Param1 AddListener(
        string eventName,
        DelegateExportHelper.Delegate_Param1 handler
    )
    {
        eventTable.Add(eventName, handler);
        return handler;
    }

    public static void RemoveListener(string eventName, DelegateExportHelper.Delegate_Param1 handler) =>
        eventTable.Remove(eventName, handler);

    public static void Invoke(string eventName, object? arg) => eventTable[eventName]?.Invoke(arg);
}

/// <summary>Events by name with one typed argument; each argument type has its own names.</summary>
public static class Messenger<T>
{
    private static readonly MessengerTable<Callback<T>> eventTable = new();

    public static void AddListener(string eventName, Callback<T> handler) => eventTable.Add(eventName, handler);

    public static void RemoveListener(string eventName, Callback<T> handler) => eventTable.Remove(eventName, handler);

    public static void Invoke(string eventName, T arg) => eventTable[eventName]?.Invoke(arg);
}

/// <summary>Events by name with two typed arguments; each pair of types has its own names.</summary>
public static class Messenger<T1, T2>
{
    private static readonly MessengerTable<Callback<T1, T2>> eventTable = new();

    public static void AddListener(string eventName, Callback<T1, T2> handler) => eventTable.Add(eventName, handler);

    public static void RemoveListener(string eventName, Callback<T1, T2> handler) =>
        eventTable.Remove(eventName, handler);

    public static void Invoke(string eventName, T1 arg1, T2 arg2) => eventTable[eventName]?.Invoke(arg1, arg2);
}
