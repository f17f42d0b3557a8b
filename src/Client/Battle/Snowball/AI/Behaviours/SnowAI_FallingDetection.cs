namespace SnakeArena.Client.Battle;

/// <summary>Steers a knocked-up snake toward safe ground while it falls, when the roll allows.</summary>
public sealed class SnowAI_FallingDetection(SnowAI ai) : SnowAIGuard(ai)
{
    public float m_IntervalTime;

    public override SnowAIBehavoirType aiType => SnowAIBehavoirType.eFallingDetection;

    /// <summary>Read again on every call.</summary>
    protected override float Window =>
        m_IntervalTime = (m_AI.aiConfig?.m_FallingDetection is [var window, ..] ? window : 0) / Milliseconds;

    protected override bool Decide() => m_AI.FallingDetection();
}
