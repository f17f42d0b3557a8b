/*
 * Numbers reward-claim and exchange commands, each reply one above its request, for MessageCatalog
 * to register by name.
 */
namespace SnakeArena.Protocol.Messages;

/// <summary>The commands of the template activity.</summary>
public enum CmdId_Act_ActTemplate
{
    CmdId_Act_ActTemplate_Task_ClaimReward_CS = 35001,
    CmdId_Act_ActTemplate_Task_ClaimReward_SC = 35002,
    CmdId_Act_ActTemplate_Exchange_CS = 35003,
    CmdId_Act_ActTemplate_Exchange_SC = 35004,
}
