namespace SnakeArena.Protocol.Messages;

/// <summary>The achieved data.</summary>
[SdpRecord]
public sealed partial class AchievedData
{
    [Tag(0)] public XDictionary<SdpUInt, Achieved>? mapAchieveds;
    [Tag(1)] public uint uiAchievedScore;
    [Tag(2)] public uint uiAchievedRank;
    [Tag(3)] public XDictionary<SdpUInt, SdpBool>? mapLevelReward;
}

/// <summary>The achieved.</summary>
[SdpRecord]
public sealed partial class Achieved
{
    [Tag(0)] public uint uiId;
    [Tag(1)] public uint uiValue;
    [Tag(2)] public bool bIsReward;
}

/// <summary>Request: achieve get data.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_GetData_CS;

/// <summary>Answers <see cref="Cmd_Achieve_GetData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_GetData_SC
{
    [Tag(0)] public AchievedData? stInfo;
}

/// <summary>Request: achieve get reward.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_GetReward_CS
{
    [Tag(0)] public uint uiAchieveId;
    [Tag(1)] public uint uiRewardLevel;
}

/// <summary>Answers <see cref="Cmd_Achieve_GetReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_GetReward_SC
{
    [Tag(0)] public uint uiAchieveId;
    [Tag(1)] public uint uiRewardLevel;
    [Tag(2)] public AchievedData? stInfo;
}

/// <summary>Request: achieve set dis play.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_SetDisPlay_CS
{
    [Tag(0)] public uint uiAchieveId;
}

/// <summary>Answers <see cref="Cmd_Achieve_SetDisPlay_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_SetDisPlay_SC
{
    [Tag(0)] public uint uiAchieveId;
}

/// <summary>Request: achieve hero mvp.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_HeroMVP_CS;

/// <summary>Answers <see cref="Cmd_Achieve_HeroMVP_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_HeroMVP_SC
{
    [Tag(0)] public XList<SdpUInt>? vHeroMVP;
}

/// <summary>Request: achieve get value.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_GetValue_CS
{
    [Tag(0)] public uint iType; // an EAchieveType
}

/// <summary>Answers <see cref="Cmd_Achieve_GetValue_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_GetValue_SC
{
    [Tag(0)] public uint iType;
    [Tag(1)] public uint iValue;
}

/// <summary>Push: achieved notify.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AchievedNotify
{
    [Tag(0)] public uint uiId;
    [Tag(1)] public uint uiValue;
    [Tag(2)] public bool bIsReward;
}

/// <summary>Push: medal info.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_MedalInfo
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mapMedal;
}

/// <summary>The e achieve type.</summary>
public enum EAchieveType
{
    EAchieveType_GiveBP = 1,
    EAchieveType_5v5ConWin = 2,
}
