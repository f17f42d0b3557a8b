using System.Reflection;

namespace SnakeArena.Client.Core;

/// <summary>A plain class with one instance, made on first use from any thread by its parameterless constructor.</summary>
public abstract class Singleton<T>
    where T : class
{
    private const BindingFlags AnyConstructor =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DoNotWrapExceptions;

    private static readonly Lock _lock = new();
    private static volatile T? _instance;

    public static T Instance => _instance ?? Create();

    private static T Create()
    {
        lock (_lock)
            return _instance ??= (T)Activator.CreateInstance(typeof(T), AnyConstructor, null, null, null)!;
    }
}
