namespace SnakeArena.Client.Update;

/// <summary>Picks the content server for the next file: each is tried once, and then the fast ones are preferred.</summary>
public sealed class DownloadResourceCDNStrategy
{
    /// <summary>Bytes a millisecond above which a server counts as normal.</summary>
    public float DownloadMinSpeed = 25;

    public DownloadResourceCDNStrategy(List<string> addresses) => SetCDN(addresses);

    private readonly List<CDNInfo> m_cdnList = [];

    public List<CDNInfo> CDNList => m_cdnList;

    public static bool FilterWorkingCDN(CDNInfo cdn) => cdn.Speed > 0;

    public static bool FilterUnTestSpeedCDN(CDNInfo cdn) => cdn.Speed < 0;

    public bool FilterNormalCDN(CDNInfo cdn) => cdn.Speed > DownloadMinSpeed;

    /// <summary>Appends the addresses, also those that are there already.</summary>
    public void SetCDN(List<string> addresses) =>
        CDNList.AddRange(addresses.Select(address => new CDNInfo(address.EndsWith('/') ? address : address + "/")));

    /// <summary>None while no server is known.</summary>
    public CDNInfo? GetCDN()
    {
        if (CDNList.Find(FilterUnTestSpeedCDN) is not { } untested)
            return CDNList.Find(FilterNormalCDN) ?? CDNList.Find(FilterWorkingCDN) ?? CDNList.FirstOrDefault();
        untested.Speed = 0;
        return untested;
    }

    public CDNInfo? GetMinSpeedCDN() => CDNList.Where(FilterWorkingCDN).Min() ?? CDNList.FirstOrDefault();
}
