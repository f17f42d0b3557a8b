namespace SnakeArena.Client.Battle;

/// <summary>The behaviours of the snow AI; a priority list names them by their pool index, not by these values.</summary>
public enum SnowAIBehavoirType
{
    eSubsidence = 1,
    eDodge = 2,
    eFindPlayer = 3,
    eFindAI = 4,
    eFallingDetection = 5,
    eEdgeCheck = 6,
    eFire = 7,
    eFindPlayer2 = 8,
    eFindAI2 = 9,
}

/// <summary>The brain of a snow snake as the snake, its ball and the knock-back read it.</summary>
public interface ISnowAI
{
    /// <summary>The horizontal world direction that the head should face.</summary>
    Vector3 Direction { get; set; }

    /// <summary>The snake may steer while it falls.</summary>
    bool canSkyMove { get; }
    float moveSpeed { get; }

    /// <summary>Degrees a second.</summary>
    float turningSpeed { get; }
    float moveSpeed1 { get; }
    float skyMoveSpeed { get; }
    float snowBallMoveSpeed { get; }
    float snowBallGrowSpeed { get; }
    float forceParam2Player { get; }
    float forceParam2Player1 { get; }
    float forceParam2Player2 { get; }
    float forceParam2PlayerMax { get; }
    float forceParam2AI { get; }
    float forceParam2AI1 { get; }
    float forceParam2AI2 { get; }
    float forceParam2AIMax { get; }

    void Init(WorldNode? obj, SnowSnakeHead snakeHead);

    void LogicUpdate();

    void Clear();

    void OnRelive();

    /// <summary>The snake's own ball blew up before it was fired.</summary>
    void OnSnowBallBlowUp();
}

/// <summary>One choice of the snow AI, asked every frame in the order of the priority slots.</summary>
public interface ISnowAIBehavior
{
    /// <summary>True when the behaviour takes this frame.</summary>
    bool Update(float deltTime);

    SnowAIBehavoirType aiType { get; }
}
