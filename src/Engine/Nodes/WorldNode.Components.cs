using System.Reflection;

namespace SnakeArena.Engine;

public sealed partial class WorldNode
{
    // Replaced on every change, so that a walk is safe from hooks that add or destroy components.
    private Component[] _components = [];

    public ReadOnlySpan<Component> Components => _components;

    public T Add<T>()
        where T : Component, new() => (T)Attach(new T());

    public Component Add(Type type) => Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);

    /// <summary>The first component of a class or interface.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? Get(Type type) => Array.Find(_components, type.IsInstanceOfType);

    public T GetOrAdd<T>()
        where T : Component, new() => Get<T>() ?? Add<T>();

    /// <summary>A component that must be there, on this node or on the one at a path below it.</summary>
    public T Require<T>(string path = "")
        where T : class =>
        Require(path).Get<T>()
        ?? throw new InvalidOperationException($"'{Require(path).Path}' has no {typeof(T).Name}.");

    /// <summary>The first match on this node or its nearest ancestor.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The first match on this node or below it, depth first.</summary>
    public T? GetInTree<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in Children)
        {
            if ((includeInactive || child._active) && child.GetInTree<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every match on this node and below it, depth first, added to a new list or the given one.</summary>
    public List<T> GetAllInTree<T>(bool includeInactive = false, List<T>? results = null)
        where T : class
    {
        results ??= [];
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
        foreach (var child in Children)
        {
            if (includeInactive || child._active)
                child.GetAllInTree(includeInactive, results);
        }
        return results;
    }

    // The methods that messages reach, by the component's type, the name and the argument's type (none for none),
    // found once: animation events send the same few over and over.
    private static readonly Dictionary<(Type Receiver, string Name, Type? Argument), MethodInfo?> s_receivers = [];

    [ThreadStatic]
    private static object?[]? t_oneArgument;

    /// <summary>Calls the method of that name on every component that has one; false when none has.</summary>
    public bool Send(string methodName, object? argument = null)
    {
        var received = false;
        foreach (var component in _components)
        {
            var type = component.GetType();
            var method = argument is null ? null : Receiver(type, methodName, argument.GetType());
            var arguments = method is null ? [] : (t_oneArgument ??= new object?[1]);
            method ??= Receiver(type, methodName, null);
            if (method is null)
                continue;
            received = true;
            if (arguments.Length > 0)
                arguments[0] = argument;
            EngineLog.Guard(
                static call =>
                    call.Method.Invoke(call.Self, BindingFlags.DoNotWrapExceptions, null, call.Arguments, null),
                (Method: method, Self: component, Arguments: arguments)
            );
            if (arguments.Length > 0)
                arguments[0] = null;
        }
        return received;
    }

    private static MethodInfo? Receiver(Type type, string name, Type? argument)
    {
        const BindingFlags anyVisibility = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        lock (s_receivers)
        {
            if (!s_receivers.TryGetValue((type, name, argument), out var method))
            {
                method = type.GetMethod(name, anyVisibility, argument is null ? Type.EmptyTypes : [argument]);
                s_receivers[(type, name, argument)] = method;
            }
            return method;
        }
    }

    internal void Detach(Component component)
    {
        var index = Array.IndexOf(_components, component);
        _components = [.. _components.AsSpan(0, index), .. _components.AsSpan(index + 1)];
    }

    private Component Attach(Component component)
    {
        component.Node = this;
        _components = [.. _components, component];
        if (!IsTemplate)
        {
            component.Create();
            component.RefreshRunning();
        }
        return component;
    }
}
