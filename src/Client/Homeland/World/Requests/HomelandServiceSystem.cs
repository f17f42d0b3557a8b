using System.Globalization;
using static SnakeArena.Client.Core.EGameEvent;

namespace SnakeArena.Client.Homeland;

/// <summary>
/// The homeland's request layer: sends requests with reply callbacks, keeps the player's hands off the world while
/// replies are outstanding, and leaves the homeland when the game server is lost.
/// </summary>
public sealed partial class HomelandServiceSystem : IInitSystem, IUpdateSystem
{
    public const float TimeOutTime = 10f;
    public const float ReconnectFailTime = 10f;

    /// <summary>The result code of a request that could not be sent because the game server is not connected.</summary>
    public const int OfflineCode = -99990;

    /// <summary>The result type that a report gives a reply's code: 1 success, 2 the offline answer, else the code.</summary>
    public static int ResultTypeOf(int code) =>
        code switch
        {
            0 => 1,
            OfflineCode => 2,
            _ => code,
        };

    private const int OfflineTipText = 10024;
    private const int NoBagSpaceTipText = 10316;
    private const int DisconnectTitleText = 10334;
    private const int DisconnectTipText = 10333;
    private const int VersionLowArgument = 1;

    private static HomelandServiceSystem? _instance;

    private readonly Dictionary<uint, HomeReplyCallback> echoCallback = [];
    private readonly Dictionary<CmdId_Notify, List<HomeReplyCallback>> pushCallback = [];
    private readonly Dictionary<uint, TimeoutInfo> timeoutDict = [];
    private bool isForbiddenTouchLayerShow;
    private float echoTimer;
    private float reconnectTimer;
    private bool hasShowDisconnectTip;
    private int enterGameEchoNum;
    private int forceEchoNum;

    /// <summary>The layer of the current homeland visit; none outside the homeland.</summary>
    public static HomelandServiceSystem? Instance => _instance;

    /// <summary>What a request's callback gets when the game server is not connected.</summary>
    public static ReturnMsg OfflineResult => new(0, OfflineCode, 0, 0, new SdpString([0]));

    /// <summary>Entry requests still outstanding, which their senders count.</summary>
    public int EnterGameEchoNum
    {
        get => enterGameEchoNum;
        set
        {
            enterGameEchoNum = value;
            if (value > 0)
                echoTimer = 0;
            else if (value == 0)
                EventCenter.Broadcast(eHomeLandEvent_EnterHomeEchoComplete);
            CheckForbiddenTouchLayer();
        }
    }

    /// <summary>
    /// Asks for one part of the entry data and counts its reply as outstanding until <see cref="EntryReplyArrived"/>.
    /// Without a game server nothing is sent and the count still rises, so the layer shows its disconnect tip.
    /// </summary>
    /// <returns>Whether the request went out, and so whether its reply is to be awaited.</returns>
    public static bool RequestEntryData<T>(CommandId id, T request, string offlineLog)
        where T : ISdpStruct
    {
        var connected = SettingManager.m_isGameConnected;
        if (connected)
            GameReceiveMessage.SendGameData(id, request);
        else
            ILog.Info(offlineLog);
        EntryRequested();
        return connected;
    }

    /// <summary>Counts one more entry reply as outstanding; while any is, the player's hands are kept off the world.</summary>
    public static void EntryRequested() => Instance?.EnterGameEchoNum += 1;

    /// <summary>Takes one entry reply off the count.</summary>
    public static void EntryReplyArrived() => Instance?.EnterGameEchoNum -= 1;

    /// <summary>Requests of this layer still outstanding.</summary>
    public int ForceEchoNum
    {
        get => forceEchoNum;
        set
        {
            forceEchoNum = value;
            if (value > 0)
                echoTimer = 0;
            CheckForbiddenTouchLayer();
        }
    }

    public bool HasShownDisconnectTip => hasShowDisconnectTip;

    private readonly EventSubscriptions _subscriptions = new();

    public void Init()
    {
        _instance = this;
        echoCallback.Clear();
        pushCallback.Clear();
        timeoutDict.Clear();
        isForbiddenTouchLayerShow = false;
        forceEchoNum = 0;
        _subscriptions.Add(eGameEvent_GameServerDisconnect, OnGameServerDisconnect);
        _subscriptions.Add(eGameEvent_GameServerConnect, OnGameServerConnect);
        _subscriptions.Add(eHomeLandEvent_InitComplete, OnHomelandLoaded);
        ReconnectMgr.Instance.OnMyControl = false;
    }

    public void Destroy()
    {
        _subscriptions.RemoveAll();
        UIStatic.StackPopup.RemoveUIFromStack(UIDefines.ID_FORM_FORBIDDENTOOUCH);
        UIStatic.StackTop.RemoveUIFromStack(UIDefines.ID_FORM_NETWORKTIPS);
        echoCallback.Clear();
        // The answers dropped here are never read: what they would have paid waits for the next entry's record.
        PaidRequests.AnswersDropped();
        pushCallback.Clear();
        timeoutDict.Clear();
        if (ReferenceEquals(_instance, this))
            _instance = null;
        ReconnectMgr.Instance.OnMyControl = true;
    }

    /// <summary>Sends one homeland request; the callback hears its reply, the time-out callback of a reply late by 10 s.</summary>
    public void SendForceEchoMessage(
        CmdId_HomeLand cmdid,
        ISdpStruct msg,
        HomeReplyCallback? callback,
        Action? timeoutCallback = null
    )
    {
        if (!SettingManager.m_isGameConnected || Config.GodMode)
        {
            callback?.Invoke(null, OfflineResult);
            UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(OfflineTipText));
            return;
        }
        var seq = GameReceiveMessage.SendGameData(cmdid, msg);
        if (callback is null)
            return;
        echoCallback.TryAdd(seq, callback);
        if (timeoutCallback is not null)
            timeoutDict.TryAdd(seq, new TimeoutInfo(timeoutCallback, Clock.RealTime));
        ForceEchoNum = forceEchoNum + 1;
    }

    /// <summary>The same for scripts: the reply calls the function with the body and the envelope.</summary>
    public void SendForceEchoMessageLua(CmdId_HomeLand cmdid, ISdpStruct msg, LuaFunction? luaCallback) =>
        SendForceEchoMessage(cmdid, msg, LuaReply(luaCallback));

    /// <summary>Wraps a script function as a reply callback; none for none.</summary>
    public static HomeReplyCallback? LuaReply(LuaFunction? luaCallback) =>
        luaCallback is null ? null : (body, msg) => luaCallback.Call(body, msg);

    /// <summary>Hands a reply, or an error notify, to the callback of the request with that sequence.</summary>
    public static void AutoCallback(uint seq, ISdpStruct? data, ReturnMsg? returnMsg)
    {
        if (_instance is not { } layer || !layer.echoCallback.Remove(seq, out var callback))
            return;
        layer.timeoutDict.Remove(seq);
        try
        {
            callback(data, returnMsg ?? OfflineResult);
        }
        catch (Exception e)
        {
            ILog.Error("Auto CallBack Exception:", e.Message, "  Stack: ", e.StackTrace);
        }
        layer.forceEchoNum--;
        if (layer.forceEchoNum > 0)
            layer.echoTimer = 0;
        layer.CheckForbiddenTouchLayer();
        if (returnMsg?.rspcode == (int)ErrorCode.Error_HomeLand_NoBagSpace)
            UIFuncs.ShowMessageTip(UIFuncs.GetCommonTextStr(NoBagSpaceTipText));
    }

    /// <summary>Hands a push to the callbacks registered for its id, in the order of registration.</summary>
    public static void AutoPushback(CmdId_Notify cmdid, ISdpStruct? message, ReturnMsg returnMsg)
    {
        if (_instance is not { } layer)
            return;
        if (!layer.pushCallback.TryGetValue(cmdid, out var callbacks))
        {
            ILog.Info("这个服务器推送并没有注册监听: ", ((int)cmdid).ToString(CultureInfo.InvariantCulture));
            return;
        }
        foreach (var callback in callbacks)
        {
            try
            {
                callback(message, returnMsg);
            }
            catch (Exception e)
            {
                ILog.Error("Auto AutoPushback Exception:", e.Message, "  Stack: ", e.StackTrace);
            }
        }
    }

    public void RegisterPushCallback(CmdId_Notify cmdid, HomeReplyCallback callback)
    {
        if (!pushCallback.TryGetValue(cmdid, out var callbacks))
            pushCallback.Add(cmdid, callbacks = []);
        if (!callbacks.Contains(callback))
            callbacks.Add(callback);
    }

    public void RemovePushCallback(CmdId_Notify cmdid, HomeReplyCallback callback)
    {
        if (pushCallback.TryGetValue(cmdid, out var callbacks))
            callbacks.Remove(callback);
    }

    public void Update(float deltTime)
    {
        WatchTimeouts();
        WatchEchoes(deltTime);
        WatchConnection(deltTime);
    }

    private void WatchTimeouts()
    {
        foreach (var (seq, watch) in timeoutDict)
        {
            if (Clock.RealTime - watch.sendTime <= TimeOutTime)
                continue;
            try
            {
                watch.timeoutCallback();
            }
            catch (Exception e)
            {
                ILog.Error("timeout CallBack Exception:", e.Message, "  Stack: ", e.StackTrace);
            }
            timeoutDict.Remove(seq);
            return;
        }
    }

    private void WatchEchoes(float deltTime)
    {
        if (hasShowDisconnectTip || (forceEchoNum <= 0 && enterGameEchoNum < 1))
            return;
        echoTimer += deltTime;
        if (echoTimer >= TimeOutTime)
            ShowDisconnectTip();
    }

    private void WatchConnection(float deltTime)
    {
        if (Config.isRuningBackground || SettingManager.m_isGameConnected || hasShowDisconnectTip)
            return;
        reconnectTimer += deltTime;
        if (reconnectTimer > ReconnectFailTime)
            ShowDisconnectTip();
    }

    private bool IsOutstanding => forceEchoNum > 0 || enterGameEchoNum >= 1;

    private void CheckForbiddenTouchLayer()
    {
        if (forceEchoNum < 1 && enterGameEchoNum < 1 && SettingManager.m_isGameConnected)
            LowerTouchBlocker();
        else
            RaiseTouchBlocker();
    }

    private void RaiseTouchBlocker()
    {
        if (isForbiddenTouchLayerShow)
            return;
        if (UIStatic.StackPopup.GetUIInstance(UIDefines.ID_FORM_FORBIDDENTOOUCH) is Form_ForbiddenToouch blocker)
            blocker.ResetShowTime(0);
        UIStatic.StackPopup.Push(UIDefines.ID_FORM_FORBIDDENTOOUCH);
        InputSystem.GlobalDisableTouch = true;
        isForbiddenTouchLayerShow = true;
    }

    private void LowerTouchBlocker()
    {
        if (!isForbiddenTouchLayerShow)
            return;
        UIStatic.StackPopup.RemoveUIFromStack(UIDefines.ID_FORM_FORBIDDENTOOUCH);
        InputSystem.GlobalDisableTouch = false;
        isForbiddenTouchLayerShow = false;
    }

    private void ShowDisconnectTip()
    {
        if (hasShowDisconnectTip)
            return;
        hasShowDisconnectTip = true;
        Form_NetworkTips.Show(
            UIFuncs.GetCommonTextStr(DisconnectTitleText),
            UIFuncs.GetCommonTextStr(DisconnectTipText),
            _ =>
            {
                InputSystem.GlobalDisableTouch = false;
                LowerTouchBlocker();
                Form_Home_Lobby.BackToMaincity();
            }
        );
        InputSystem.GlobalDisableTouch = true;
    }

    private void OnGameServerDisconnect()
    {
        if (IsOutstanding)
            ShowDisconnectTip();
        else
            CheckForbiddenTouchLayer();
    }

    private void OnGameServerConnect()
    {
        reconnectTimer = 0;
        CheckForbiddenTouchLayer();
    }

    private void OnHomelandLoaded()
    {
        if (!SettingManager.m_isGameConnected)
            OnGameServerDisconnect();
    }

    private static void CheckVersion()
    {
        var tip = UIStatic.StackTop.GetUIById(UIDefines.ID_FORM_NETWORKTIPS);
        if (UIFuncs.IsClientVersionLow() && tip is not { IsActive: true })
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOME_ENTERVERLOW, VersionLowArgument);
    }
}
