/*
 * Equates, orders and hashes strings by their bytes, without decoding them. Equality and the hash
 * both go over Payload, so equal strings hash alike, as a map key needs. The order operators all
 * come down to CompareTo.
 */
namespace SnakeArena.Protocol;

public partial struct SdpString : ISdpComparable<SdpString>, IComparable
{
    private const int HashFactor = 31;

    public static bool operator ==(SdpString x, SdpString y) => x.Equals(y);

    public static bool operator !=(SdpString x, SdpString y) => !x.Equals(y);

    public static bool operator <(SdpString x, SdpString y) => x.CompareTo(y) < 0;

    public static bool operator >(SdpString x, SdpString y) => y < x;

    public static bool operator <=(SdpString x, SdpString y) => !(y < x);

    public static bool operator >=(SdpString x, SdpString y) => !(x < y);

    public readonly bool Equals(SdpString other) => Payload.SequenceEqual(other.Payload);

    public override readonly bool Equals(object? obj) => obj is SdpString other && Equals(other);

    /// <summary>
    /// The first differing byte decides, and a prefix sorts before the longer string.
    /// </summary>
    public readonly int CompareTo(SdpString other) => Math.Sign(AsSpan().SequenceCompareTo(other.AsSpan()));

    /// <summary>
    /// Null is no SdpString, so it throws here too.
    /// </summary>
    public readonly int CompareTo(object? obj)
    {
        AssetValid();
        return obj is SdpString other ? CompareTo(other) : throw new ArgumentException("Object is not a SdpString");
    }

    public override readonly int GetHashCode()
    {
        if (IsEmpty)
            return 0;
        // Zero stands for not yet computed, so bytes that really hash to 0 are hashed again on
        // each call.
        if (Hash != 0)
            return Hash;

        // Bytes 97 and 98 give 97 * 31 + 98 = 3105.
        var hash = 0;
        foreach (var next in Payload)
            hash = unchecked(hash * HashFactor + next);
        return Hash = hash;
    }

    /// <summary>Orders and equates byte values.</summary>
    public sealed class Comarer : ForwardingComparer<SdpString>;
}
