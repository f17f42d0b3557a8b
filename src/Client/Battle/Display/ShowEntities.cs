/*
 * Describes what is shown of fighters and items, and keeps spare entities for reuse. An entity is
 * given its identity by the constructor or ReInit, its birth pose by CreateEnityBase, and its
 * model by GetPlayerObj, which looks up m_BlueprintName. That name must therefore be set after
 * ReInit and before GetPlayerObj.
 */
namespace SnakeArena.Client.Battle;

/// <summary>The identity of a display entity.</summary>
public class EntityBase(ulong guid, ulong acId, int id)
{
    public ulong m_uGuid = guid;
    public ulong m_acId = acId;
    public int m_ID = id;
    public bool IsPlayer;
    public bool IsSugar;

    /// <summary>
    /// Replaces only the three IDs; IsPlayer and IsSugar keep their values on reuse.
    /// </summary>
    public virtual void ReInit(ulong guid, ulong acId, int tId) => (m_uGuid, m_acId, m_ID) = (guid, acId, tId);
}

/// <summary>A display entity that is shown by a pooled object.</summary>
public class ShowEntity(ulong guid, ulong acId, int id) : EntityBase(guid, acId, id)
{
    public Vector3 BornPosVec3;
    public Vector3 BornDirVec3;
    public string m_BlueprintName = "";

    public override void ReInit(ulong guid, ulong acId, int tId)
    {
        base.ReInit(guid, acId, tId);
        // Cleared so that a reused entity does not ask for its former model.
        m_BlueprintName = "";
    }

    public virtual void OnUpdate() { }

    public virtual void CreateEnityBase(Vector3 pos, Vector3 rot) => (BornPosVec3, BornDirVec3) = (pos, rot);

    public virtual WorldNode? GetPlayerObj() => LoadFightRes.Instance.GetEntityObjByName(m_BlueprintName);
}

/// <summary>The display entity of a fighter.</summary>
public class ShowPlayer : ShowEntity
{
    public ShowPlayer(FightPlayerData data)
        : base(data.AccountId, data.AccountId, data.SnakeId) => IsPlayer = true;

    /// <summary>
    /// A fighter's account ID serves as both guid and acId, as in the constructor.
    /// </summary>
    public virtual void ReInit(FightPlayerData data) => ReInit(data.AccountId, data.AccountId, data.SnakeId);
}

/// <summary>The display entity of the player.</summary>
public sealed class ShowSelfPlayer(FightPlayerData data) : ShowPlayer(data);

/// <summary>Spare display entities.</summary>
public static class BattlePoolManager
{
    /// <summary>
    /// The 20 is an initial capacity, not a limit.
    /// </summary>
    public static readonly Stack<ShowPlayer> ShowPlayerDict = new(20);
    public static readonly Stack<ShowEntity> ShowItemDict = new(20);

    public static bool bInit { get; private set; }

    public static void Init()
    {
        // Drops spares left from an earlier battle. EndBattle leaves bInit alone, so it stays true
        // after the first Init.
        EndBattle();
        bInit = true;
    }

    public static void StartBattle() { }

    public static void EndBattle()
    {
        ShowPlayerDict.Clear();
        ShowItemDict.Clear();
    }
}
