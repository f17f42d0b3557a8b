/*
 * Relays the engine's pause, focus and quit callbacks as events, and listens to the engine log for
 * exceptions. OnEngineLog splits a logged exception into message and stack trace and passes both
 * to HandleLog, which raises the error prompt through the event centre and then logs the same
 * text. OnStart and OnDestroyed begin and end the log subscription.
 */
namespace SnakeArena.Client.Core;

/// <summary>Passes the application's pause, focus and quit on to subscribers, and turns uncaught exceptions into a prompt.</summary>
public sealed class ApplicationManager : VantorSingleton<ApplicationManager>, IManager
{
    private bool m_init;
    private ManagerType m_priority = ManagerType.ApplicationManager;
    private bool _isHandlingLog;

    public event Action<bool>? onApplicationPause;
    public event Action<bool>? onApplicationFocus;
    public event Action? onApplicationQuit;

    public ManagerType Priority
    {
        get => m_priority;
        set => m_priority = value;
    }

    public bool Inited
    {
        get => m_init;
        set => m_init = value;
    }

    public Action? OnExitGame { get; set; }

    public Action? OnRestart { get; set; }

    public void Init() => m_init = true;

    public void HandleLog(string message, string stackTrace, EngineLogLevel type)
    {
        // A prompt that itself fails must not ask for another.
        if (type != EngineLogLevel.Exception || _isHandlingLog)
            return;
        var content = $"{message} stackTrace: {stackTrace}";
        _isHandlingLog = true;
        EngineLog.Guard(ShowErrorPrompt, content);
        _isHandlingLog = false;
        ILog.Error(content);
    }

    void IManager.Destroy() { }

    void IManager.OnUpdate() { }

    void IManager.OnLateUpdate() { }

    void IManager.OnFixedUpdate() { }

    protected override void OnStart()
    {
        // Removing first keeps a single subscription if OnStart runs again; removing a handler
        // that was not added does nothing.
        EngineLog.Written -= OnEngineLog;
        EngineLog.Written += OnEngineLog;
    }

    protected override void OnDestroyed()
    {
        EngineLog.Written -= OnEngineLog;
        base.OnDestroyed();
    }

    protected override void OnAppPaused(bool paused) => onApplicationPause?.Invoke(paused);

    protected override void OnAppFocused(bool focused) => onApplicationFocus?.Invoke(focused);

    protected override void OnAppQuit() => onApplicationQuit?.Invoke();

    private static void ShowErrorPrompt(string content) =>
        EventCenter.Broadcast(
            VYREventDefine.eGameEvent_ErrorPrompt,
            new ErrorPromptEvent { titile = "VantorException", content = content }
        );

    private void OnEngineLog(EngineLogLevel level, string text)
    {
        if (level != EngineLogLevel.Exception)
            return;
        // Cuts at the first line break only, so all the trace lines stay together in the second
        // element. Text without a break gives one element, and the trace then becomes an empty
        // string.
        var lines = text.Split('\n', 2, StringSplitOptions.TrimEntries);
        // On the main thread the prompt is raised at once; from another thread the same work goes
        // through World.Post.
        if (ThreadUtil.IsCurrentMainThread())
            Handle();
        else
            World.Post(Handle);

        void Handle() => HandleLog(lines[0], lines.ElementAtOrDefault(1) ?? "", level);
    }
}
