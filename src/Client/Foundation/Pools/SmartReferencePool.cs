using System.Collections.Concurrent;

namespace SnakeArena.Client.Foundation;

/// <summary>The process-wide pool of fixed slots per type; safe on any thread, since the network path uses it.</summary>
public sealed class SmartReferencePool
{
    private static readonly SmartReferencePool s_instance = new();

    private readonly ConcurrentDictionary<Type, PoolHandle> _objectPool = new();

    public static SmartReferencePool instance => s_instance;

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
        private bool[] _stateList = [];
        private int _fetchIndex;

        public PoolHandle(Type type, int size, int allocGran)
        {
            _classT = type;
            _allocGran = allocGran;
            AddSlots(size);
        }

        public bool IsValid => _length > 0;

        /// <summary>The number of slots; 0 for a pool that could make none.</summary>
        private int _length => _stateList.Length;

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
                if (index >= 0 && index < _length)
                    _stateList[index] = false;
            }
        }

        public void ReleaseAll()
        {
            lock (_lock)
                Array.Clear(_stateList);
        }

        private ISmartObj? TakeFreeSlot()
        {
            lock (_lock)
            {
                if (!IsValid)
                    return null;
                for (var tried = 0; tried < _length && _stateList[_fetchIndex]; tried++)
                    _fetchIndex = (_fetchIndex + 1) % _length;
                if (_stateList[_fetchIndex])
                    AddSlots(_allocGran);
                if (_stateList[_fetchIndex])
                    return null;

                var slot = _fetchIndex;
                _stateList[slot] = true;
                _fetchIndex = (slot + 1) % _length;
                return _dataObjList[slot];
            }
        }

        private void AddSlots(int count)
        {
            if (count < 1)
                return;
            var first = _length;
            _dataObjList = [.. _dataObjList, .. Enumerable.Range(first, count).Select(MakeObject)];
            Array.Resize(ref _stateList, first + count);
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
