using static SnakeArena.Tests.TestArena;

namespace SnakeArena.Tests;

public sealed class SnakeDeathTests
{
    /// <summary>
    /// A crowded fight keeps every kill effect in the air and kills on: the battle makes them all as it loads, a kill
    /// past them shows none and takes no flight, and every flight lands to serve the next kills.
    /// </summary>
    [IsolatedFact]
    public void Kills_past_every_effect_in_flight_show_none_and_no_kill_allocates()
    {
        // A kill's effect flies for ten seconds.
        const double FlightSeconds = 10.5;
        using var arena = new TestArena(aiCount: 1);
        // As in the shipped maps, the kill effect is a template that no row of the battle's resource table names: the
        // feast's food serves, which an endless battle loads for nothing else.
        foreach (var theme in CData_Map.GetInstance().GetAll().Values)
            theme.m_FlyDeathMaterial = "Cake";
        arena.Start();
        var rival = StillRival();
        var effects = LoadFightRes.Instance.GetEntityObjPool(LoadFightRes.FlyDeathDefaultBlueprint)!;
        var atOnce = (int)effects.maxSize;
        Assert.Equal((uint)atOnce, effects.m_InitSize);

        (long Bytes, int Flying) Kills(int kills)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < kills; i++)
                Player.OnKillEnemy(100, rival.m_PlayerAttrData, Player.m_SnakeHead.m_Position);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var flying = effects.m_PlaySize;
            Frames.Run(FlightSeconds);
            return (bytes, flying);
        }
        // The first kill of the process readies what every kill uses.
        Kills(1);

        Assert.Equal((0, atOnce), Kills(atOnce + 1));
        Assert.Equal((0, atOnce), Kills(atOnce + 1));
        Assert.Equal(((uint)atOnce, 0), (effects.m_InitSize, effects.m_PlaySize));
        Assert.Empty(arena.Errors);
    }
}
