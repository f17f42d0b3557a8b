namespace SnakeArena.Protocol.Messages;

/// <summary>How often one server-counted reward has been granted.</summary>
[SdpRecord]
public sealed partial class Cmd_SerReward
{
    [Tag(0)] public uint iRewardId;
    [Tag(1)] public uint iNum;
}

/// <summary>Asks for the state of a player who came back after a break.</summary>
[SdpRecord]
public sealed partial class Cmd_Return_GetInfo_CS;

/// <summary>Answers <see cref="Cmd_Return_GetInfo_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Return_GetInfo_SC
{
    [Tag(0)] public uint iReturnTime;
    [Tag(1)] public uint iLoginTimes;
    [Tag(2)] public bool bReturnRewarded;
}

/// <summary>Claims the reward for coming back.</summary>
[SdpRecord]
public sealed partial class Cmd_Return_TakeReturnReward_CS;

/// <summary>Answers <see cref="Cmd_Return_TakeReturnReward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Return_TakeReturnReward_SC;

/// <summary>Claims a reward that the server keeps count of.</summary>
[SdpRecord]
public sealed partial class Cmd_ClaimServer_Reward_CS
{
    [Tag(0)] public uint iRewardId;
}

/// <summary>Answers <see cref="Cmd_ClaimServer_Reward_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_ClaimServer_Reward_SC
{
    [Tag(0)] public uint iRewardId;
    [Tag(1)] public XList<CmdIDNum>? vItems;
}

/// <summary>Asks which server-counted rewards have been claimed.</summary>
[SdpRecord]
public sealed partial class Cmd_Get_SerReward_State_CS;

/// <summary>Answers <see cref="Cmd_Get_SerReward_State_CS"/>.</summary>
[SdpRecord]
public sealed partial class Cmd_Get_SerReward_State_SC
{
    [Tag(0)] public XList<Cmd_SerReward>? vSerRewardState;
}
