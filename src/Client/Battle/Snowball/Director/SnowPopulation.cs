namespace SnakeArena.Client.Battle;

/// <summary>Puts the AI fighters of a snowball battle on their born tiles.</summary>
public sealed class SnowPopulation : Singleton<SnowPopulation>
{
    public void Init() => SpawnPopulation();

    public void SpawnPopulation()
    {
        var battle = SnowBattleManager.Instance;
        foreach (var fighter in battle.m_FightList)
            if (fighter.AiType != 0)
                SpawnSnake(fighter);
    }

    public void SpawnSnake(FightPlayerData playerData)
    {
        var battle = SnowBattleManager.Instance;
        battle.AddSnake(playerData, bSelf: false, battle.GetBornPos())?.isPlayer = false;
    }
}
