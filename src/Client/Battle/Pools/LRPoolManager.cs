namespace SnakeArena.Client.Battle;

/// <summary>Keeps the plain objects of a battle for reuse, each only once the collision grid has let go of it.</summary>
public sealed class LRPoolManager : Singleton<LRPoolManager>
{
    public const int FoodInitSize = 12000;
    public const int FoodInitSize_Feast = 800;
    public const int FoodMaxSize = 20000;

    /// <summary>The most food objects made ahead for however large a map.</summary>
    private const int FoodsAtMost = 1 << 17;
    public const int SkillInitSize = 450;
    public const int SkillInitSize_Feast = 50;
    public const int SkillMaxSize = 2000;
    public const int GoldInitSize = 450;
    public const int GoldInitSize_Feast = 50;
    public const int GoldMaxSize = 2000;
    public const int PieceInitSize = 3000;
    public const int PieceInitSize_Feast = 3000;
    public const int PieceMaxSize = 20000;
    public const int SnakeInitSize = 10;
    public const int SnakeInitSize_Feast = 10;
    public const int SnowSnakeInitSize = 20;
    public const int SnakeMaxSize = 50;

    // A refresh of the map's clusters and a crowd's fallen rivals take hundreds of items in a row, each freed long ago:
    // an item pool asks ahead for the items it will hand out next and for their collision records.
    private readonly EntityPool<Food> m_FoodPool = new(static food => food.m_CollisionData.m_bReady, ItemRecord);
    private readonly EntityPool<Skill> m_SkillPool = new(static skill => skill.m_CollisionData.m_bReady, ItemRecord);
    private readonly EntityPool<Gold> m_GoldPool = new(static gold => gold.m_CollisionData.m_bReady, ItemRecord);
    private readonly EntityPool<Piece> m_PiecePool = new(static piece => piece.m_CollisionData.m_bReady);
    private readonly EntityPool<Snake> m_SnakePool = new(static snake => snake.IsReady);

    private static object? ItemRecord(ItemBase item) => item.m_CollisionData;

    public VYRObjectPool? m_SnowSnakePool { get; private set; }

    // The objects freed while the collision grid still holds them, each kind waiting for the sweep of Update.
    public IReadOnlyList<Food> m_FoodFreeList => m_FoodPool.FreeList;
    public IReadOnlyList<Skill> m_SkillFreeList => m_SkillPool.FreeList;
    public IReadOnlyList<Gold> m_GoldFreeList => m_GoldPool.FreeList;
    public IReadOnlyList<Piece> m_PieceFreeList => m_PiecePool.FreeList;
    public IReadOnlyList<Snake> m_SnakeFreeList => m_SnakePool.FreeList;

    public void Init()
    {
        var isFeast = BattleManager.Instance.m_eModeType == eGameModeType.Feast;
        var foods = FoodsAtStart(isFeast ? FoodInitSize_Feast : FoodInitSize);
        m_FoodPool.Init(foods, Math.Max(FoodMaxSize, foods));
        m_SkillPool.Init(isFeast ? SkillInitSize_Feast : SkillInitSize, SkillMaxSize);
        m_GoldPool.Init(isFeast ? GoldInitSize_Feast : GoldInitSize, GoldMaxSize);
        m_PiecePool.Init(isFeast ? PieceInitSize_Feast : PieceInitSize, PieceMaxSize);
        m_SnakePool.Init(isFeast ? SnakeInitSize_Feast : SnakeInitSize, SnakeMaxSize);
        m_SnowSnakePool = new VYRObjectPool(() => new SnowSnake(), SnowSnakeInitSize, SnakeMaxSize);
    }

    /// <summary>
    /// The mode's figure, or on a larger map twice what its food clusters hold, as the food of fallen snakes comes on
    /// top: a map that outgrows the pool would otherwise make food objects all through the fight, a feast's too.
    /// </summary>
    private static int FoodsAtStart(int modeFigure) =>
        (int)Math.Clamp(2 * FoodHeldByClusters(), modeFigure, FoodsAtMost);

    /// <summary>The food that the map's clusters of food hold when they are full; none in a snowball battle, which has none.</summary>
    public static long FoodHeldByClusters() =>
        SystemData.m_BattleConfig?.m_AItemCreatorConfig?.m_lsSItemCreator is [var food, ..]
            ? (long)food.m_iSplitNum * food.m_iSplitNum * food.m_iFocusNum * food.m_iItemNumOneFocus
            : 0;

    public Food? GetFood() => m_FoodPool.Get();

    public Skill? GetSkill() => m_SkillPool.Get();

    public Gold? GetGold() => m_GoldPool.Get();

    public Piece? GetPiece() => m_PiecePool.Get();

    public Snake? GetSnake() => m_SnakePool.Get();

    public void FreeFood(Food? food) => m_FoodPool.Free(food);

    public void FreeSkill(Skill? skill) => m_SkillPool.Free(skill);

    public void FreeGold(Gold? gold) => m_GoldPool.Free(gold);

    public void FreePiece(Piece? piece) => m_PiecePool.Free(piece);

    public void FreeSnake(Snake? snake) => m_SnakePool.Free(snake);

    public void Update()
    {
        m_FoodPool.RecycleReady();
        m_SkillPool.RecycleReady();
        m_GoldPool.RecycleReady();
        m_PiecePool.RecycleReady();
        m_SnakePool.RecycleReady();
    }

    public void Destroy()
    {
        m_FoodPool.Destroy();
        m_SkillPool.Destroy();
        m_GoldPool.Destroy();
        m_PiecePool.Destroy();
        m_SnakePool.Destroy();
        m_SnowSnakePool?.Clear();
        m_SnowSnakePool = null;
    }

    /// <param name="recordOf">
    /// The record that the readiness test reads, asked for once its object is on its way; with none, nothing is asked for.
    /// </param>
    private sealed class EntityPool<T>(Func<T, bool> isReady, Func<T, object?>? recordOf = null)
        where T : class, new()
    {
        private const int WaitingRoom = 1024;

        // How far ahead an object is asked for, and how much of it: with its record asked for once it has arrived, each
        // is in the cache by the time it is handed out.
        private const int ObjectsAhead = 4;
        private const int ObjectBytes = 192;
        private const int RecordBytes = 128;

        /// <summary>Freed objects whose collision records are still to be removed.</summary>
        private readonly List<T> _waiting = [];
        private VYRObjectPool? _pool;

        public IReadOnlyList<T> FreeList => _waiting;

        /// <summary>The first fill that the current battle asked for, and the objects made for it so far.</summary>
        private (int Asked, int Made) _current;

        /// <summary>The same for the last battle, once it has ended.</summary>
        private (int Asked, int Made) _last;

        public void Init(int capacity, int maximum)
        {
            Destroy();

            // A battle that asks for the same first fill as the last one is given as many objects as that one came to
            // make, so that a player's next battle makes none while it plays where its snakes grow as far.
            var fill =
                _last.Asked == capacity ? Math.Clamp(_last.Made, capacity, Math.Max(capacity, maximum)) : capacity;
            _current = (capacity, 0);
            _pool = new VYRObjectPool(Make, fill, maximum);

            // The objects freed in one frame wait here until the collision grid lets go of them: a crowd's fallen
            // rivals and the food eaten at them free hundreds at once.
            _waiting.EnsureCapacity(Math.Min(capacity, WaitingRoom));
        }

        public T? Get()
        {
            var entity = _pool?.AllocObject() as T;
            AskAhead();
            if (entity != null && !isReady(entity))
                ILog.Error(typeof(T).Name, " collisionData not ready !");
            return entity;
        }

        /// <summary>Only a hint: what is handed out, and when, stays the same.</summary>
        private void AskAhead()
        {
            if (recordOf is null || _pool is not { } pool)
                return;
            CacheHint.Load(pool.Waiting(ObjectsAhead), ObjectBytes);
            if (pool.Waiting(1) is T next)
                CacheHint.Load(recordOf(next), RecordBytes);
        }

        public void Free(T? entity)
        {
            if (entity != null && !TryRecycle(entity))
                _waiting.Add(entity);
        }

        public void RecycleReady()
        {
            for (var i = _waiting.Count - 1; i >= 0; i--)
            {
                if (TryRecycle(_waiting[i]))
                    _waiting.RemoveAt(i);
            }
        }

        public void Destroy()
        {
            if (_pool is not null)
                _last = _current;
            _waiting.Clear();
            _pool?.Clear();
            _pool = null;
        }

        private T Make()
        {
            _current.Made++;
            return new T();
        }

        private bool TryRecycle(T entity)
        {
            if (!isReady(entity))
                return false;
            _pool?.RecycleObject(entity);
            return true;
        }
    }
}
