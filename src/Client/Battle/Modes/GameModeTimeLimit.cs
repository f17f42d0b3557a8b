/*
 * Adds up frame time while the base clock runs, and ends the battle at the deadline.
 */
namespace SnakeArena.Client.Battle;

/// <summary>Ends when its time is up.</summary>
public sealed class GameModeTimeLimit : TimedGameMode
{
    protected override void Tick()
    {
        m_Timer += Clock.DeltaTime;
        // Truncating the elapsed time rounds the time left up: 1.2 of 60 seconds shows 59.
        if (IsDisplayDue())
            Battle.UpdateBattleTime(m_TotalTime - (int)m_Timer);
        if (m_Timer >= m_TotalTime)
            Battle.OnGameOver();
    }
}
