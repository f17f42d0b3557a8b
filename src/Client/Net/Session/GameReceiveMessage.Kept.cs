namespace SnakeArena.Client.Net;

public sealed partial class GameReceiveMessage
{
    // What scripts may hold back here until the right moment to show it.
    public static readonly List<ReturnMsg> m_allHoldPlayHeroGetAnimations = [];
    public static readonly List<ReturnMsg> m_allHoldPlayHolyStatueGetAnimations = [];
    public static readonly List<ReturnMsg> m_allHoldPlaySkinGetAnimations = [];
    public static readonly List<ReturnMsg> m_allHoldPlayItemAnimations = [];
    public static bool m_isHoldAddItemPlayAnimation;
    public static Dictionary<uint, GameNetworkMessageStack>? m_vMessageSentHistory;

    public readonly List<ReturnMsg> _msgCacheActivity = [];
    public readonly List<SBattleServerProxyItem> _lSBattleServerProxy = [];
    public string doubleValue = "";
    public int doubleMessegeId;

    private static readonly List<Cmd_Notify_AddItem> listLotteryAddItem = [];

    /// <summary>Keeps a push of items when they were won in a draw, and tells whether it did.</summary>
    public static bool SetListLotteryAddItem(ReturnMsg? retMsg)
    {
        try
        {
            if (!PackUtil.Unpack(retMsg, out Cmd_Notify_AddItem? push))
                return false;
            if (
                (eItemAddReason)push.iReason
                is not (eItemAddReason.eIAR_ActSmallDraw or eItemAddReason.eIAR_ActMagicDraw)
            )
                return false;
            listLotteryAddItem.Add(push);
            return true;
        }
        catch (SdpException)
        {
            return false;
        }
    }

    public static void ClearListLotteryAddItem(int itype) =>
        listLotteryAddItem.RemoveAll(push => push.iReason == itype);

    public static List<Cmd_Notify_AddItem> GetListLotteryAddItem() => listLotteryAddItem;

    /// <summary>Hours, minutes and seconds without leading zeros.</summary>
    public string GetTimeStr(int sec_total) => $"{sec_total / 3600}:{sec_total / 60 % 60}:{sec_total % 60}";
}
