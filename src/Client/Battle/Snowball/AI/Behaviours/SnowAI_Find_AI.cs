namespace SnakeArena.Client.Battle;

/// <summary>Looks for the nearest other AI snake and holds its aim on it.</summary>
public sealed class SnowAI_Find_AI(SnowAI ai) : SnowAILookHunter(ai)
{
    public override SnowAIBehavoirType aiType => SnowAIBehavoirType.eFindAI;

    protected override float Duration => (m_AI.aiConfig?.m_LookAIDuration ?? 0) / Milliseconds;
    protected override float CoolingTime => (m_AI.aiConfig?.m_LookAICoolingTime ?? 0) / Milliseconds;

    protected override bool KeepAiming()
    {
        m_AI.CheckFireToAI();
        return true;
    }

    protected override bool Attack() => m_AI.AttackAI();
}
