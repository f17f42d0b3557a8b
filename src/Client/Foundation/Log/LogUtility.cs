namespace SnakeArena.Client.Foundation;

/// <summary>Shows error lines to testers in a system tip.</summary>
public static class LogUtility
{
    private const int LongestTip = 300;

    /// <summary>The log's error hook; it acts on the main thread, in the sandbox or for a white-listed account.</summary>
    public static void OnErrorLog(bool reportFlag, string line, string stackTrace)
    {
        if (!ThreadUtil.IsCurrentMainThread() || !IsTester(GameServerConfig.Instance))
            return;
        try
        {
            var tip = new SystemTipsEvent
            {
                strTitle = "This error must be reported",
                strTip = line[..Math.Min(line.Length, LongestTip)],
                strCmd = ConfFact.LangFormat4DataInit("Confirm", ""),
            };
            EventCenter.Broadcast(VYREventDefine.eGameEvent_ShowSystemTips, tip);
        }
        catch (Exception e)
        {
            EngineLog.Info("failed to catch exception: " + e.Message);
        }
    }

    private static bool IsTester(GameServerConfig config) =>
        config.m_bAdjustSandBox || config.m_loginServerInfo is { m_bIsInWhiteList: true };
}

/// <summary>The state that belongs with <see cref="LogUtility"/>.</summary>
public sealed class LogUtilityContext
{
    public float _timepass;
    public float _timeAll = 30;
    public string m_strErrorDataBack = "";
}
