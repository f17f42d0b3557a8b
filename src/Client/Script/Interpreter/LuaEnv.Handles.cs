using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using KeraLua;

namespace SnakeArena.Client.Script;

// Each side holds the other's values by number: a userdata has the slot of its object, a LuaReference a registry key.
public sealed partial class LuaEnv
{
    private const int NoSlot = -1;

    private readonly List<object?> _objects = [];
    private readonly Stack<int> _freeSlots = [];
    private readonly Dictionary<object, int> _slotByObject = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Type, bool IsClass), LuaTable> _metatables = [];
    private readonly Dictionary<nint, WeakReference<LuaReference>> _referenceByAddress = [];
    private readonly ConcurrentQueue<(int Reference, nint Address)> _abandoned = [];

    /// <summary>Lets go of the tables and functions that the client no longer holds.</summary>
    public void Tick()
    {
        while (!IsClosed && _abandoned.TryDequeue(out var abandoned))
        {
            Stack.Unref(LuaRegistry.Index, abandoned.Reference);
            if (_referenceByAddress.TryGetValue(abandoned.Address, out var weak) && !weak.TryGetTarget(out _))
                _referenceByAddress.Remove(abandoned.Address);
        }
    }

    /// <summary>Called on the finalizer thread.</summary>
    internal void Abandon(int reference, nint address) => _abandoned.Enqueue((reference, address));

    /// <summary>One Lua value has one reference, so delegates of one function are equal and can be removed from lists.</summary>
    private LuaReference ReferenceTo(int index)
    {
        var address = Stack.ToPointer(index);
        if (_referenceByAddress.TryGetValue(address, out var weak) && weak.TryGetTarget(out var known))
            return known;

        var isTable = Stack.IsTable(index);
        Stack.PushCopy(index);
        var key = Stack.Ref(LuaRegistry.Index);
        LuaReference reference = isTable ? new LuaTable(this, key, address) : new LuaFunction(this, key, address);
        _referenceByAddress[address] = new(reference);
        return reference;
    }

    private object? ObjectAt(int index) =>
        Marshal.ReadInt32(Stack.ToUserData(index)) is var slot and not NoSlot ? _objects[slot] : null;

    /// <summary>One object has one userdata, so scripts can compare objects and use them as keys.</summary>
    private void PushObject(object value)
    {
        if (!_slotByObject.TryGetValue(value, out var known) || !TryPushUserdata(known))
            PushNewUserdata(value);
    }

    private bool TryPushUserdata(int slot)
    {
        Stack.RawGetInteger(Registry, _userdataBySlot);
        var isAlive = Stack.RawGetInteger(-1, slot) != LuaType.Nil;
        if (isAlive)
            Stack.Remove(-2);
        else
            Stack.Pop(2);
        return isAlive;
    }

    private void PushNewUserdata(object value)
    {
        var metatable = MetatableOf(value);
        var memory = Stack.NewIndexedUserData(sizeof(int), 0);
        var slot = Store(value);
        Marshal.WriteInt32(memory, slot);
        PushAny(metatable);
        Stack.SetMetaTable(-2);

        Stack.RawGetInteger(Registry, _userdataBySlot);
        Stack.PushCopy(-2);
        Stack.RawSetInteger(-2, slot);
        Stack.Pop(1);
    }

    private int Store(object value)
    {
        if (!_freeSlots.TryPop(out var slot))
        {
            slot = _objects.Count;
            _objects.Add(null);
        }
        _objects[slot] = value;
        return _slotByObject[value] = slot;
    }

    private int ReleaseUserdata(nint state)
    {
        var memory = StackOf(state).ToUserData(1);
        var slot = Marshal.ReadInt32(memory);
        Marshal.WriteInt32(memory, NoSlot);

        // The object may have got a newer userdata while this one waited for its finalizer.
        if (_objects[slot] is { } value && _slotByObject.GetValueOrDefault(value, NoSlot) == slot)
            _slotByObject.Remove(value);
        _objects[slot] = null;
        _freeSlots.Push(slot);
        return 0;
    }

    /// <summary>A <see cref="Type"/> stands for its class, whose members are the static ones.</summary>
    private LuaTable MetatableOf(object value)
    {
        var (type, isClass) = value is Type named ? (named, true) : (value.GetType(), false);
        if (_metatables.TryGetValue((type, isClass), out var metatable))
            return metatable;
        var resolver = Register(MemberResolver(type, isClass));
        return _metatables[(type, isClass)] = _makeMetatable.Evaluate<string, int, LuaTable>(type.Name, resolver)!;
    }

    private HostFunction MemberResolver(Type type, bool isClass)
    {
        return name =>
        {
            var member = ScriptMembers.Find(type, isClass, LuaConvert.To<string>(name[0])!);
            return [NumberOf(member.Call), NumberOf(member.Get), NumberOf(member.Set)];
        };

        int? NumberOf(HostFunction? function) => function is null ? null : Register(function);
    }
}
