/*
 * Plain data holders for a finished battle's replay and for the warm-up results; they contain
 * fields and no logic. Within each record the Tag numbers are unique and count up from 0. Lists
 * and nested records start as null, so a new record has to be filled, or checked for null, before
 * it is walked.
 */
namespace SnakeArena.Client.Save.Records;

/// <summary>The battles fought so far.</summary>
[SdpRecord]
public sealed partial class FightHistory
{
    [Tag(0)]
    public XList<SingleFightData>? items;
}

/// <summary>One server message of a battle's replay.</summary>
[SdpRecord]
public sealed partial class ReturnMsg_BattleMapping
{
    [Tag(0)]
    public int messageid;

    [Tag(1)]
    public int rspcode;

    [Tag(2)]
    public uint rspseq;

    /// <summary>
    /// Unlike the lists, this starts as an empty string rather than null.
    /// </summary>
    [Tag(3)]
    public string bt = "";
}

/// <summary>Everything needed to replay a battle.</summary>
[SdpRecord]
public sealed partial class BattleMappingData
{
    [Tag(0)]
    public ulong m_iBattleId;

    [Tag(1)]
    public uint m_iRandSeed;

    [Tag(2)]
    public XList<BattlePlayerInfo>? m_retMsg;

    [Tag(3)]
    public XList<Cmd_Battle_Oper_SC>? m_listOper;

    [Tag(4)]
    public uint m_BattleType;

    [Tag(5)]
    public uint m_BattleTime;

    [Tag(6)]
    public ulong m_uLocalId;

    [Tag(7)]
    public uint m_MapId;

    [Tag(8)]
    public uint m_AIDiff;

    [Tag(9)]
    public uint m_iBattleCtrlParam;

    [Tag(10)]
    public BattleExParam? uistExParam;
}

/// <summary>How the guided warm-up battles have gone.</summary>
[SdpRecord]
public sealed partial class WarmBattleData
{
    [Tag(0)]
    public int iWinCnt;

    [Tag(1)]
    public int iAIDiffc;

    [Tag(2)]
    public ulong iBattleId;

    [Tag(3)]
    public uint iBattleCnt;

    [Tag(4)]
    public uint iBlackCnt;
}
