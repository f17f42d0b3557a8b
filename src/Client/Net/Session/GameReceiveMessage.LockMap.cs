using static SnakeArena.Protocol.Messages.CmdId_Act;
using static SnakeArena.Protocol.Messages.CmdId_Game;

namespace SnakeArena.Client.Net;

public sealed partial class GameReceiveMessage
{
    /// <summary>The requests that raise the waiting indicator, with the replies that release it. Scripts fill it.</summary>
    private static readonly Dictionary<int, List<int>> m_MsgIDMap = [];

    public static void SetMsgIDLockMap(int iSendMsgID, int iRevMsgID)
    {
        if (!m_MsgIDMap.TryGetValue(iSendMsgID, out var replies))
            m_MsgIDMap[iSendMsgID] = replies = [];
        replies.Add(iRevMsgID);
    }

    /// <summary>Whether a received id releases the waiting indicator: a push, or the awaited request's reply.</summary>
    public static bool IsCanUnLock(int iRevMsgID) =>
        StartsWithTwo(iRevMsgID)
        || m_MsgIDMap.TryGetValue(WaitingMgr.Instance.m_sendMsgid, out var replies) && replies.Contains(iRevMsgID);

    /// <summary>Fills the lock map with the standard requests.</summary>
    public void CreatEvent()
    {
        (CommandId Request, CommandId Reply)[] pairs =
        [
            (CmdId_Role_SetName_CS, CmdId_Role_SetName_SC),
            (CmdId_Role_SetFaceId_CS, CmdId_Role_SetFaceId_SC),
            (CmdId_Hero_SetFaceBorder_CS, CmdId_Hero_SetFaceBorder_SC),
            (CmdId_Role_SetNationality_CS, CmdId_Role_SetNationality_SC),
            (CmdId_Role_SetTips_CS, CmdId_Role_SetTips_SC),
            (CmdId_Shop_BuyItem_CS, CmdId_Shop_BuyItem_SC),
            (CmdId_Battle_MatchInfo_CS, CmdId_Battle_MatchInfo_SC),
            (CmdId_Battle_ReconnectInfo_CS, CmdId_Battle_ReconnectInfo_SC),
            (CmdId_IAP_Request_IAPBuy_CS, CmdId_IAP_Request_IAPBuy_SC),
            (CmdId_IAP_Deliver_CS, CmdId_IAP_Deliver_SC),
            (CmdId_IAP_Trace_IAPBuy_CS, CmdId_IAP_Trace_IAPBuy_SC),
            (CmdId_Rune_GetAllData_CS, CmdId_Rune_GetAllData_SC),
            (CmdId_Act_GetList_CS, CmdId_Act_GetList_SC),
            (CmdId_Act_GetStatusById_CS, CmdId_Act_GetStatusById_SC),
            (CmdId_Act_Sign_CS, CmdId_Act_Sign_SC),
            (CmdId_Act_GetListByVersion_CS, CmdId_Act_GetListByVersion_SC),
        ];
        foreach (var (request, reply) in pairs)
            SetMsgIDLockMap((int)request.Value, (int)reply.Value);
    }

    private static void WaitIfLocking(uint id)
    {
        if (m_MsgIDMap.ContainsKey((int)id) && !SystemData.m_bInFight)
            WaitingMgr.Instance.WaitForReply((int)id);
    }

    // Meant for the pushes, 20000 to 29999, but it holds for ids of any length.
    private static bool StartsWithTwo(int id) => id >= 10 ? StartsWithTwo(id / 10) : id == 2;
}
