/*
 * Stores a snake's owner, body state and fight data without simulating anything: the body is null,
 * the radius and buff score are zero, and CreateSnowBall does nothing.
 */
namespace SnakeArena.Client.Battle;

/// <summary>The physics body of a snow snake.</summary>
public sealed partial class SnowSnakeBodyObject : Component
{
    private readonly SnowBallFightData m_FightData = new();
    /// <summary>
    /// Null until SetOwner runs, so GetOwner can return null before then.
    /// </summary>
    private SnowSnake? m_Owner;

    public ESnakeBodyState bodyState { get; set; }
    public bool isForceMove { get; set; }
    public bool isOnFire => false;
    public bool isDead => false;
    public SnowBallFightData fightData => m_FightData;
    public PhysicsBody? rigibody => null;
    public float bodyRadius => 0;

    public void SetOwner(SnowSnake snake) => m_Owner = snake;

    public SnowSnake? GetOwner() => m_Owner;

    public int GetBuffScore() => 0;

    public void CreateSnowBall() { }
}
