using System.Runtime.InteropServices;
using System.Text;

namespace SnakeArena.Tests.Support;

/// <summary>
/// A number made from the bytes of everything added to it, the same in every process, unlike the runtime's hash codes:
/// two runs that added alike give alike.
/// </summary>
public sealed class StableHash
{
    private const ulong Start = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public ulong Value { get; private set; } = Start;

    /// <summary>Starts again, as if nothing had been added.</summary>
    public void Clear() => Value = Start;

    public void Add(string text) => Add<byte>(Encoding.UTF8.GetBytes(text));

    public void Add<T>(T value)
        where T : unmanaged => Add<T>(new ReadOnlySpan<T>(in value));

    public void Add(params ReadOnlySpan<float> values) => Add<float>(values);

    public void Add(params ReadOnlySpan<int> values) => Add<int>(values);

    public void Add<T>(ReadOnlySpan<T> values)
        where T : unmanaged
    {
        var value = Value;
        foreach (var part in MemoryMarshal.AsBytes(values))
            value = (value ^ part) * Prime;
        Value = value;
    }
}
