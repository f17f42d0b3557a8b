namespace SnakeArena.Client.Activities;

/// <summary>How often one activity picture was shown and clicked.</summary>
[SdpRecord]
public sealed partial class PicStore
{
    [Tag(0)]
    public string sPicPath = "";

    [Tag(1)]
    public uint iClickTimes;

    [Tag(2)]
    public uint iShowTimes;

    [Tag(3)]
    public ulong iStoreTimes; // server seconds when the record was made
}

/// <summary>The content of the picture history's file.</summary>
[SdpRecord]
public sealed partial class PicStoreList
{
    [Tag(0)]
    public XList<PicStore>? vPicStore;
}

/// <summary>One notification mark, for the scripts to keep.</summary>
[SdpRecord]
public sealed partial class SingleRedDotData
{
    [Tag(0)]
    public uint iState;

    [Tag(1)]
    public string sData = "";
}

/// <summary>All notification marks by id.</summary>
[SdpRecord]
public sealed partial class RedDotData
{
    [Tag(0)]
    public XDictionary<SdpUInt, SingleRedDotData>? data;
}
