namespace SnakeArena.Client.Battle;

/// <summary>Steps aside from an incoming ball.</summary>
public sealed class SnowAI_Dodge(SnowAI ai) : ISnowAIBehavior
{
    private readonly SnowAI m_AI = ai;

    public SnowAIBehavoirType aiType => SnowAIBehavoirType.eDodge;

    public bool Update(float deltTime) => m_AI.Dodge();
}
