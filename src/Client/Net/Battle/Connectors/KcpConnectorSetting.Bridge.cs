namespace SnakeArena.Client.Net;

// What the UDP statistics read of the battle pipe's tuning, until the pipe's own settings are in the game.

/// <summary>The battle pipe's connect attempts.</summary>
public sealed class KcpConnectorSetting
{
    /// <summary>Milliseconds between two connect attempts.</summary>
    public int connect_interval = 200;
    public int connect_num = 10;

    public static KcpConnectorSetting Instance => GlobalData.Instance.GetOrCreate<KcpConnectorSetting>();
}
