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
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(Address, timeout, cancellationToken: _cancellation.Token);
            if (reply.Status == IPStatus.Success)
                time = (int)reply.RoundtripTime;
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
