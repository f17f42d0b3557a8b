namespace SnakeArena.Client.Battle;

/// <summary>The part of a snake or the item that a collision record stands for.</summary>
public enum eCollisionObjType
{
    SnakeHead = 1,
    SnakeHeadEat = 2,
    SnakePiece = 4,
    Item = 8,
    SnakeHeadDead = 32,
}

/// <summary>A cell of the body grid or of the item grid.</summary>
public readonly record struct BlockItem(int X, int Y)
{
    /// <summary>The cell of a record that is not filed anywhere.</summary>
    public static readonly BlockItem None = new(-1, -1);
}

/// <summary>One pending removal, with the cell that the record was in when it was requested.</summary>
public readonly record struct RemoveItem(CollisionData colData, BlockItem blockItem);

/// <summary>The collision record of one entity part, owned and reused by that entity.</summary>
public sealed class CollisionData
{
    /// <summary>The start of a record in memory that a body piece's move or change of radius reads and writes.</summary>
    internal const int HotBytes = 88;

    public CollisionEntityBase? m_SelfEntity;
    public SnakeHead? m_SnakeHead;
    public BlockItem m_BlockItem = BlockItem.None;

    /// <summary>The cell of a chained grid that the record is filed in, or <see cref="NotFiled"/>.</summary>
    internal int m_FiledSlot = NotFiled;

    internal const int NotFiled = -1;

    /// <summary>
    /// The slot of a body piece's record among the registered pieces, or of an item's among the filed items, or
    /// <see cref="NotFiled"/>.
    /// </summary>
    internal int m_RegistrySlot = NotFiled;

    /// <summary>
    /// Where an item stands on the ground, kept by the item with each move, so that a walk over a cell's items reads the
    /// records alone and not also the items, which lie elsewhere on the heap. The records of heads and body pieces
    /// leave it as it was at <see cref="Init"/>: the registry of pieces keeps their places by slot.
    /// </summary>
    internal float m_GroundX;

    internal float m_GroundZ;

    /// <summary>
    /// The slot of the AI's search for food that an item's record fills, by the item's kind, which an item keeps from
    /// its <see cref="Init"/> on; -1 where the owner is not an item.
    /// </summary>
    internal int m_FoodSlot = -1;

    /// <summary>Marks an item that was dropped during play instead of grown in a cluster; the AI prefers those.</summary>
    public bool IsDeadFall;
    public uint Index;
    public eCollisionObjType CollisionObjType;
    public bool m_Active;

    /// <summary>False while a removal is pending; the owner must not be reused until it is true again.</summary>
    public bool m_bReady = true;

    /// <summary>The largest radius that a head or body piece has had, which bounds how far a contact can reach.</summary>
    public static float LargestBodyRadius { get; private set; }

    public float Radius
    {
        get;
        private set
        {
            field = value;
            if (CollisionObjType is eCollisionObjType.SnakeHead or eCollisionObjType.SnakePiece)
                LargestBodyRadius = Math.Max(LargestBodyRadius, value);
            if (m_RegistrySlot != NotFiled && CollisionObjType == eCollisionObjType.SnakePiece)
                CollisionMgr.Instance.NotePieceRadius(m_RegistrySlot, value);
        }
    }

    /// <summary>Where the owner is.</summary>
    public Vector3 Position => m_SelfEntity?.m_Position ?? default;

    public void Init(CollisionEntityBase selfEntity, float radius, eCollisionObjType objType)
    {
        CollisionObjType = objType;
        Radius = radius;
        m_SelfEntity = selfEntity;
        (m_GroundX, m_GroundZ) = (selfEntity.m_Position.X, selfEntity.m_Position.Z);
        m_FoodSlot = selfEntity is ItemBase item ? (int)CollisionMgr.SearchTypeOf(item.m_ItemType) : -1;
        Index = CollisionMgr.GenIndex(objType);
        m_Active = true;
        m_BlockItem = BlockItem.None;
        IsDeadFall = false;
    }

    public void UpdateRadius(float radius) => Radius = radius;

    /// <summary>Told by an item of its new position.</summary>
    internal void NoteGround(Vector3 position)
    {
        (m_GroundX, m_GroundZ) = (position.X, position.Z);
        if (m_RegistrySlot != NotFiled)
            CollisionMgr.Instance.NoteItemGround(this, position);
    }

    /// <summary>Asks the grid to take the record out, unless that has been asked already.</summary>
    public void Deactivate()
    {
        if (!m_Active)
            return;
        CollisionMgr.Instance.RemoveCollisionData(this);
        m_Active = false;
    }

    public void OnCollision(CollisionData data)
    {
        if (data.m_SelfEntity != m_SelfEntity)
            m_SelfEntity?.OnColliderEnter(data);
    }

    public bool CheckCondition(CollisionData data) => true;
}
