namespace SnakeArena.Protocol;

/// <summary>Orders and equates values of one field type.</summary>
public interface ISdpComarer<T> : IComparer<T>, IEqualityComparer<T>;

/// <summary>A field value that orders and equates itself, and so can be a map key.</summary>
public interface ISdpComparable<T> : IComparable<T>, IEquatable<T>;

/// <summary>Holds the comparer of a field type from the moment that type is first used.</summary>
public static class SdpComparer<T>
{
    public static ISdpComarer<T>? comparer;
}

/// <summary>A comparer that leaves every question to the values themselves.</summary>
public abstract class ForwardingComparer<T> : ISdpComarer<T>
    where T : struct, ISdpComparable<T>
{
    public int Compare(T x, T y) => x.CompareTo(y);

    public bool Equals(T x, T y) => x.Equals(y);

    public int GetHashCode(T v) => v.GetHashCode();
}
