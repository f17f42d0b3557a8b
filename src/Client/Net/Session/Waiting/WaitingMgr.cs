namespace SnakeArena.Client.Net;

/// <summary>Decides when the waiting indicator is up, and announces that by events; it draws nothing.</summary>
public sealed class WaitingMgr : Singleton<WaitingMgr>
{
    private const string RequestSource = "sendmsg";
    private const string AnimateTimer = "waiting";
    private const string HideTimer = "waitinghide";
    private const float DefaultHideSeconds = 30;

    /// <summary>The seconds for which a request may wait before the animation shows.</summary>
    private const float _fWaitingTime = 4;

    /// <summary>The request being waited on: its command id or, for scripts' requests, its sequence number.</summary>
    public int m_sendMsgid;
    public bool m_isShow;

    private string _waitingSource = "";
    private WaitingType _waitingType = WaitingType.WT_MSG;

    /// <summary>How long the timed mode stays up; the last call of that mode sets it.</summary>
    private float _fWaitingTime1 = DefaultHideSeconds;

    public WaitingMgr()
    {
        EventCenter.AddListener<uint, uint>(VYREventDefine.eGameEvent_SendMessage, OnSendMessage);
        EventCenter.AddListener<int, uint>(VYREventDefine.eGameEvent_RecvMessage, OnRecvMessage);
    }

    public enum WaitingType
    {
        /// <summary>Blocks input at once, and animates when the reply is slow.</summary>
        WT_MSG = 1,
        WT_Normal = 2,
        WT_BoxcolliderWaiting = 3,

        /// <summary>Goes away by itself.</summary>
        WT_TimeHideWaiting = 4,
    }

    /// <summary>The mode of the last call.</summary>
    public WaitingType LastType => _waitingType;

    private static WorldNode? TimerOwner => GameInit.Instance.GameEntry;

    public void SetWaitingType(int type, string sSource, int msgid = 0, float waitTime = 0) =>
        SetWaitingType((WaitingType)type, sSource, msgid, waitTime);

    public void SetWaitingType(WaitingType type, string sSource, int msgid = 0, float waitTime = 0)
    {
        _waitingType = type;
        switch (type)
        {
            case WaitingType.WT_MSG:
                m_sendMsgid = msgid;
                ShowWaiting(true);
                StartTimer(AnimateTimer, _fWaitingTime, PlayWaitingAnim);
                break;
            case WaitingType.WT_Normal:
                _waitingSource = sSource;
                ClearTime();
                ShowAnimated(report: true);
                break;
            case WaitingType.WT_BoxcolliderWaiting:
                ClearTime();
                ShowAnimated(report: false);
                break;
            case WaitingType.WT_TimeHideWaiting:
                _waitingSource = sSource;
                ShowAnimated(report: true);
                _fWaitingTime1 = waitTime > 0 ? waitTime : DefaultHideSeconds;
                StartTimer(HideTimer, _fWaitingTime1, HideWaiting);
                break;
        }
    }

    public void WaitForReply(int request) => SetWaitingType(WaitingType.WT_MSG, RequestSource, request);

    public void DeActiveWaiting()
    {
        ClearTime();
        EventCenter.Broadcast(VYREventDefine.eGameEvent_ShowWating, false);
        m_isShow = false;
    }

    /// <summary>Raises the indicator; <paramref name="bshow"/> only says whether that may be reported.</summary>
    public void ShowWaiting(bool bshow)
    {
        if (m_isShow)
            return;
        EventCenter.Broadcast(VYREventDefine.eGameEvent_ShowWating, true);
        m_isShow = true;
        if (bshow && !string.IsNullOrEmpty(_waitingSource) && SettingManager.IsReport("waiting_data"))
            ReportTcpSocket.Report($"waiting_data|{_waitingSource}|{m_sendMsgid}");
    }

    public void ClearTime()
    {
        GameTimeManager.Instance.ClearTime(TimerOwner, HideTimer);
        GameTimeManager.Instance.ClearTime(TimerOwner, AnimateTimer);
    }

    public void PlayWaitingAnim(object? arg)
    {
        _waitingSource = RequestSource;
        EventCenter.Broadcast(VYREventDefine.eGameEvent_PlayWaitingAnim);
    }

    public void HideWaiting(object? arg) => DeActiveWaiting();

    public void OnSendMessage(uint iCmdId, uint iSeq) => WaitForReply((int)iSeq);

    public void OnRecvMessage(int iCmdId, uint iSeq) => DeActiveWaiting();

    private static void StartTimer(string key, float seconds, TimeOverCallBack atEnd) =>
        GameTimeManager.Instance.SetTimeBase(TimerOwner, null, atEnd, key, seconds);

    private void ShowAnimated(bool report)
    {
        ShowWaiting(report);
        PlayWaitingAnim(null);
    }
}
