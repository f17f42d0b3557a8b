namespace SnakeArena.Protocol.Messages;

/// <summary>The small draw's prize pool and free draws.</summary>
[SdpRecord]
public sealed partial class CmdAct_SmallDraw_Status
{
    [Tag(0)] public uint iRewardPoolId;
    [Tag(1)] public uint iListRefreshTime;
    [Tag(2)] public uint iFreeNum;
    [Tag(3)] public uint iFreeRefreshTime;
}

/// <summary>Draws in the small draw.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SmallDraw_Execute_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iDrawTimes;
}

/// <summary>Answers <see cref="Cmd_Act_SmallDraw_Execute_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SmallDraw_Execute_SC
{
    [Tag(1)] public uint iActivityId; // the server answers under another tag than the request's
    [Tag(2)] public XList<CmdIDNum>? vReward;
}

/// <summary>Trades in the small draw's shop.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SmallDraw_ShopExchange_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iGoodsId;
}

/// <summary>Answers <see cref="Cmd_Act_SmallDraw_ShopExchange_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SmallDraw_ShopExchange_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdIDNum>? vReward;
    [Tag(2)] public uint iGoodsId;
}

/// <summary>Asks for the recent announcements of small draw wins.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SmallDraw_GetNoticeHistory_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_SmallDraw_GetNoticeHistory_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_SmallDraw_GetNoticeHistory_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdNoticeData>? vNoticeData;
}
