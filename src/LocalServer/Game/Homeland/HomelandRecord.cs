namespace SnakeArena.LocalServer;

/// <summary>One player's homeland as the server keeps it. Times are server seconds.</summary>
[SdpRecord]
public sealed partial class HomelandRecord
{
    [Tag(0)]
    public uint Level;

    [Tag(1)]
    public uint Experience;

    [Tag(2)]
    public uint Prosperity;

    [Tag(3)]
    public bool FastPass;

    [Tag(4)]
    public uint NextAdvertTime;

    /// <summary>The placed and stored buildings, by entity id.</summary>
    [Tag(5)]
    public XDictionary<SdpUInt, CC_Building>? Buildings;

    /// <summary>Blocks owned, laid ones included, by block id.</summary>
    [Tag(6)]
    public XDictionary<SdpUInt, CC_Block>? Blocks;

    [Tag(7)]
    public XDictionary<SdpUInt, CC_Zone>? Zones;

    [Tag(8)]
    public uint WarehouseLevel;

    /// <summary>The warehouse's counts by item id.</summary>
    [Tag(9)]
    public XDictionary<SdpUInt, SdpUInt>? Items;

    /// <summary>The tasks on offer, with the progress of their steps.</summary>
    [Tag(10)]
    public XList<CC_HomeTaskInfo>? Tasks;

    [Tag(11)]
    public XList<SdpUInt>? ClaimedTasks;

    [Tag(12)]
    public XDictionary<SdpUInt, CC_Order>? Orders;

    [Tag(13)]
    public uint OrderProgress;

    [Tag(14)]
    public uint OrderBoxProgress;

    [Tag(15)]
    public uint LoginRewardTimes;

    [Tag(16)]
    public uint LastLoginRewardTime;

    [Tag(17)]
    public uint NextLoginRewardTime;

    /// <summary>The client's world file, gzipped, as it last uploaded it.</summary>
    [Tag(18)]
    public SdpString WorldBlob;

    [Tag(19)]
    public uint NextOrderId;
}
