namespace SnakeArena.Client;

public partial class SystemData
{
    public static ePreformanceLv m_DeviceLv;
    public static bool m_IsLowDevice;
    public static bool m_NewAISwitch;
    public static bool m_bUseOldRunType;
    public static bool m_bUseTryChar;
    public static bool m_BackFromBattle;
    public static ulong m_ulID;
    public static string m_RoleName = "";
    public static int m_curFlagIcon;
    public static int m_curHeadIcon;
    public static int m_curBodySkin;
    public static int m_CurMapID = 101;
    public static int m_BpLv;
    public static int m_battleEndCnt;
    public static int m_endlessBattleCnt;
    public static int m_IsFirstGame;
    public static int m_WithAdBuff;
    public static int m_is_vibration_on = 1;
    public static CharacterData? m_CurTryCharData;
    public static CharacterData? m_CurCharData;

    public partial class CharacterData
    {
        public int m_Id;
        public int m_Lv;
    }
}
