namespace SnakeArena.Protocol.Messages;

/// <summary>How far each hero has been trained.</summary>
[SdpRecord]
public sealed partial class HeroCultivateData
{
    [Tag(0)] public XDictionary<SdpUInt, HeroCultivateHero>? mapHeroCultivateHeros;
}

/// <summary>One hero's training level and missions.</summary>
[SdpRecord]
public sealed partial class HeroCultivateHero
{
    [Tag(0)] public XList<HeroCultivateMission>? vHeroCultivateMission;
    [Tag(1)] public uint uiHeroCultivateLevel;
    [Tag(2)] public uint uiHeroCultivateExp;
    [Tag(3)] public XDictionary<SdpUInt, SdpBool>? mapLevelReward;
    [Tag(4)] public uint iHistoryExp;
}

/// <summary>What a battle has added to a hero's training.</summary>
[SdpRecord]
public sealed partial class HeroCultivateChange
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iAddHistoryExp;
    [Tag(2)] public uint iAddVipStarExp;
    [Tag(3)] public uint iAddBattleExp;
    [Tag(4)] public uint iTotalHistoryExp;
    [Tag(5)] public bool bMisChanged;
    [Tag(8)] public uint iCurExp;
    [Tag(9)] public uint iTotalExp;
    [Tag(10)] public uint iLevel;
    [Tag(11)] public XList<HeroCultivateMission>? vHeroMission;
}

/// <summary>The progress of one training mission.</summary>
[SdpRecord]
public sealed partial class HeroCultivateMission
{
    [Tag(0)] public uint iMissionId;
    [Tag(1)] public XList<SdpUInt>? vValue;
    [Tag(2)] public bool bIsReward;
}

/// <summary>Asks how far each hero has been trained.</summary>
[SdpRecord]
public sealed partial class Cmd_HeroCultivate_GetData_CS;

/// <summary>Answers <see cref="Cmd_HeroCultivate_GetData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_HeroCultivate_GetData_SC
{
    [Tag(0)] public HeroCultivateData? stHeroCultivateData;
}

/// <summary>Claims the reward of a hero's training level.</summary>
[SdpRecord]
public sealed partial class Cmd_HeroCultivate_HeroUp_Reward_CS
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iLevel;
}

/// <summary>Answers <see cref="Cmd_HeroCultivate_HeroUp_Reward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_HeroCultivate_HeroUp_Reward_SC
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iLevel;
}

/// <summary>Claims the reward of a hero's training mission.</summary>
[SdpRecord]
public sealed partial class Cmd_HeroCultivate_Mission_Reward_CS
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iMisId;
}

/// <summary>Answers <see cref="Cmd_HeroCultivate_Mission_Reward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_HeroCultivate_Mission_Reward_SC
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iMisId;
    [Tag(2)] public uint iAddExp;
    [Tag(3)] public uint iCurLv;
    [Tag(4)] public uint iCurExp;
    [Tag(5)] public uint iTotalExp;
}

/// <summary>Brings the progress of a hero's training mission.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_HeroCultivateMissionNotify
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iMissionId;
    [Tag(2)] public XList<SdpUInt>? vValue;
    [Tag(3)] public bool bIsReward;
}

/// <summary>Brings a hero's new training level.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_HeroCultivateHeroLevelNotify
{
    [Tag(0)] public uint iHeroId;
    [Tag(1)] public uint iLevel;
    [Tag(2)] public uint iExp;
}
