namespace SnakeArena.Client.Net;

/// <summary>How far login has got.</summary>
public sealed class LoginUtilityContext
{
    /// <summary>There were no bulletins, so the caller may go straight on.</summary>
    public bool m_bStartInitGame;
    public Stepper? m_stepperGetIP;

    /// <summary>An attempt to connect is under way.</summary>
    public bool m_bLoginConnectServer;
    public bool m_bLoginConnectRetFailed;

    /// <summary>Authentication has been asked for.</summary>
    public bool m_bLoginAuthCheck;

    /// <summary>The upgrade check comes next.</summary>
    public bool m_bLoginCheckUpgrade;

    /// <summary>The connection is up.</summary>
    public bool m_bLoginSuccess;
    public Action<bool>? m_connectCB;
}
