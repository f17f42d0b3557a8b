using System.Collections;

namespace SnakeArena.Client.Core;

/// <summary>Registers the logic managers, and hands each battle phase and each frame on to them.</summary>
public sealed class MgrAdmin : VantorSingleton<MgrAdmin>
{
    private readonly List<IGameMgr> m_MgrList = [];
    private readonly List<IGameMgr> m_UpdateMgrList = [];

    /// <summary>True once every logic manager is registered, a frame after the tables have loaded.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Registers the game's logic managers in the next frame; the tables must be loaded by then.</summary>
    public void Init()
    {
        Node.Name = "MgrAdmin";
        StartStepper(RegisterAll());
    }

    public void RegisterLogicMgr(IGameMgr? manager) =>
        RegisterLogicMgr(manager, manager is not null && HasOwnUpdate(manager));

    /// <param name="hasOwnUpdate">Whether the frame passes reach the manager.</param>
    public void RegisterLogicMgr(IGameMgr? manager, bool hasOwnUpdate)
    {
        if (manager is null || m_MgrList.Contains(manager))
            return;
        m_MgrList.Add(manager);
        if (hasOwnUpdate)
        {
            m_UpdateMgrList.Add(manager);
            ILog.Debug($"{manager.GetType().Name}.OnUpdate");
        }
        manager.OnInit();
    }

    public void OnBattleStart() => FanOut(m_MgrList, static manager => manager.OnBattleStart());

    public void OnBattleRelive() => FanOut(m_MgrList, static manager => manager.OnBattleRelive());

    public void OnBattleEnd() => FanOut(m_MgrList, static manager => manager.OnBattleEnd());

    public void OnBattleExit() => FanOut(m_MgrList, static manager => manager.OnBattleExit());

    public void OnClearBattleData() => FanOut(m_MgrList, static manager => manager.OnClearBattleData());

    protected override void OnUpdate() => FanOut(m_UpdateMgrList, static manager => manager.OnUpdate());

    protected override void OnLateUpdate() => FanOut(m_UpdateMgrList, static manager => manager.OnLateUpdate());

    private static void FanOut(List<IGameMgr> managers, Action<IGameMgr> hook)
    {
        // Walk by index: a hook may register a further manager.
        for (var i = 0; i < managers.Count; i++)
            hook(managers[i]);
    }

    private static bool HasOwnUpdate(IGameMgr manager)
    {
        var owner = new Action(manager.OnUpdate).Method.DeclaringType;
        return owner is not { IsGenericType: true } || owner.GetGenericTypeDefinition() != typeof(GameLogicMgr<>);
    }

    // Declared here, not read from the classes: the frame passes reach these ten whether or not
    // their class has per-frame work, and the guide manager needs its late-frame hook.
    private static IEnumerable<(IGameMgr Manager, bool HasOwnUpdate)> LogicManagers()
    {
        yield return (TaskDataMgr.Instance, false);
        yield return (TaskMgr.Instance, true);
        yield return (SkinEffectMgr.Instance, false);
        yield return (StarRewardMgr.Instance, true);
        yield return (BattlePassTaskMgr.Instance, false);
        yield return (ChristmasTaskMgr.Instance, true);
        yield return (CommonActivityMgrSet.Instance, false);
        yield return (SnowBallFightMgr.Instance, true);
        yield return (SnowBallTriggerMgr.Instance, true);
        yield return (SnowBallMapMgr.Instance, true);
        yield return (GuideMgr.Instance, true);
        yield return (GuideTaskMgr.Instance, false);
        yield return (BattleTaskMgr.Instance, true);
        yield return (HomeTaskBattleMgr.Instance, true);
        yield return (ReconnectMgr.Instance, true);
    }

    private IEnumerator RegisterAll()
    {
        yield return null;
        foreach (var (manager, hasOwnUpdate) in LogicManagers())
            RegisterLogicMgr(manager, hasOwnUpdate);
        IsReady = true;
    }
}
