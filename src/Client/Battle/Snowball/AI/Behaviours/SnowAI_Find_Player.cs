namespace SnakeArena.Client.Battle;

/// <summary>Looks for the player within its range and holds its aim on them.</summary>
public sealed class SnowAI_Find_Player(SnowAI ai) : SnowAILookHunter(ai)
{
    public override SnowAIBehavoirType aiType => SnowAIBehavoirType.eFindPlayer;

    protected override float Duration => (m_AI.aiConfig?.m_LookPersonDuration ?? 0) / Milliseconds;
    protected override float CoolingTime => (m_AI.aiConfig?.m_LookPersonCoolingTime ?? 0) / Milliseconds;

    protected override bool KeepAiming()
    {
        m_AI.CheckFireToPlayer();
        return true;
    }

    protected override bool Attack() => m_AI.AttackPlayer();
}
