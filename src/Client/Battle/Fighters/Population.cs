namespace SnakeArena.Client.Battle;

/// <summary>Spawns the AI fighters that are on the map at the start.</summary>
public sealed class Population : Singleton<Population>
{
    public void Init()
    {
        var battle = BattleManager.Instance;
        foreach (var fighter in battle.m_FightList.Where(fighter => !fighter.IsPlayer))
            battle.SpawnAI(fighter, battle.GetAIRandomBornPos(fighter.AiType));
    }
}
