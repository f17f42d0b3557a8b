namespace SnakeArena.Client.Battle;

/// <summary>Runs the rules of the snowball mode, which is not in the game yet.</summary>
public sealed class SnowBallFightMgr : GameLogicMgr<SnowBallFightMgr>
{
    /// <summary>The stored statistics, as a new object each time. Missing or damaged ones start afresh.</summary>
    public GameSaveMgr.SnowBallDataDB GetSnowBallDataFromDB()
    {
        if (StoredEntry.Read(JsonHashIDs.SnowBallData, SavedText.FromJson<GameSaveMgr.SnowBallDataDB>) is { } stored)
            return stored;

        // Stored without recording a change: every recording reads these statistics first.
        var first = GameSaveMgr.SnowBallDataDB.CreateFirst();
        GameSaveMgr.SaveSnowBallDataPrefs(first);
        return first;
    }

    public void LoadSnowBallRes() { }
}
