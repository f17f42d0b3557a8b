namespace SnakeArena.Client.Update;

/// <summary>One content server, with its measured speed and what it has delivered since the last speed report.</summary>
public sealed class CDNInfo(string address) : IComparable<CDNInfo>
{
    private const float Untested = -1;

    private float m_CurrSpeed = Untested;

    /// <summary>Scheme and host, ending in "/"; empty when the address is not an absolute one.</summary>
    public string CdnRoot { get; set; } =
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && !uri.IsFile ? RootOf(uri) : "";

    /// <summary>What the addresses of its files start with.</summary>
    public string CdnPath { get; set; } = address;
    public string CdnIP { get; set; } = "";

    /// <summary>Bytes a millisecond: below 0 when untested, and 0 during its first test or after a failure.</summary>
    public float Speed
    {
        get => m_CurrSpeed;
        set => (m_CurrSpeed, MinSpeed, MaxSpeed) = (value, Math.Min(MinSpeed, value), Math.Max(MaxSpeed, value));
    }

    public float MinSpeed { get; set; } = float.MaxValue;
    public float MaxSpeed { get; set; } = float.MinValue;
    public long DownloadSize { get; set; }

    /// <summary>How much of a patch had arrived at the last speed report.</summary>
    public long DownloadTotalSize { get; set; }

    /// <summary>The milliseconds spent on <see cref="DownloadSize"/>.</summary>
    public long DownloadTime { get; set; }

    public int CompareTo(CDNInfo? other) => other is null ? 1 : Speed.CompareTo(other.Speed);

    internal static string RootOf(Uri address) => $"{address.Scheme}://{address.Authority}/";
}
