namespace SnakeArena.Client.Net;

/// <summary>Remembers which replies are awaited, and keeps a request from being repeated too soon.</summary>
public static class CheckGameServerMsgBack
{
    private const float DefaultBlockSeconds = 3;

    /// <summary>The ids of the requests that are blocked.</summary>
    private static readonly List<int> m_MsgList = [];
    private static readonly List<MsgInfo> m_msg = [];

    /// <summary>Whether the request may go now. If so, it is blocked until its reply is released or the time is up.</summary>
    public static bool CheckMsgEnable(int msgid, int msg_sc, float totalTime)
    {
        var (timers, owner, key) = (GameTimeManager.Instance, CormMethodUtil.GeneralHost.Node, $"{msgid}");
        if (m_MsgList.Contains(msgid) && timers.IsTimeEnable(owner, key))
            return false;

        var wasBlocked = m_MsgList.Remove(msgid);
        SetFirstGameRecMsg(msgid, msg_sc);
        m_MsgList.Add(msgid);
        timers.SetTimeBase(owner, null, TimeOver, key, totalTime > 0 ? totalTime : DefaultBlockSeconds);
        return !wasBlocked;
    }

    public static void SetFirstGameRecMsg(int msgid, int msg_sc) => m_msg.Add(new() { msgid = msgid, msg_sc = msg_sc });

    public static void UpdateFirstGameRecMsg(int msg_sc) => Awaiting(msg_sc)?.msg_receive = true;

    /// <summary>False once the request's reply has arrived.</summary>
    public static bool CheckSendReceMsg(int msg_id) => m_msg.Find(info => info.msgid == msg_id)?.msg_receive != true;

    public static void ReleaseMsg(int msg_sc)
    {
        if (Awaiting(msg_sc) is not { } info)
            return;
        m_MsgList.Remove(info.msgid);
        m_msg.Remove(info);
    }

    public static void TimeOver(object? arg)
    {
        if (int.TryParse(arg as string, out var msgid))
            m_MsgList.Remove(msgid);
    }

    private static MsgInfo? Awaiting(int reply) => m_msg.Find(info => info.msg_sc == reply);
}
