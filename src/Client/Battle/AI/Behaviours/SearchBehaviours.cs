namespace SnakeArena.Client.Battle;

/// <summary>Goes for the nearest food of one kind.</summary>
public class AB_4_SearchFood(BehaviorListAI ai, SearchFoodType type, AIBehavoirType btype) : IAIBehaviorSystem
{
    public AIBehavoirType BehavoirType => btype;

    public bool Update(float deltTime) => ai.findFood(type);
}

/// <summary>The third generation's search for food.</summary>
public sealed class AB_4_SearchFood2(AI3 ai, SearchFoodType type, AIBehavoirType btype)
    : AB_4_SearchFood(ai, type, btype);

/// <summary>Heads for the player or for the nearest snake, and keeps that heading for some seconds.</summary>
public class AB_5_SearchSnake(BehaviorListAI ai, AIBehavoirType btype, float holdTime = 3) : IAIBehaviorSystem
{
    private float _beginLastTime;

    public AIBehavoirType BehavoirType => btype;

    public void Reset() => _beginLastTime = 0;

    public bool Update(float deltTime)
    {
        if (BattleClock.Now < _beginLastTime + holdTime)
            return true;
        var found = btype == AIBehavoirType.SearchPlayer ? ai.SeekPlayer() : ai.SeekEnemy();
        if (found)
            _beginLastTime = BattleClock.Now;
        return found;
    }
}

/// <summary>The third generation's search for a snake, which aims again ten times a second.</summary>
public sealed class AB_5_SearchSnake2(AI3 ai, AIBehavoirType btype) : AB_5_SearchSnake(ai, btype, holdTime: 0.1f);
