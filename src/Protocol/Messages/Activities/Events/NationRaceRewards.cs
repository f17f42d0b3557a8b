namespace SnakeArena.Protocol.Messages;

/// <summary>Spends medals in the nation race store.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_NationRace_Buy_CS
{
    [Tag(0)] public uint uiGoodsID;
    [Tag(1)] public uint uiNum;
}

/// <summary>Answers <see cref="Cmd_Act_NationRace_Buy_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_NationRace_Buy_SC
{
    [Tag(0)] public uint uiGoodsID;
    [Tag(1)] public uint uiNum;
    [Tag(2)] public uint uiLeftConquerorMedal;
    [Tag(3)] public XDictionary<SdpUInt, SdpUInt>? mapBuyGoods;
    [Tag(4)] public XList<SdpUInt>? vFaceBorder;
}

/// <summary>Claims the nation race reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_NationRace_Get_Reward_CS;

/// <summary>Answers <see cref="Cmd_Act_NationRace_Get_Reward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Act_NationRace_Get_Reward_SC;
