namespace SnakeArena.Tests;

public class ScriptUpdateTests
{
    /// <summary>The fixed updates in which the scripts look at the battles, the calendar and the pass level more than once.</summary>
    private const int UpdatesOfSomeLooks = 40;

    [IsolatedFact]
    public void The_scripts_fixed_update_allocates_nothing_in_a_battle_or_the_lobby_once_warm_and_follows_each_scene()
    {
        using var game = Game.Start();
        Game.Unseen(() => game.ReachLobby());
        SceneType[] battles = [SceneType.battle, SceneType.SnowBall];

        // Every scene has been met, and each look has been taken often enough to be compiled.
        for (var round = 0; round < 20; round++)
            foreach (var battle in battles)
            {
                BytesOfUpdates(battle);
                BytesOfUpdates(SceneType.maincity);
            }

        var (inBattles, inLobby) = (0L, 0L);
        List<bool> fighting = [];
        foreach (var battle in battles)
        {
            // Coming into a battle and back is measured, with the calls into the game that it makes.
            inBattles += BytesOfUpdates(battle);
            fighting.Add(SystemData.m_bInFight);
            inLobby += BytesOfUpdates(SceneType.maincity);
            fighting.Add(SystemData.m_bInFight);
        }

        Assert.Equal((0L, 0L), (inBattles, inLobby));
        Assert.Equal([true, false, true, false], fighting);
    }

    private static long BytesOfUpdates(SceneType scene)
    {
        SystemData.m_SceneType = scene;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < UpdatesOfSomeLooks; i++)
            LuaManager.Instance.OnFixedUpdate();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
