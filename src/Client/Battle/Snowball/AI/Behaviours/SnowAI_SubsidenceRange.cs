/*
 * Asks the AI whether nearby tiles are about to fall and, after a success, holds the frame for the
 * configured subsidence milliseconds.
 */
namespace SnakeArena.Client.Battle;

/// <summary>Steers away from tiles about to fall.</summary>
public sealed class SnowAI_SubsidenceRange(SnowAI ai) : SnowAIGuard(ai)
{
    public override SnowAIBehavoirType aiType => SnowAIBehavoirType.eSubsidence;

    protected override float Window => (m_AI.aiConfig?.m_SubsidenceDuration ?? 0) / Milliseconds;

    protected override bool Decide() => m_AI.SubsidenceRange();
}
