namespace SnakeArena.Client;

public partial class SystemData
{
    public static float m_fBattleStateCheckTime;
    public static SceneType m_SceneType;
    public static SceneType m_BattleSceneType;
    public static eGameModeType m_GameModeType;
    public static int m_GameLoadingStep;
    public static bool m_IsConfigLoadDone;
    public static int m_curHeadSkin;

    public static void FillGameModeSequence(string code) { }

    public static int m_RankScore;
}
