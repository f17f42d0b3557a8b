/*
 * Feeds the chase hunter's loop with the player as target, and with a duration and cooling time
 * turned from configured milliseconds into seconds, zero without a config.
 */
namespace SnakeArena.Client.Battle;

/// <summary>Chases the player until it fires at them or tires.</summary>
public sealed class SnowAI_Find_Player2(SnowAI ai) : SnowAIChaseHunter(ai)
{
    public override SnowAIBehavoirType aiType => SnowAIBehavoirType.eFindPlayer2;

    protected override float Duration => (m_AI.aiConfig?.m_AttackPersonDuration ?? 0) / Milliseconds;
    protected override float CoolingTime => (m_AI.aiConfig?.m_AttackPersonCoolingTime ?? 0) / Milliseconds;

    protected override bool Chase(out bool fired) => m_AI.AttackPlayer2(out fired);
}
