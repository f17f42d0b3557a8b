namespace SnakeArena.Protocol.Messages;

/// <summary>What is needed to start replaying a broadcast battle.</summary>
[SdpRecord]
public sealed partial class BattleStartInfo
{
    [Tag(0)] public ulong ulBattleId;
    [Tag(1)] public string sVersion = "";
    [Tag(2)] public XList<BattlePlayerInfo>? vPlayer;
    [Tag(3)] public uint iPVPType; // an ENPVPType
    [Tag(4)] public uint uiMapID;
    [Tag(5)] public uint uiPVPMode; // an ENPVPMode
    [Tag(6)] public uint uiRandSeed;
    [Tag(7)] public uint uiStartTime;
    [Tag(8)] public bool bIsShowPrepareInLive;
    [Tag(9)] public uint uiReadyTime;
    [Tag(10)] public uint uiBattleParam;
    [Tag(11)] public BattleExParam? uistExParam;
}

/// <summary>A comment that flies across a broadcast.</summary>
[SdpRecord]
public sealed partial class BroadcastBarrage
{
    [Tag(0)] public uint iType; // a BroadcastBarrageType
    [Tag(1)] public uint iOffsetTime;
    [Tag(2)] public string sText = "";
    [Tag(3)] public uint iZoneId;
    [Tag(4)] public string sAccountId = "";
    [Tag(5)] public uint iIdx;
    [Tag(6)] public ulong ulBroadcastUid;
    [Tag(7)] public bool bSystem;
    [Tag(8)] public string sName = "";
    [Tag(9)] public uint uiBroadcastZoneId;
}

/// <summary>Gifts of one kind, and when they were given.</summary>
[SdpRecord]
public sealed partial class BroadcastGift
{
    [Tag(0)] public uint iGiftId;
    [Tag(1)] public uint iCount;
    [Tag(2)] public XList<SdpUInt>? vOffset;
}

/// <summary>The gifts of one player in a broadcast.</summary>
[SdpRecord]
public sealed partial class BroadcastAccountGift
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public string sAccountId = "";
    [Tag(2)] public XList<BroadcastGift>? vList;
}

/// <summary>A comment in a discussion thread.</summary>
[SdpRecord]
public sealed partial class BroadcastGossip
{
    [Tag(0)] public string sText = "";
    [Tag(1)] public uint iZoneId;
    [Tag(2)] public string sAccountId = "";
    [Tag(3)] public uint iIdx;
    [Tag(4)] public uint iOffsetTime;
}

/// <summary>A banner that announces a gift during a broadcast.</summary>
[SdpRecord]
public sealed partial class BroadcastMarqueeBanner
{
    [Tag(0)] public uint iOffsetTime;
    [Tag(1)] public string sText = "";
    [Tag(2)] public uint iZoneId;
    [Tag(3)] public string sAccountId = "";
    [Tag(4)] public BroadcastGift? stGift;
    [Tag(5)] public uint iGiverZoneId;
    [Tag(6)] public string sGiverAccountId = "";
    [Tag(7)] public uint iLiveBuy;
}

/// <summary>How often one player was cheered.</summary>
[SdpRecord]
public sealed partial class BroadcastUpVote
{
    [Tag(0)] public uint iZoneId;
    [Tag(1)] public string sAccountId = "";
    [Tag(2)] public uint iCount;
}

/// <summary>One Facebook broadcast.</summary>
[SdpRecord]
public sealed partial class Broadcast_Facebook_Data
{
    [Tag(0)] public string sData = "";
}

/// <summary>One featured Facebook broadcast.</summary>
[SdpRecord]
public sealed partial class Broadcast_Facebook_RecommendData
{
    [Tag(0)] public uint uiConfigID;
    [Tag(1)] public string sData = "";
}

/// <summary>A broadcast on an outside platform.</summary>
[SdpRecord]
public sealed partial class Broadcast_ReportData
{
    [Tag(0)] public string sPlatform = "";
    [Tag(1)] public string sTitle = "";
    [Tag(2)] public string sName = "";
    [Tag(3)] public uint uiLanguage;
    [Tag(4)] public uint uiViewNumber;
    [Tag(5)] public string sThumbUrl = "";
    [Tag(6)] public string sWatchUrl = "";
}

/// <summary>A player's YouTube broadcast.</summary>
[SdpRecord]
public sealed partial class Broadcast_YTB_ListData
{
    [Tag(0)] public PlayerBaseInfo? stBase;
    [Tag(1)] public string sVideoId = "";
    [Tag(2)] public uint uiBroadcastTime;
    [Tag(3)] public string sCustom = "";
}

/// <summary>The styles of a flying comment.</summary>
public enum BroadcastBarrageType
{
    Barrage_Type_Normal = 1,
    Barrage_Type_StarVip = 2,
    Barrage_Type_Level1 = 3,
    Barrage_Type_Level2 = 4,
    Barrage_Type_Level3 = 5,
    Barrage_Type_Level4 = 6,
    Barrage_Type_Level5 = 7,
    Barrage_Type_Level6 = 8,
    Barrage_Type_Level7 = 9,
    Barrage_Type_LiveRoom = 100,
}

/// <summary>Whether YouTube shows a recording or a live stream.</summary>
public enum Broadcast_YTB_Type
{
    Broadcast_YTB_Type_None = 0,
    Broadcast_YTB_Type_Video = 1,
    Broadcast_YTB_Type_Live = 2,
    Broadcast_YTB_Type_Max = 3,
}
