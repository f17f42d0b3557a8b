/*
 * Holds plain static values that live as long as the process, and a write to one runs no check and
 * raises no event. Because scripts find the fields by name, renaming or retyping one can still
 * compile here and show up only when a script reaches for it. Outside the first group, a field
 * keeps the last value written even after SystemData.Reset, so a second session in the same run
 * starts with what the first one left. The initial values below therefore hold only until the
 * first write.
 */
namespace SnakeArena.Client.Save;

// Fields that the scripts read and write by name. Nothing in the client reads them; Reset clears the first group.
public static partial class SystemData
{
    // Cleared by Reset
    public static uint m_uiDamond;
    public static uint m_ucVipLv;
    public static uint m_ucVipExp;
    public static string m_RoleTips = "";
    /// <summary>
    /// Reset assigns a new list instead of emptying this one, so a reference taken earlier still
    /// shows the old entries.
    /// </summary>
    public static List<string> m_IAPDatas = [];

    // Progress and rewards
    public static int m_battleCnt;
    public static int m_TestTaskId;
    /// <summary>
    /// The scripts edit this list, while its counterpart m_BpTaskRewardList follows what was saved.
    /// </summary>
    public static List<int> m_BpTaskRewardListLua = [];
    public static bool m_PrintAIDebugInfo;
    public static int m_Home_nLastClaimRewardTime;
    public static int m_Home_nNextClaimRewardTime;
    public static bool m_ResAdd_reportStart;
    public static bool m_ResAdd_reportEnd;
    public static bool m_HasReportLobbyEvent;
    public static bool m_LoginPushPoped;
    public static int m_iGuideVersion;
    public static string m_GuideRewardInfo = "";
    public static int m_iLoginDays;

    // Purchases
    public static string m_IAPChannel = "";
    public static string m_IAPCountry = "";
    public static int m_IAPPayType;
    public static string m_IAPPaySku = "";
    public static string m_IAPGetData = "";
    public static bool m_bCharged;
    public static int m_iTotalCharge;
    public static uint m_uiCoupons;

    // Ranks and matches
    public static uint m_uiRankUpStarPoint;
    public static uint m_uiRankProtectPoint;
    /// <summary>
    /// Starts at 1 rather than 0, and Reset does not bring it back to 1.
    /// </summary>
    public static uint m_uiPVPRank = 1;
    public static string m_sEloKey = "_ELO_VALUE";
    public static bool m_bCanInvalidSurrender = true;
    public static uint m_uiMostBattleGroupId;
    public static bool m_bEsportPlayer;
    /// <summary>
    /// Starts 20 above m_iMinWarmPing. The two are independent, so a script that changes one must
    /// keep the pair in order itself.
    /// </summary>
    public static int m_iMaxWarmPing = 80;
    public static int m_iMinWarmPing = 60;
    public static int newHighPing;

    // Profile and accounts
    public static string m_sGmThisLoginCountry = "";
    public static int m_iChangeNationTimes;
    /// <summary>
    /// Unsigned, while m_iLastChangeGenderTime is signed; C# arithmetic that mixes the two types is
    /// done in long.
    /// </summary>
    public static uint m_uiLastChangeNationTime;
    public static uint m_uiChangeNationCD;
    public static int m_Sex;
    public static int m_iLastChangeGenderTime;
    public static int m_iChangeGenderCD;
    public static int m_iShowBindFB_VK = 1;
    public static string m_GameCenterAccount = "";
    public static string m_GoogleAccount = "";
    public static string m_FacebookAccount = "";
    public static string m_VKAccount = "";
    public static string m_KelvorAccount = "";
    public static string m_strRoleName = "";
    public static int m_RoleFlag;
    public static string m_sFacePath = "";
    public static bool m_bHaveHD;
    public static int m_iPreviousFaceUploadTime;
    public static bool m_bRecieveNewElvaMessage;
    public static bool m_bClickReport;
    public static bool bLiveVoiceless;

    // Device, location and patches
    public static bool m_shadowCascades = true;
    public static bool m_LuaOpenTraceRoute = true;
    public static string m_sAddress = "";
    public static List<string> m_sAddressList = [];
    public static int m_iQueryPosTime;
    public static string m_sPosCountryCode = "";
    public static bool m_bInitLuaVersion;
    public static string m_strLuaVersion = "";
    /// <summary>
    /// Reads true until a script writes false, so true alone does not prove that an update ran.
    /// </summary>
    public static bool m_bSoUpdateSucc = true;
    public static string m_strVivoModelID = "";

    // A name-lookup service of the scripts; they give the address.
    public static string domain0 = "";
    public static string hostName = "";

    // Battle connections
    public static float m_fBattleConnectTime;
    public static float m_fBattleConnectMaxTime = 60f;
    public static int m_iBattlePort;
    public static bool m_bJustRunLogic;
    public static uint m_uProxyID;
    public static uint m_uProxyPing;
    public static int m_iUdpDefineType;
    public static int m_iLoadNum;
    public static int m_iLastLoadingProgress;
    public static int m_DisorderRandomFreeTime;
    public static int m_iMaxTryTcpCount = 2;
    public static int m_iMaxTryUdpCount = 5;
    /// <summary>
    /// Starts equal to m_iMaxTryUdpCount but is a field of its own: changing one leaves the other
    /// at 5.
    /// </summary>
    public static int m_iSystemSetMaxTryUCount = 5;
    public static bool m_bUseNoUpdateInBattle = true;
    public static int m_iMaxReconShowTipNum = 10;
    public static bool bInitUseUdpSendOperRate;
    public static bool bInitUdpSendOperRate;
}
