namespace SnakeArena.Client.Save;

/// <summary>The player's state in memory for the whole run, with the loaded settings documents and session flags.</summary>
/// <remarks>
/// Change what the cloud copy carries only through <see cref="GameSaveMgr"/> or the gain operations: a field set
/// directly is taken for tampering at the next save, and the stored value comes back.
/// </remarks>
public static partial class SystemData
{
    public delegate bool BoolFunc();

    // The configuration loader fills these before anything reads them.
    public static SystemConfig m_SystemConfigInfo = null!;
    public static BattleConfig m_TimeLimitBattleConfig = null!;
    public static BattleConfig m_EndlessBattleConfig = null!;
    public static BattleConfig m_FeastBattleConfig = null!;
    public static BattleConfig m_BattleConfig = null!; // that of the mode being played
    public static StarFlyConfig m_starFlyConfig = null!;
    public static Dictionary<int, BoolFunc> m_XmlFillFunc = [];
    public static bool m_IsConfigLoadDone;

    // Profile
    public static string userUniqueId = ""; // of this installation
    public static ulong m_ulID; // of the player's fighter
    public static string m_RoleName = "Guest";
    public static string m_CreateRoleTime = ""; // Unix seconds
    public static int m_curHeadIcon;
    public static int m_curFlagIcon;
    public static int m_ShowExp;
    public static int m_ShowLv;

    // Battles
    public static eGameModeType m_GameModeType;
    public static SceneType m_BattleSceneType = SceneType.battle;
    public static int m_battleEndCnt;
    public static int m_endlessBattleCnt;
    public static int m_feastBattleCnt;
    public static int m_TotalKill;
    public static int m_FirstTimes;
    public static int m_ThirdTimes; // finishes among the first three
    public static int m_BestScore;
    public static int m_BsetRank = NewPlayer.BestRank;
    public static int m_RankScore;
    public static int m_TimeLimitContinueWin;
    public static int m_SnowTimeLimitContinueWin;
    public static int m_IsFirstGame; // 0 until the first battle is over
    public static int m_WithAdBuff;
    public static bool m_BackFromBattle;
    public static bool m_bUseOldRunType;
    public static bool m_bInFight;
    public static bool m_bGameOver;

    // The scripts' task flow
    public static int m_CurTaskId;
    public static int m_CurTaskState;
    public static int m_CurTaskComDate;

    // Play time, in seconds
    public static int m_GameStayTimeStamp; // the device time up to which it has been counted
    public static int m_TotalGameStayTime;
    public static int m_GameStayTime; // of this session
    public static uint m_ActiveDays;

    // Sign-ins and the season pass. The scripts edit the "Lua" lists; the others follow what was saved.
    public static int m_FirstLoginGameTime;
    public static int m_FirstLoginGameTimeWeek;
    public static int m_FirstLoginTimeDay;
    public static List<bool> m_SignInStateList = [];
    public static List<bool> m_SignInStateListLua = [];
    public static List<bool> m_SevenSignInStateList = [];
    public static List<bool> m_SevenSignInStateListLua = [];
    public static List<bool> m_ChristmasRewardStateList = [];
    public static List<bool> m_ChristmasRewardStateListLua = [];
    public static List<int> m_BpTaskRewardList = [];
    public static int m_BpLv;

    private static uint _ucLevel;

    // The player level table's rows; the table itself is loaded once for the run.
    private static Dictionary<int, CData_PlayerLevel_Element> playerLevelDic =>
        CData_PlayerLevel.GetInstance().GetAll();

    /// <summary>The role level of the report lines; the level that the player sees is <see cref="m_ShowLv"/>.</summary>
    public static uint m_ucLevel
    {
        get => _ucLevel;
        set => _ucLevel = value;
    }

    /// <summary>Forgets the session's values; the save is untouched.</summary>
    public static void Reset()
    {
        m_ucLevel = 0;
        m_bInFight = m_bGameOver = false;
        m_uiDamond = m_ucVipLv = m_ucVipExp = 0;
        m_RoleTips = "";
        m_SystemSetting = new SystemSetting();
        m_bBigReconnecting = m_bUIBigReconnectState = false;
        m_fReconnectInfoTime = m_fStartReconnectInfoTime = 0;
        m_XmlFillFunc.Clear();
        m_IAPDatas = [];
    }

    /// <summary>Seconds since the role was created; 0 while that time is unknown.</summary>
    public static int GetCreateRolePassedTime() =>
        Helper.ToInt(m_CreateRoleTime) is not 0 and var created ? Math.Max(0, GameTimeManager.TimeStamp - created) : 0;

    public static int GetSecondsLeftToday() => (int)TimeSpan.SecondsPerDay - (int)Clock.Now.TimeOfDay.TotalSeconds;

    /// <param name="curExp">The experience gathered within that level.</param>
    public static int GetPlayerLvAndCurExp(int exp, out int curExp)
    {
        var level = GameSaveMgr.CalcShowLv(exp);
        curExp = exp - playerLevelDic.GetValueOrDefault(level - 1)?.m_TotalDressUp ?? exp;
        return level;
    }

    /// <summary>Unlike <see cref="GameSaveMgr.GetLvByExp"/>, counts up from level 1 and stops at a gap in the table.</summary>
    public static int GetLvByExp(int totalExp)
    {
        var rows = CData_PlayerLevel.GetInstance().GetAll();
        var level = 1;
        while (rows.TryGetValue(level, out var row) && totalExp >= row.m_TotalDressUp)
            level++;
        return level;
    }
}
