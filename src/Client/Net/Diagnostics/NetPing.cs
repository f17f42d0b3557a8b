using System.Collections;

namespace SnakeArena.Client.Net;

/// <summary>The base of every pinger: an address, a round trip in milliseconds and a done flag that users poll.</summary>
public class NetPing
{
    public const int NoTime = -1;

    protected string? _ip;
    protected int _time = NoTime;
    protected bool _isDone;

    public virtual string? ip => _ip;

    public virtual bool isDone
    {
        get => _isDone;
        set => _isDone = value;
    }

    /// <summary>Milliseconds there and back; -1 while there is none.</summary>
    public virtual int time
    {
        get => _time;
        set => _time = value;
    }

    public virtual void DestroyPing() { }

    /// <summary>
    /// Waits, a frame at a time and for at most <paramref name="limitSeconds"/> of real time, for pingers that
    /// were all started at once. Each frame every pinger that is done hands its time to <paramref name="take"/>
    /// with its index; once all are done the wait ends at once. Results that come in after the limit are not
    /// taken. Every pinger is released at the end.
    /// </summary>
    public static IEnumerator WaitForAll(IReadOnlyList<NetPing> pingers, float limitSeconds, Action<int, int> take)
    {
        var start = Clock.RealTime;
        while (Clock.RealTime - start < limitSeconds)
        {
            var allDone = true;
            for (var i = 0; i < pingers.Count; i++)
            {
                if (pingers[i].isDone)
                    take(i, pingers[i].time);
                else
                    allDone = false;
            }
            if (allDone)
                break;
            yield return null;
        }
        foreach (var pinger in pingers)
            pinger.DestroyPing();
    }
}

/// <summary>One echo of the engine's ping to an address, sent when it is made.</summary>
public sealed class ICMPPing : NetPing
{
    private readonly EchoPing _ping;

    public ICMPPing(string address)
    {
        _ip = address;
        _ping = new EchoPing(address);
    }

    public override string ip => _ping.Address;
    public override bool isDone => _ping.IsDone;
    public override int time => _ping.Time;

    public override void DestroyPing() => _ping.Dispose();
}

/// <summary>One address's result of the proxy ping.</summary>
public sealed class pingClass
{
    /// <summary>Milliseconds, or -1 without an answer.</summary>
    public int _pingTime = NetPing.NoTime;
    public uint _pingGroupID;
    public string _strPingIP = "";
}
