/*
 * Asks the AI for its edge decision and, once that succeeds, holds the frame for the configured
 * border milliseconds.
 */
namespace SnakeArena.Client.Battle;

/// <summary>Steers back from the map's edge.</summary>
public sealed class SnowAI_EdgeCheck(SnowAI ai) : SnowAIGuard(ai)
{
    public override SnowAIBehavoirType aiType => SnowAIBehavoirType.eEdgeCheck;

    protected override float Window => (m_AI.aiConfig?.m_BorderDuration ?? 0) / Milliseconds;

    protected override bool Decide() => m_AI.EdgeCheck();
}
