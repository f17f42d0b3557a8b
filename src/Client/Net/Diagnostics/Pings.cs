namespace SnakeArena.Client.Net;

// What the choice of proxy and test server needs of pinging, which is not in the game yet.

/// <summary>Measures the game server's proxies; as when pinging is switched off, it never calls back.</summary>
public static class PingUtil
{
    public static readonly List<pingClass> lsGameProxyPingTime = [];

    public static void SetGameProxyPing(Action callback) => lsGameProxyPingTime.Clear();

    /// <summary>One address's ping in milliseconds, or -1 without an answer.</summary>
    public sealed record pingClass(string strPingIP, float pingTime);
}

/// <summary>A ping of one address, which fails at once.</summary>
public sealed class ICMPPing(string address)
{
    public string ip => address;
    public bool isDone => true;
    public int time => -1;

    public void DestroyPing() { }
}
