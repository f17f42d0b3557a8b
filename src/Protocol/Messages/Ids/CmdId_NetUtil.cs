namespace SnakeArena.Protocol.Messages;

/// <summary>The echo pair again, for code that pings without a session.</summary>
public enum CmdId_NetUtil
{
    CmdId_Net_Echo_CS = 10013,
    CmdId_Net_Echo_SC = 10014,
}
