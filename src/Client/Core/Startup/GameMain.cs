/*
 * Boots the client in two stages. Start sets up the network, the UI event listener and the system
 * callbacks at once, then hands StartManagers to the tracking permission request as its callback.
 * The managers therefore start only when that callback is invoked, and BInited, not the return of
 * Start, tells that they are up.
 */
namespace SnakeArena.Client.Core;

/// <summary>Wires the framework's hooks and starts the managers; from there on the scripts lead.</summary>
public sealed class GameMain
{
    private const string EntryNodeName = "GameEntry";

    public static bool BInited { get; set; }

    public static void SetStartupTime(float seconds) => GameEntryTimeStampHolder.startTime = seconds;

    public void StartUp()
    {
        if (World.Find(EntryNodeName) is not null)
            Start();
    }

    public void Start()
    {
        ILog.Debug("GameMain Start");
        // Start is public too, so it looks for the entry node itself; StartManagers needs that
        // node for Initialize.
        if (World.Find(EntryNodeName) is not { } entry)
            return;
        NetworkUtils.NetworkInit();
        EventCenterBridge.Instance.InitUIEvenetListener();
        RegistSystemCallbacks();
        VyrSDKManager.Instance.IOSRequestIDFAAuth(() => StartManagers(entry));
    }

    public void RegistSystemCallbacks()
    {
        UISystem.Instance.FormCreater = FormCreater.Instance;
        UISubBlueprintPreloadChecker.Init();
        ApplicationImpl.Instance.InitTempApplicationCallbacks();
        ILog.ReceiveMsgLogAction = GameReceiveMessage.ReceiveMsgLog;
        ILog.SendMsgLogAction = GameReceiveMessage.SendMsgLog;
        ILog.m_gErrorDelegate = LogUtility.OnErrorLog;
    }

    private static void StartManagers(WorldNode entry)
    {
        // The script manager is added first, so that it is already registered when Initialize
        // runs.
        GameInit.Instance.AddManager(LuaManager.Instance);
        GameInit.Instance.Initialize(entry);
        PlatformManager.Instance.SetSDKCreateConfigDelegate(SDKInit.CreateConfig);
        if (DebugConsole.IsWanted)
            DebugOptionsGamePlay.Init();
        // Set after Initialize has returned, so an exception there leaves it false and the end
        // time at 0.
        BInited = true;
        GameEntryTimeStampHolder.endTime = Clock.RealTime;
    }
}
