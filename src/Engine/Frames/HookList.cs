using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace SnakeArena.Engine;

/// <summary>The optional hooks of a component, each named as its method is after "On".</summary>
[Flags]
internal enum FrameHooks
{
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    Start = 8,
    Moved = 16,

    /// <summary>Any of the hooks that tell of the program's window: paused, focused, quitting.</summary>
    App = 32,
}

/// <summary>A component's position in each hook list plus one; 0 where it is not listed.</summary>
[InlineArray(3)]
internal struct HookSlots
{
    private int _slot;
}

/// <summary>The running components that override one per-frame hook, in the order in which they started running.</summary>
internal sealed class HookList(FrameHooks hook)
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> s_overridden = new();
    private readonly List<Component?> _components = [];
    private readonly int _slotIndex = int.Log2((int)hook);
    private bool _hasGaps;

    public FrameHooks Hook => hook;

    public static FrameHooks OverriddenBy(Type type) => s_overridden.GetOrAdd(type, FindOverrides);

    public void Add(Component component)
    {
        _components.Add(component);
        component.Slots[_slotIndex] = _components.Count;
    }

    public void Remove(Component component)
    {
        ref var slot = ref component.Slots[_slotIndex];
        if (slot == 0)
            return;
        _components[slot - 1] = null;
        slot = 0;
        _hasGaps = true;
    }

    public void RunAll()
    {
        CloseGaps();

        // Components that join during the walk wait for the next one.
        for (int i = 0, count = _components.Count; i < count; i++)
        {
            try
            {
                _components[i]?.RunFrameHook(hook);
            }
            catch (Exception failure)
            {
                EngineLog.Exception(failure);
            }
        }
    }

    private void CloseGaps()
    {
        if (!_hasGaps)
            return;
        _hasGaps = false;
        _components.RemoveAll(static component => component is null);
        for (var i = 0; i < _components.Count; i++)
            _components[i]!.Slots[_slotIndex] = i + 1;
    }

    private static FrameHooks FindOverrides(Type type)
    {
        const BindingFlags anyVisibility = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        FrameHooks found = 0;
        foreach (var hook in Enum.GetValues<FrameHooks>())
        {
            if (hook != FrameHooks.App && Overrides($"On{hook}", Type.EmptyTypes))
                found |= hook;
        }
        if (
            Overrides(nameof(Component.OnAppPaused), [typeof(bool)])
            || Overrides(nameof(Component.OnAppFocused), [typeof(bool)])
            || Overrides(nameof(Component.OnAppQuit), Type.EmptyTypes)
        )
            found |= FrameHooks.App;
        return found;

        bool Overrides(string name, Type[] parameters) =>
            type.GetMethod(name, anyVisibility, parameters)!.DeclaringType != typeof(Component);
    }
}
