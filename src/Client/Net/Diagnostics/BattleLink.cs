namespace SnakeArena.Client.Net;

// What the sessions need of the battle link's tuning, which is not in the game yet.

/// <summary>The source of the battle link's tuning values; it has none yet.</summary>
public abstract class BattleVisitorAdaptor
{
    public static BattleVisitorAdaptor? Instance { get; set; }
}

/// <summary>The tuning values as the scripts give them.</summary>
public sealed class BattleLuaVisitorAdaptor : BattleVisitorAdaptor;
