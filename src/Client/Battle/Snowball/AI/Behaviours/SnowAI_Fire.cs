/*
 * Draws a number each update and lets the AI fire only when it is below the set chance, so 250
 * means 2.5%; a refused shot does not take the frame.
 */
namespace SnakeArena.Client.Battle;

/// <summary>Fires at random, with a chance out of 10000 each frame.</summary>
public sealed class SnowAI_Fire(SnowAI ai, int searchPercent) : ISnowAIBehavior
{
    private const int Chances = 10000;

    private readonly SnowAI m_AI = ai;
    private int _searchPercent = searchPercent;

    public int searchPercent
    {
        get => _searchPercent;
        set => _searchPercent = value;
    }

    public SnowAIBehavoirType aiType => SnowAIBehavoirType.eFire;

    public bool Update(float deltTime) => Rng.Range(0, Chances) < _searchPercent && m_AI.Fire();
}
