namespace SnakeArena.Client.Net;

/// <summary>Blocks the lobby, for a player who must stay online, while the game server is gone.</summary>
public sealed class ReconnectMgr : GameLogicMgr<ReconnectMgr>
{
    private const float SecondsUntilPrompt = 10;

    /// <summary>Tells the prompt that its button only closes it.</summary>
    private const int KeepWaiting = 2;

    /// <summary>The reconnect prompt is open; that form keeps this current.</summary>
    public bool isTipUIShow;

    private Form_ForbiddenToouch? waitingUI;

    private bool _onMyControl = true;

    /// <summary>Off while someone else, such as the homeland, does the blocking.</summary>
    public bool OnMyControl
    {
        get => _onMyControl;
        set => _onMyControl = value;
    }

    public override void OnInit()
    {
        EventCenter.AddListener(EGameEvent.eGameEvent_GameServerDisconnect, OnGameServerDisconnect);
        EventCenter.AddListener(EGameEvent.eGameEvent_GameServerConnect, OnGameServerConnect);
    }

    public override void OnUpdate()
    {
        if (waitingUI is not { ShowTime: > SecondsUntilPrompt } || isTipUIShow || SystemData.m_bKickPlayer)
            return;
        waitingUI.ResetShowTime(Form_ForbiddenToouch.ShowLoadingAniTime);
        UIStatic.StackTop.Push(UIDefines.ID_FORM_NETRECONNECT, KeepWaiting);
    }

    public bool needShow() => SystemData.IsForcingOnlineUser() && SystemData.m_SceneType == SceneType.maincity;

    public void addWaitingUI()
    {
        waitingUI = UIStatic.StackPopup.GetUIInstance(UIDefines.ID_FORM_FORBIDDENTOOUCH) as Form_ForbiddenToouch;
        waitingUI?.ResetShowTime(0);
        UIStatic.StackPopup.Push(UIDefines.ID_FORM_FORBIDDENTOOUCH);
    }

    public void removeWaitingUI()
    {
        if (waitingUI is not null)
            UIStatic.StackPopup.RemoveUIFromStack(UIDefines.ID_FORM_FORBIDDENTOOUCH);
        waitingUI = null;
    }

    public void OnGameServerConnect()
    {
        if (OnMyControl)
            removeWaitingUI();
    }

    public void OnGameServerDisconnect()
    {
        if (OnMyControl && needShow() && !SystemData.m_bKickPlayer)
            addWaitingUI();
    }
}
