namespace SnakeArena.Protocol.Messages;

/// <summary>The player's part in the pre-sale.</summary>
[SdpRecord]
public sealed partial class CmdAct_PreSell_Status
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public bool bTakePart;
    [Tag(2)] public uint iHelpOtherNum;
    [Tag(3)] public uint iHelpMeNum;
    [Tag(4)] public uint iRequestHelpNum;
    [Tag(5)] public bool bBuyItem;
    [Tag(6)] public bool bNewRequest;
}

/// <summary>A friend who gave or asked for help in the pre-sale.</summary>
[SdpRecord]
public sealed partial class CmdActPreSellFriendRecord
{
    [Tag(0)] public uint iSvrId;
    [Tag(1)] public ulong iRoleUId;
    [Tag(2)] public uint iFaceId;
    [Tag(3)] public uint iFaceBorderId;
    [Tag(4)] public uint iLevel;
    [Tag(5)] public string sName = "";
    [Tag(6)] public uint iNationality;
    [Tag(7)] public uint iTimestamp;
}

/// <summary>Joins the pre-sale.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreSell_TakePart_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_PreSell_TakePart_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreSell_TakePart_SC
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Asks a friend for help in the pre-sale.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreSell_RequestFriend_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
}

/// <summary>Answers <see cref="Cmd_Act_PreSell_RequestFriend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreSell_RequestFriend_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
}

/// <summary>Refuses a friend help in the pre-sale.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreSell_RejectFriend_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
}

/// <summary>Answers <see cref="Cmd_Act_PreSell_RejectFriend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreSell_RejectFriend_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
}

/// <summary>Helps a friend in the pre-sale.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreSell_HelpFriend_CS
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
}

/// <summary>Answers <see cref="Cmd_Act_PreSell_HelpFriend_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreSell_HelpFriend_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public uint iSvrId;
    [Tag(2)] public ulong iRoleUId;
}

/// <summary>Asks who helped whom in the pre-sale.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreSell_GetRecordList_CS
{
    [Tag(0)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_PreSell_GetRecordList_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreSell_GetRecordList_SC
{
    [Tag(0)] public uint iActivityId;
    [Tag(1)] public XList<CmdActPreSellFriendRecord>? vHelpOtherRecord;
    [Tag(2)] public XList<CmdActPreSellFriendRecord>? vRecieveHelpRecord;
    [Tag(3)] public XList<CmdActPreSellFriendRecord>? vRequestedRecord;
    [Tag(4)] public XList<CmdActPreSellFriendRecord>? vRequestOtherRecord;
}

/// <summary>Buys the pre-sale item.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreSell_BuyItem_CS
{
    [Tag(0)] public uint iMoneyType;
    [Tag(1)] public uint iItemId;
    [Tag(2)] public uint iNum;
    [Tag(3)] public uint iDisIndexId; // which coupon to apply
    [Tag(4)] public uint iActivityId;
}

/// <summary>Answers <see cref="Cmd_Act_PreSell_BuyItem_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_PreSell_BuyItem_SC
{
    [Tag(0)] public uint iMoneyType;
    [Tag(1)] public uint iItemId;
    [Tag(2)] public uint iNum;
    [Tag(3)] public uint iDisIndexId; // which coupon to apply
    [Tag(4)] public uint iActivityId;
}
