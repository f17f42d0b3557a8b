namespace SnakeArena.Client.Battle;

/// <summary>One behaviour in the ordered list of a <see cref="BehaviorListAI"/>.</summary>
public interface IAIBehaviorSystem
{
    AIBehavoirType BehavoirType { get; }

    /// <summary>Runs the behaviour for a frame; true takes over, so that those after it do not run.</summary>
    bool Update(float deltTime);
}

/// <summary>The kinds of behaviour, as the AI tables number them.</summary>
public enum AIBehavoirType
{
    Defense = 2,
    EncircleKill,
    BlockKill,
    SearchFood1,
    SearchFood2,
    SearchFood3,
    SearchPlayer,
    SearchEnemy,
    SearchFood4,
    AttackPlayer,
    EscapeFromPieces,
}

/// <summary>The kinds of food that an AI tells apart.</summary>
public enum SearchFoodType
{
    Death,
    Skill,
    Normal,
    Feast,
    Gold,
}
