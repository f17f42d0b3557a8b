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
    private static readonly Dictionary<(Type Receiver, string Name, Type? Argument), Receiver?> s_receivers = [];

    // Made with the type rather than at the first message, which would make it in the middle of play.
    private static readonly Action<(Receiver Receiver, Component Self, object? Argument)> s_deliver = static call =>
        call.Receiver.Call(call.Self, call.Argument);

    /// <summary>Calls the method of that name on every component that has one; false when none has.</summary>
    public bool Send(string methodName, object? argument = null)
    {
        var received = false;
        foreach (var component in _components)
        {
            var type = component.GetType();
            var receiver = argument is null ? null : FindReceiver(type, methodName, argument.GetType());
            var passed = receiver is null ? null : argument;
            receiver ??= FindReceiver(type, methodName, null);
            if (receiver is null)
                continue;
            received = true;
            EngineLog.Guard(s_deliver, (Receiver: receiver, Self: component, Argument: passed));
        }
        return received;
    }

    /// <summary>
    /// Finds now which methods a message would reach on the node's components, as <see cref="Send"/> would the first
    /// time: a message first sent in the middle of play then looks nothing up.
    /// </summary>
    public void PrepareMessage(string methodName, object? argument = null)
    {
        foreach (var component in _components)
        {
            var type = component.GetType();
            if (argument is null || FindReceiver(type, methodName, argument.GetType()) is null)
                FindReceiver(type, methodName, null);
        }
    }

    private static Receiver? FindReceiver(Type type, string name, Type? argument)
    {
        const BindingFlags anyVisibility = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        lock (s_receivers)
        {
            if (!s_receivers.TryGetValue((type, name, argument), out var receiver))
            {
                var method = type.GetMethod(name, anyVisibility, argument is null ? Type.EmptyTypes : [argument]);
                receiver = method is null ? null : new Receiver(method);
                s_receivers[(type, name, argument)] = receiver;
            }
            return receiver;
        }
    }

    /// <summary>
    /// One method that messages reach. Most take nothing or one object and return nothing: those are called through
    /// a delegate made when the method is found, since reflection's own call makes and compiles a stub of its own
    /// the second time, a millisecond in whichever frame that falls. The others are called by reflection.
    /// </summary>
    private sealed class Receiver
    {
        private static readonly MethodInfo s_withNothing = typeof(Receiver).GetMethod(
            nameof(WithNothing),
            BindingFlags.Static | BindingFlags.NonPublic
        )!;

        private static readonly MethodInfo s_withOne = typeof(Receiver).GetMethod(
            nameof(WithOne),
            BindingFlags.Static | BindingFlags.NonPublic
        )!;

        [ThreadStatic]
        private static object?[]? t_oneArgument;

        private readonly MethodInfo _method;
        private readonly bool _takesOne;
        private readonly Action<Component, object?>? _direct;

        public Receiver(MethodInfo method)
        {
            (_method, _takesOne) = (method, method.GetParameters().Length > 0);
            _direct = DirectCallTo(method);
        }

        public void Call(Component self, object? argument)
        {
            if (_direct is not null)
            {
                _direct(self, argument);
                return;
            }
            var arguments = _takesOne ? (t_oneArgument ??= new object?[1]) : [];
            if (arguments.Length > 0)
                arguments[0] = argument;
            try
            {
                _method.Invoke(self, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            }
            finally
            {
                if (arguments.Length > 0)
                    arguments[0] = null;
            }
        }

        private static Action<Component, object?>? DirectCallTo(MethodInfo method)
        {
            if (
                method.ReturnType != typeof(void)
                || method.ContainsGenericParameters
                || method.DeclaringType is not { IsValueType: false } owner
            )
                return null;
            var helper = method.GetParameters() switch
            {
                [] => s_withNothing.MakeGenericMethod(owner),
                [{ ParameterType: { IsValueType: false, IsByRef: false, IsPointer: false } taken }] =>
                    s_withOne.MakeGenericMethod(owner, taken),
                _ => null,
            };
            return (Action<Component, object?>?)helper?.Invoke(null, [method]);
        }

        private static Action<Component, object?> WithNothing<TSelf>(MethodInfo method)
            where TSelf : class
        {
            var call = method.CreateDelegate<Action<TSelf>>();
            return (self, _) => call((TSelf)(object)self);
        }

        private static Action<Component, object?> WithOne<TSelf, TArgument>(MethodInfo method)
            where TSelf : class
            where TArgument : class
        {
            var call = method.CreateDelegate<Action<TSelf, TArgument>>();
            return (self, argument) => call((TSelf)(object)self, (TArgument)argument!);
        }
    }

    internal void Detach(Component component)
    {
        TreeChanges.Note(this);
        if (component is UI.UICanvas)
            _canvases--;
        var index = Array.IndexOf(_components, component);
        _components = [.. _components.AsSpan(0, index), .. _components.AsSpan(index + 1)];
    }

    private Component Attach(Component component)
    {
        component.Node = this;
        _components = [.. _components, component];
        if (component is UI.UICanvas)
            _canvases++;
        TreeChanges.Note(this);
        if (!IsTemplate)
        {
            component.Create();
            component.RefreshRunning();
        }
        return component;
    }
}
