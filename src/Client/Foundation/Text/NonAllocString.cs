/*
 * Collects values unformatted and formats them only if the cache holds no text for the same
 * sequence. The getter hands out a builder, each + adds to that same builder, and conversion to
 * string finds or builds the text, empties the list and returns the builder to the pool. Pool and
 * cache are static and unlocked, and cached texts stay for the life of the process. A builder must
 * not be used after its conversion, since the getter may hand it out again.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace SnakeArena.Client.Foundation;

/// <summary>
/// A pooled joiner that returns the same text object when the same values were joined before:
/// <c>string text = NonAllocString.instance + kills + "/" + goal;</c>. Main thread only.
/// </summary>
public sealed class NonAllocString
{
    private const int HashSeed = 123;
    private const int IntSalt = 2345;
    private const int FloatSalt = 4933;

    private static readonly Stack<NonAllocString> m_instance = new();
    private static readonly Dictionary<int, CachedText> stringcache = [];

    private readonly List<AnyValue> anyValues = [];
    private readonly StringBuilder sb = new();
    private string? generatedString;

    private NonAllocString() { }

    /// <summary>An empty builder; converting it to text gives it back to the pool.</summary>
    public static NonAllocString instance
    {
        get
        {
            if (!m_instance.TryPop(out var builder))
                return new NonAllocString();
            // Dropping the old text re-arms ToString, which would otherwise return the previous
            // join.
            builder.generatedString = null;
            return builder;
        }
    }

    public static NonAllocString operator +(NonAllocString builder, object? value) =>
        builder.Add(new AnyValue(value?.GetType(), value, 0, 0));

    /// <summary>
    /// Leaves obj null so that the int is not boxed; type then tells which number field counts.
    /// </summary>
    public static NonAllocString operator +(NonAllocString builder, int value) =>
        builder.Add(new AnyValue(typeof(int), null, value, 0));

    public static NonAllocString operator +(NonAllocString builder, float value) =>
        builder.Add(new AnyValue(typeof(float), null, 0, value));

    public static implicit operator string(NonAllocString builder) => builder.ToString();

    public static int CombineHash(int h, int v) => unchecked(h * 33) ^ v;

    public string Dispose() => ToString();

    public override string ToString()
    {
        // A repeated conversion must stop here: pushing the builder twice would let two callers
        // share it.
        if (generatedString is not null)
            return generatedString;

        generatedString = FindOrCacheText();
        anyValues.Clear();
        m_instance.Push(this);
        return generatedString;
    }

    /// <summary>Builds the text of the values afresh.</summary>
    public string GetString()
    {
        sb.Clear();
        foreach (var value in anyValues)
        {
            if (value.obj is not null)
                sb.Append(CultureInfo.InvariantCulture, $"{value.obj}");
            else if (value.type == typeof(int))
                sb.Append(CultureInfo.InvariantCulture, $"{value.integer}");
            else if (value.type == typeof(float))
                sb.Append(CultureInfo.InvariantCulture, $"{value.float2}");
        }
        return sb.ToString();
    }

    public int ArrayHash()
    {
        var hash = HashSeed;
        // A single int 5 hashes to (5 * 33) ^ 2345 = 2444, which the seed turns into (123 * 33) ^
        // 2444 = 1623.
        foreach (var value in anyValues)
            hash = CombineHash(hash, HashOf(value));
        return hash;
    }

    private static int HashOf(AnyValue value) =>
        value switch
        {
            { obj: { } obj, type: { } type } => CombineHash(type.GetHashCode(), obj.GetHashCode()),
            _ when value.type == typeof(int) => CombineHash(value.integer, IntSalt),
            _ when value.type == typeof(float) => CombineHash(BitConverter.SingleToInt32Bits(value.float2), FloatSalt),
            _ => throw new InvalidOperationException("dad"),
        };

    private NonAllocString Add(AnyValue value)
    {
        anyValues.Add(value);
        return this;
    }

    private string FindOrCacheText()
    {
        var hash = ArrayHash();
        var values = CollectionsMarshal.AsSpan(anyValues);
        var first = stringcache.GetValueOrDefault(hash);

        // Short lists of small numbers collide readily, so the hash only picks the chain to search.
        for (var entry = first; entry is not null; entry = entry.Next)
        {
            // Compares type, object and both numbers of each value, so int 1 and float 1 never
            // share an entry.
            if (values.SequenceEqual(entry.Values))
                return entry.Text;
        }

        var text = GetString();
        // Copies the values because the list is emptied for reuse, and links the old chain behind
        // the new entry, so texts with colliding hashes stay reachable.
        stringcache[hash] = new CachedText(values.ToArray(), text, first);
        return text;
    }

    private readonly record struct AnyValue(Type? type, object? obj, int integer, float float2);

    private sealed record CachedText(AnyValue[] Values, string Text, CachedText? Next);
}
