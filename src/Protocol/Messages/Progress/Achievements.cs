namespace SnakeArena.Protocol.Messages;

/// <summary>All of the player's achievements and their score.</summary>
[SdpRecord]
public sealed partial class AchievedData
{
    [Tag(0)] public XDictionary<SdpUInt, Achieved>? mapAchieveds;
    [Tag(1)] public uint uiAchievedScore;
    [Tag(2)] public uint uiAchievedRank;
    [Tag(3)] public XDictionary<SdpUInt, SdpBool>? mapLevelReward;
}

/// <summary>The progress of one achievement.</summary>
[SdpRecord]
public sealed partial class Achieved
{
    [Tag(0)] public uint uiId;
    [Tag(1)] public uint uiValue;
    [Tag(2)] public bool bIsReward;
}

/// <summary>Asks for the player's achievements.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_GetData_CS;

/// <summary>Answers <see cref="Cmd_Achieve_GetData_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_GetData_SC
{
    [Tag(0)] public AchievedData? stInfo;
}

/// <summary>Claims the reward of an achievement or an achievement level.</summary>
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

/// <summary>Chooses the achievement shown in the profile.</summary>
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

/// <summary>Asks with which heroes the player has been best in a battle.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_HeroMVP_CS;

/// <summary>Answers <see cref="Cmd_Achieve_HeroMVP_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Achieve_HeroMVP_SC
{
    [Tag(0)] public XList<SdpUInt>? vHeroMVP;
}

/// <summary>Asks for one of the counters behind the achievements.</summary>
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

/// <summary>Brings an achievement's new progress.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_AchievedNotify
{
    [Tag(0)] public uint uiId;
    [Tag(1)] public uint uiValue;
    [Tag(2)] public bool bIsReward;
}

/// <summary>Brings the player's medals.</summary>
[SdpRecord]
public sealed partial class Cmd_Notify_MedalInfo
{
    [Tag(0)] public XDictionary<SdpUInt, SdpUInt>? mapMedal;
}

/// <summary>The achievement counters that can be asked for.</summary>
public enum EAchieveType
{
    EAchieveType_GiveBP = 1,
    EAchieveType_5v5ConWin = 2,
}
