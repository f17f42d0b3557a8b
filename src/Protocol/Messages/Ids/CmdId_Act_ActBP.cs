namespace SnakeArena.Protocol.Messages;

/// <summary>The commands of the battle pass activity.</summary>
public enum CmdId_Act_ActBP
{
    CmdId_Act_ActBP_Task_ClaimReward_CS = 35051,
    CmdId_Act_ActBP_Task_ClaimReward_SC = 35052,
    CmdId_Act_ActBP_Take_BPPointReward_CS = 35053,
    CmdId_Act_ActBP_Take_BPPointReward_SC = 35054,
}
