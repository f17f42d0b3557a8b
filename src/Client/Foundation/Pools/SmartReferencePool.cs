using System.Collections.Concurrent;

namespace SnakeArena.Client.Foundation;

/// <summary>The process-wide pool of fixed slots per type; safe on any thread, since the network path uses it.</summary>
public sealed class SmartReferencePool
{
    private readonly ConcurrentDictionary<Type, PoolHandle> _objectPool = new();

    public static SmartReferencePool instance { get; } = new();

    public void CreatePool(Type? type, int autoCreateSize, int allocGran)
    {
        if (type is not null && autoCreateSize >= 1)
            HandleOf(type, autoCreateSize, allocGran);
    }

    public void CreatePool<T>(int autoCreateSize, int allocGran)
        where T : class, ISmartObj, new() => CreatePool(typeof(T), autoCreateSize, allocGran);

    /// <summary>A free object, or null when the type's pool has no slots or cannot grow.</summary>
    public T? Fetch<T>(int autoCreateSize, int allocGran)
        where T : class, ISmartObj, new() => (T?)HandleOf(typeof(T), autoCreateSize, allocGran).Fetch();

    /// <summary>Frees every slot of a type without telling the objects.</summary>
    public void ReleaseFetch<T>() => _objectPool.GetValueOrDefault(typeof(T))?.ReleaseAll();

    private PoolHandle HandleOf(Type type, int size, int allocGran) =>
        _objectPool.GetOrAdd(
            type,
            static (type, sizes) => new PoolHandle(type, sizes.size, sizes.allocGran),
            (size, allocGran)
        );

    /// <summary>The slots of one type, handed out in ring order.</summary>
    public sealed class PoolHandle
    {
        // A plain monitor: the frame's thread fetches while the connectors' threads release, and a Lock makes
        // objects on a thread at its first wait for it.
        private readonly object _lock = new();
        private readonly Type _classT;
        private readonly int _allocGran;

        private ISmartObj[] _dataObjList = [];
        private bool[] _inUse = [];
        private int _fetchIndex;

        public PoolHandle(Type type, int size, int allocGran)
        {
            _classT = type;
            _allocGran = allocGran;
            AddSlots(size);
        }

        public bool IsValid => _inUse.Length > 0;

        public ISmartObj? Fetch()
        {
            var fetched = TakeFreeSlot();
            fetched?.Reset();
            return fetched;
        }

        public void Grow()
        {
            lock (_lock)
                AddSlots(_allocGran);
        }

        public void Release(int index)
        {
            lock (_lock)
            {
                if (index >= 0 && index < _inUse.Length)
                    _inUse[index] = false;
            }
        }

        public void ReleaseAll()
        {
            lock (_lock)
                Array.Clear(_inUse);
        }

        private ISmartObj? TakeFreeSlot()
        {
            lock (_lock)
            {
                if (!IsValid)
                    return null;
                for (var tried = 0; tried < _inUse.Length && _inUse[_fetchIndex]; tried++)
                    _fetchIndex = (_fetchIndex + 1) % _inUse.Length;
                if (_inUse[_fetchIndex])
                    AddSlots(_allocGran);
                if (_inUse[_fetchIndex])
                    return null;

                var slot = _fetchIndex;
                _inUse[slot] = true;
                _fetchIndex = (slot + 1) % _inUse.Length;
                return _dataObjList[slot];
            }
        }

        private void AddSlots(int count)
        {
            if (count < 1)
                return;
            var first = _inUse.Length;
            _dataObjList = [.. _dataObjList, .. Enumerable.Range(first, count).Select(MakeObject)];
            Array.Resize(ref _inUse, first + count);
            _fetchIndex = first;
        }

        private ISmartObj MakeObject(int slot)
        {
            var made =
                Activator.CreateInstance(_classT) as ISmartObj
                ?? throw new InvalidCastException($"{_classT} is not an {nameof(ISmartObj)}.");
            (made.index, made.handle) = (slot, this);
            return made;
        }
    }
}
