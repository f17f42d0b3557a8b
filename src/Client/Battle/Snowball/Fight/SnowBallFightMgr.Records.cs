namespace SnakeArena.Client.Battle;

public sealed partial class SnowBallFightMgr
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

    public void SaveSnowBallDataToDB(GameSaveMgr.SnowBallDataDB dbData)
    {
        GameSaveMgr.readyForSaveType = GameSaveMgr.eGameSaveDataType.SnowBallData;
        GameSaveMgr.snakeRoleDataCache.stSnowBallData = dbData;
        GameSaveMgr.ModifyGameSaveData(false);
    }

    /// <summary>Adds a finished battle to the record; a newcomer who now leaves the newbie state starts over.</summary>
    public void SummaryBattleData(int rank, int killNum, int rankScore)
    {
        var record = GetSnowBallDataFromDB();
        if (rank == 1)
            record.iFirstNum++;
        record.iBattleNum++;
        record.iMaxKillNum = Math.Max(record.iMaxKillNum, killNum);
        record.iTotalKillNum += killNum;
        record.iRankScore = rankScore;

        var config = m_SnowBallConfigData;
        if (m_IsNewBieInBattle && record.iBattleNum >= config.rookieNum && record.iFirstNum >= config.rookieWinNum)
        {
            ILog.Warn("出新手村，重置rank分");
            record.iRankScore = config.rankInitValue;
            SetSnowballContinueWinNum(0);
            SystemData.m_SnowTimeLimitContinueWin = 0;
            GameSaveMgr.SaveMyRankValue();
        }
        SaveSnowBallDataToDB(record);
    }

    /// <summary>Fewer battles than the rookie count, or fewer first places than the rookie wins.</summary>
    public bool IsNewbie()
    {
        var record = GetSnowBallDataFromDB();
        return record.iBattleNum < m_SnowBallConfigData.rookieNum
            || record.iFirstNum < m_SnowBallConfigData.rookieWinNum;
    }

    /// <summary>Positive: first places in a row; negative: battles in a row without one.</summary>
    public int GetSnowballContinueWinNum() => Preferences.GetInt(SnowBallFightDefine.SNOWBALL_CONTINUE_WIN_KEY);

    public void SetSnowballContinueWinNum(int streak) =>
        Preferences.SetInt(SnowBallFightDefine.SNOWBALL_CONTINUE_WIN_KEY, streak);

    public int GetSnowballBattleNum() => GetSnowBallDataFromDB().iBattleNum;

    public void SetSnowballBattleNum(int count) =>
        Preferences.SetInt(SnowBallFightDefine.SNOWBALL_BATTLE_NUM_KEY, count);
}
