namespace SnakeArena.Client.Battle;

/// <summary>Chases the nearest other AI snake until it fires at it or tires.</summary>
public sealed class SnowAI_Find_AI2(SnowAI ai) : SnowAIChaseHunter(ai)
{
    public override SnowAIBehavoirType aiType => SnowAIBehavoirType.eFindAI2;

    protected override float Duration => (m_AI.aiConfig?.m_AttackAIDuration ?? 0) / Milliseconds;
    protected override float CoolingTime => (m_AI.aiConfig?.m_AttackAICoolingTime ?? 0) / Milliseconds;

    protected override bool Chase(out bool fired) => m_AI.AttackAI2(out fired);
}
