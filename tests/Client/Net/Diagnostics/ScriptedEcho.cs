using System.Collections.Concurrent;

namespace SnakeArena.Tests;

/// <summary>Answers the engine's echoes with the round trips it is given, in order, and with the last one after that.</summary>
public sealed class ScriptedEcho(params int[] times) : IEchoSender
{
    private readonly ConcurrentQueue<int> _times = new(times);
    private int _last = times.Length > 0 ? times[^1] : EchoPing.NoAnswer;

    public ConcurrentQueue<string> Addresses { get; } = new();

    public Task<int> Send(string address, TimeSpan timeout, CancellationToken cancellation)
    {
        Addresses.Enqueue(address);
        if (_times.TryDequeue(out var time))
            _last = time;
        return Task.FromResult(_last);
    }
}

/// <summary>Never answers an echo; the ping gives up on its own.</summary>
public sealed class SilentEcho : IEchoSender
{
    public async Task<int> Send(string address, TimeSpan timeout, CancellationToken cancellation)
    {
        await Task.Delay(Timeout.Infinite, cancellation);
        return EchoPing.NoAnswer;
    }
}

/// <summary>Answers each address with its own round trip, and never answers an address it does not know.</summary>
public sealed class EchoByAddress(Dictionary<string, int> times) : IEchoSender
{
    public ConcurrentQueue<string> Addresses { get; } = new();

    public async Task<int> Send(string address, TimeSpan timeout, CancellationToken cancellation)
    {
        Addresses.Enqueue(address);
        if (times.TryGetValue(address, out var time))
            return time;
        await Task.Delay(Timeout.Infinite, cancellation);
        return EchoPing.NoAnswer;
    }
}
