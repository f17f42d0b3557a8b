using static SnakeArena.Client.Net.NetKcpSocket;
using static SnakeArena.Protocol.Messages.CmdId_Battle;

namespace SnakeArena.Client.Net;

// The packet patterns and the send-speed level, shared by every connection; one battle connection runs at a time.
public sealed partial class RaknetStratagyResend
{
    /// <summary>A worth level above any that clamping leaves, so that a new connection starts by asking for line B.</summary>
    private const float StartingWorthLevel = 20;

    private const int NoPattern = 0;
    private const int SimplePattern = 1;
    private const int FourMorePattern = 2;

    /// <summary>A change budget without limit.</summary>
    private const int UnlimitedChanges = -1;

    private const string ChangeCountKey = "UdpContentChangeCount";

    /// <summary>The worth level at the start of each update, for the resend strategy.</summary>
    public static float g_fStaticNetworlWorthValue;

    public static float m_iCurrentNetworkWorthLevel = StartingWorthLevel;

    /// <summary>Later changes to the four-more pattern that the client may make: -1 any, 0 none.</summary>
    public static int m_iUdpContentChangeCount;

    /// <summary>The number of the last lost-frame request.</summary>
    public static uint m_iStaticRequestIndex = 1;

    public static readonly XList<SdpUInt> m_vkListSimpleAPattern = [];
    public static readonly XList<SdpUInt> m_vkListSimpleBPattern = [];
    public static readonly XList<SdpUInt> m_vkList4MoreAPattern = [];
    public static readonly XList<SdpUInt> m_vkList4MoreBPattern = [];

    public static int m_iLastSendRetryNum = -2;
    public static int m_iUdpPackParttern;
    public static int m_iUdpPackDestParttern;
    public static Cmd_Battle_SetUdpPattern_CS m_kUdpPatternSimple = new();
    public static Cmd_Battle_SetUdpPattern_CS m_kUdpPattern4More = new();
    public static Cmd_Battle_SetUdpPattern_CS m_kUdpPatternOriginal = new();

    /// <summary>Line B is always asked for, and the worth level picks the pattern instead.</summary>
    public static bool m_bIsBLineAlwaysOn;

    public static bool m_EnableSetUdpSpeed;
    public static bool m_EnableModifySetUdpSpeed;
    public static bool m_bReceiveSetUdpSpeed33;
    public static int m_iSetUdpSpeedNum;
    public static int m_iLastSetUdpSpeedNum;
    public static int m_clientAutoChangeNetSize;
    public static int m_clientAutoChange33Net;
    public static bool m_bFirstChangeNetSize = true;
    public static bool m_bFirstChangeNet33ms = true;

    public static void ResetUdpPattern()
    {
        m_iLastSendRetryNum = -2;
        m_iUdpPackParttern = m_iUdpPackDestParttern = NoPattern;
        m_kUdpPatternSimple = new()
        {
            vPatternA = m_vkListSimpleAPattern,
            vPatternB = m_vkListSimpleBPattern,
            bUseNewPack = true,
        };
        m_kUdpPattern4More = new()
        {
            vPatternA = m_vkList4MoreAPattern,
            vPatternB = m_vkList4MoreBPattern,
            bUseNewPack = true,
        };
        m_kUdpPatternOriginal = new()
        {
            vPatternA = [0, 2, 4, 6],
            vPatternB = [2, 4, 6, 8],
            bUseNewPack = true,
        };
        m_bReceiveSetUdpSpeed33 = false;
        m_iSetUdpSpeedNum = m_iLastSetUdpSpeedNum = 0;
        m_iCurrentNetworkWorthLevel = StartingWorthLevel;
        m_bFirstChangeNetSize = m_bFirstChangeNet33ms = true;
    }

    /// <summary>Sends the first pattern of a connection: the simple one with the new operation code, else the fixed one.</summary>
    public static void InitNetworkPackageSend()
    {
        if (SystemData.m_bUseNewOptCode)
        {
            SendPattern(m_kUdpPatternSimple);
            return;
        }
        m_bIsBLineAlwaysOn = false;
        SendPattern(m_kUdpPatternOriginal);
    }

    /// <summary>Takes the scripts' send-speed settings for the battle servers that they name; KCP only.</summary>
    public static void InitServerSendUdpSpeed()
    {
        if (!NetUdpStatistics.IsUseKcp())
            return;
        m_clientAutoChangeNetSize = m_clientAutoChange33Net = 0;
        if (BattleVisitorAdaptor.Instance is not { } tuning)
            return;
        if (!IdsStringHasID(tuning.GetmServerSendUdpSpeedBattleList(), (int)SystemData.m_uiBattleSvrId))
            return;
        m_clientAutoChange33Net = tuning.GetmServerSendUdpSpeedPara1();
        m_clientAutoChangeNetSize = tuning.GetmServerSendUdpSpeedPara2();
        m_EnableSetUdpSpeed = tuning.IsFirstServerSendUdpSpeed33();
        m_EnableModifySetUdpSpeed = tuning.IsModifyServerSendUdpSpeed();
        if (tuning.GetmServerSendUdpSpeedPara0() is var threshold and >= 1)
            START_SETUDPSPEED_NUMBER = threshold;
    }

    /// <summary>
    /// Whether a battle-server id list names the id: "*" names every id; otherwise items separated by ",", each a
    /// number or an inclusive range "a-b". Items that are not numbers are ignored.
    /// </summary>
    public static bool IdsStringHasID(string? idsStr, int id)
    {
        if (string.IsNullOrEmpty(idsStr))
            return false;
        if (idsStr == "*")
            return true;
        foreach (var item in idsStr.Split(','))
        {
            var bounds = item.Split('-');
            if (bounds.Length > 2 || !int.TryParse(bounds[0], out var low))
                continue;
            var high = low;
            if (bounds.Length == 2 && !int.TryParse(bounds[1], out high))
                continue;
            if (id >= low && id <= high)
                return true;
        }
        return false;
    }

    public static void ClearSimpleALine() => m_vkListSimpleAPattern.Clear();

    public static void AddSimpleALinePattern(uint u) => m_vkListSimpleAPattern.Add(u);

    public static void ClearSimpleBLine() => m_vkListSimpleBPattern.Clear();

    public static void AddSimpleBLinePattern(uint u) => m_vkListSimpleBPattern.Add(u);

    public static void Clear4MoreALine() => m_vkList4MoreAPattern.Clear();

    public static void Add4MoreALinePattern(uint u) => m_vkList4MoreAPattern.Add(u);

    public static void Clear4MoreBLine() => m_vkList4MoreBPattern.Clear();

    public static void Add4MoreBLinePattern(uint u) => m_vkList4MoreBPattern.Add(u);

    public static void SetBLineSendAllTime(bool bAllTimes) => m_bIsBLineAlwaysOn = bAllTimes;

    public static void SetUDPSendMode(int i) => NetworkOutcommingStastics.m_iUDPSendMode = i;

    public static void PatternSetSuccess() => m_iUdpPackParttern = m_iUdpPackDestParttern;

    public static int GetCurrentUdpPackParttern() => m_iUdpPackParttern;

    public static int GetDestUdpPackParttern() => m_iUdpPackDestParttern;

    public static void ReceiveSetUdpSpeed(bool bUse33) => m_bReceiveSetUdpSpeed33 = bUse33;

    public static void OnSetUdpSpeed_CS(bool bUse33ms) { }

    /// <summary>With line B always on, the try number picks the pattern: four-more while line B is wanted, else simple.</summary>
    private static void ChoosePattern(int tryNumber)
    {
        if (tryNumber != m_iLastSendRetryNum)
        {
            m_iLastSendRetryNum = tryNumber;
            m_iUdpPackDestParttern = tryNumber >= 1 ? FourMorePattern : SimplePattern;
        }
        if (m_iUdpPackDestParttern == m_iUdpPackParttern)
            return;
        m_iUdpPackParttern = m_iUdpPackDestParttern;
        var mayChange =
            m_clientAutoChangeNetSize != 0
            && (m_iUdpContentChangeCount > 0 || m_iUdpContentChangeCount == UnlimitedChanges);
        if (m_iUdpPackDestParttern == FourMorePattern && m_bFirstChangeNetSize)
        {
            m_bFirstChangeNetSize = false;
            SendPattern(m_kUdpPattern4More);
        }
        else if (m_iUdpPackDestParttern == FourMorePattern && mayChange)
        {
            if (m_iUdpContentChangeCount > 0)
                Preferences.SetInt(ChangeCountKey, --m_iUdpContentChangeCount);
            m_bFirstChangeNetSize = false;
            SendPattern(m_kUdpPattern4More);
        }
        else if (m_iUdpPackDestParttern == SimplePattern && mayChange)
            SendPattern(m_kUdpPatternSimple);
    }

    private static void SendPattern(Cmd_Battle_SetUdpPattern_CS pattern) =>
        NetworkUtils.SendBattleData(CmdId_Battle_SetUdpPattern_CS, pattern, PackReliabType.Pack_Reliable);
}
