namespace SnakeArena.Client.Net;

/// <summary>The connection to the battle server. Networked battles are not in the game yet, so none is ever opened.</summary>
public partial class BattleSocket;
