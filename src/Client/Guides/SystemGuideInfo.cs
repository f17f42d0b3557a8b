namespace SnakeArena.Client.Guides;

/// <summary>The state and sub-step of one guide of a system.</summary>
[SdpRecord]
public sealed partial class SystemGuideStepInfo
{
    [Tag(0)]
    public uint state;

    [Tag(1)]
    public uint subStep;
}

/// <summary>The guides of one system, by guide id.</summary>
[SdpRecord]
public sealed partial class SystemGuideInfo
{
    [Tag(0)]
    public XDictionary<SdpUInt, SystemGuideStepInfo>? guideInfos;
}

/// <summary>The guided systems of each zone, by zone id.</summary>
[SdpRecord]
public sealed partial class ZoneGuideInfo
{
    [Tag(0)]
    public XDictionary<SdpUInt, SystemGuideInfo>? zoneInfos;
}
