/*
 * Stands in for a snow snake's brain in tests that need exact speeds and forces. Its properties
 * are plain storage, and its methods are empty, so a value changes only when a test or the code
 * under test sets it.
 */
namespace SnakeArena.Tests;

/// <summary>A snow rival's brain that holds only the numbers it is given and decides nothing.</summary>
internal sealed class TunedRival : ISnowAI
{
    /// <summary>
    /// Values not set stay at zero or false, so a test has to give each number its case depends on.
    /// </summary>
    public Vector3 Direction { get; set; }
    public bool canSkyMove { get; set; }
    public float moveSpeed { get; set; }
    public float turningSpeed { get; set; }
    public float moveSpeed1 { get; set; }
    public float skyMoveSpeed { get; set; }
    public float snowBallMoveSpeed { get; set; }
    public float snowBallGrowSpeed { get; set; }
    public float forceParam2Player { get; set; }
    public float forceParam2Player1 { get; set; }
    public float forceParam2Player2 { get; set; }
    public float forceParam2PlayerMax { get; set; }
    public float forceParam2AI { get; set; }
    public float forceParam2AI1 { get; set; }
    public float forceParam2AI2 { get; set; }
    public float forceParam2AIMax { get; set; }

    /// <summary>
    /// Empty like the rest, so the tuned numbers survive being attached to a snake, revived or
    /// blown up.
    /// </summary>
    public void Init(WorldNode? obj, SnowSnakeHead snakeHead) { }

    public void LogicUpdate() { }

    public void Clear() { }

    public void OnRelive() { }

    public void OnSnowBallBlowUp() { }
}
