using System.Net.NetworkInformation;

namespace SnakeArena.Engine;

/// <summary>One echo request to an address, sent when it is made. Poll it each frame; the answer arrives at a frame's start.</summary>
public sealed class EchoPing : IWaitable, IDisposable
{
    public const int NoAnswer = -1;

    /// <summary>How long an echo is waited for before the ping gives up.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(4);

    private readonly CancellationTokenSource _cancellation = new();
    private bool _isReleased;

    public EchoPing(string address, TimeSpan? timeout = null)
    {
        Address = address;
        _ = Send(timeout ?? DefaultTimeout);
    }

    /// <summary>What sends the echoes; the system's own unless a platform without one puts another in its place.</summary>
    public static IEchoSender Sender { get; set; } = new SystemEchoSender();

    public string Address { get; }

    /// <summary>An answer came, or the ping gave up.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Milliseconds there and back, or <see cref="NoAnswer"/> while none has come and when none came.</summary>
    public int Time { get; private set; } = NoAnswer;

    /// <summary>Gives up waiting for the answer; a ping that is released stays as it is.</summary>
    public void Dispose()
    {
        _isReleased = true;
        _cancellation.Cancel();
    }

    private async Task Send(TimeSpan timeout)
    {
        var time = NoAnswer;
        try
        {
            time = await Sender.Send(Address, timeout, _cancellation.Token);
        }
        catch (Exception failure)
        {
            // No route, no name, no permission or no patience: each of them means that no answer came.
            EngineLog.Info($"No echo from {Address}: {failure.Message}");
        }
        World.Post(() => Finish(time));
    }

    private void Finish(int time)
    {
        if (!_isReleased)
            (Time, IsDone) = (time, true);
    }
}

/// <summary>Sends one echo request and gives its round trip in milliseconds, or <see cref="EchoPing.NoAnswer"/>.</summary>
public interface IEchoSender
{
    Task<int> Send(string address, TimeSpan timeout, CancellationToken cancellation);
}

/// <summary>The system's ICMP echo.</summary>
public sealed class SystemEchoSender : IEchoSender
{
    public async Task<int> Send(string address, TimeSpan timeout, CancellationToken cancellation)
    {
        using var ping = new Ping();
        var reply = await ping.SendPingAsync(address, timeout, cancellationToken: cancellation);
        return reply.Status == IPStatus.Success ? (int)reply.RoundtripTime : EchoPing.NoAnswer;
    }
}
