namespace SnakeArena.Protocol.Messages;

/// <summary>The card that a chessman wears, and its spare ones.</summary>
[SdpRecord]
public sealed partial class ChessmanCardInfo
{
    [Tag(0)] public uint uiCurCard;
    [Tag(1)] public XList<SdpUInt>? vChessmanCardTakeOff;
}

/// <summary>Asks for the player's chessman cards.</summary>
[SdpRecord]
public sealed partial class Cmd_ChessmanCard_GetInfo_CS;

/// <summary>Answers <see cref="Cmd_ChessmanCard_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_ChessmanCard_GetInfo_SC
{
    [Tag(0)] public XDictionary<SdpUInt, ChessmanCardInfo>? mapChessmanCardInfo;
}

/// <summary>Puts a card on a chessman.</summary>
[SdpRecord]
public sealed partial class Cmd_ChessmanCard_TakeOn_CS
{
    [Tag(0)] public uint uiChessman;
    [Tag(1)] public uint uiChessmanCard;
}

/// <summary>Answers <see cref="Cmd_ChessmanCard_TakeOn_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_ChessmanCard_TakeOn_SC
{
    [Tag(0)] public uint uiChessman;
    [Tag(1)] public uint uiChessmanCard;
    [Tag(2)] public XList<SdpUInt>? vChessmanCardTakeOff;
}

/// <summary>Crafts a card for a chessman.</summary>
[SdpRecord]
public sealed partial class Cmd_ChessmanCard_Compose_CS
{
    [Tag(0)] public uint uiChessman;
    [Tag(1)] public uint uiChessmanCard;
}

/// <summary>Answers <see cref="Cmd_ChessmanCard_Compose_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_ChessmanCard_Compose_SC
{
    [Tag(0)] public uint uiChessman;
    [Tag(1)] public uint uiChessmanCard;
    [Tag(2)] public XList<SdpUInt>? vChessmanCardTakeOff;
}

/// <summary>Brings what chessman cards earned in a battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_ChessmanCard_BattleEnd
{
    [Tag(0)] public XList<SdpUInt>? vRelationId;
    [Tag(1)] public uint uiRewardCoin;
    [Tag(2)] public uint uiRewardExp;
    [Tag(3)] public XList<CmdIDNum>? vAdditionItem;
}

/// <summary>Brings the cards of one chessman.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_Chessman_CardStatus
{
    [Tag(0)] public uint uiChessman;
    [Tag(1)] public uint uiChessmanCardTakeOn;
    [Tag(2)] public XList<SdpUInt>? vChessmanCardTakeOff;
}
