namespace SnakeArena.Client.Battle;

/// <summary>Goes for the nearest food of one kind.</summary>
public class AB_4_SearchFood(BehaviorListAI _ai, SearchFoodType _type, AIBehavoirType _btype) : IAIBehaviorSystem
{
    public AIBehavoirType BehavoirType => _btype;

    public bool Update(float deltTime) => _ai.findFood(_type);
}

/// <summary>The third generation's search for food.</summary>
public sealed class AB_4_SearchFood2(AI3 _ai, SearchFoodType _type, AIBehavoirType _btype)
    : AB_4_SearchFood(_ai, _type, _btype);

/// <summary>Heads for the player or for the nearest snake, and keeps that heading for some seconds.</summary>
public class AB_5_SearchSnake(BehaviorListAI _ai, AIBehavoirType _btype, float holdTime = 3) : IAIBehaviorSystem
{
    private float _beginLastTime;

    public AIBehavoirType BehavoirType => _btype;

    public void Reset() => _beginLastTime = 0;

    public bool Update(float deltTime)
    {
        if (BattleClock.Now < _beginLastTime + holdTime)
            return true;
        var found = _btype == AIBehavoirType.SearchPlayer ? _ai.SeekPlayer() : _ai.SeekEnemy();
        if (found)
            _beginLastTime = BattleClock.Now;
        return found;
    }
}

/// <summary>The third generation's search for a snake, which aims again ten times a second.</summary>
public sealed class AB_5_SearchSnake2(AI3 _ai, AIBehavoirType _btype) : AB_5_SearchSnake(_ai, _btype, holdTime: 0.1f);
