namespace SnakeArena.Client.Homeland;

/// <summary>What a walker is doing between two stretches of walking.</summary>
public enum WanderStatus
{
    Nothing = 0,
    Talking = 1,
    LookAround = 2,
}

/// <summary>The behaviour state of one walker: when it next considers stopping, and the look-around under way.</summary>
public sealed partial class WanderBehavior
{
    public const float FirstCheckTime = 5;

    public WanderStatus Status;
    public float timeSinceLastWanderBehavior;
    public float timeNextWanderBehaviorCheckTime = FirstCheckTime;

    /// <summary>Null until the walker's first behaviour step reads its rows.</summary>
    public int[]? behaviorWeight;
    public CData_Home_PartnerActAI_Element[]? behaviorID;
    public int totalWeight;
    public float randomLookDuration;
    public float timeLookAroundLastTime;
    public float timeToTurnAround;
    public float timeToPlayRandomAction;
    public bool hasTriggerTurnAround;
    public bool hasTriggerTurnAround_Complete;
    public bool hasTriggerRandomAction;
    public bool hasTriggerRandomAction_Complete;

    /// <summary>The hash of the action's state name, and the name itself, which the animator plays by.</summary>
    public int actHashName;
    public string actName = "";
    public bool needTurn;

    /// <summary>The horizontal direction to look at, x and z.</summary>
    public Vector2 randomRot;

    public void Reset()
    {
        hasTriggerTurnAround = false;
        hasTriggerTurnAround_Complete = false;
        hasTriggerRandomAction = false;
        hasTriggerRandomAction_Complete = false;
    }
}
