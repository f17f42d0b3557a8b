/*
 * Starts the logic managers through MgrAdmin and reads from the captured output which of them are
 * given an update. Readiness comes with the frames after Init, not with the call itself.
 */
namespace SnakeArena.Tests;

public sealed class LogicManagerTests : IDisposable
{
    private readonly FreshProfile _profile = new();

    public void Dispose() => _profile.Dispose();

    [IsolatedFact]
    public void Ten_of_the_fifteen_logic_managers_get_the_frame_passes_a_frame_after_start()
    {
        MgrAdmin.Instance.Init();
        // The second call must not register anything twice: the output below may hold each name
        // once.
        MgrAdmin.Instance.Init();
        Assert.False(MgrAdmin.Instance.IsReady);
        Frames.Step(2);

        Assert.True(MgrAdmin.Instance.IsReady, string.Join('\n', _profile.Errors));
        string[] ticking =
        [
            "TaskMgr",
            "StarRewardMgr",
            "ChristmasTaskMgr",
            "SnowBallFightMgr",
            "SnowBallTriggerMgr",
            "SnowBallMapMgr",
            "GuideMgr",
            "BattleTaskMgr",
            "HomeTaskBattleMgr",
            "ReconnectMgr",
        ];
        // The comparison is exact, so an extra manager, a second pass within the two frames or
        // another order fails.
        Assert.Equal(
            [.. ticking.Select(name => $"[Debug]-{name}.OnUpdate")],
            _profile.Output.Where(line => line.EndsWith(".OnUpdate"))
        );
    }
}
