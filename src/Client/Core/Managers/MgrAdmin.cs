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
    public void Init() => StartStepper(RegisterAll());

    public void RegisterLogicMgr(IGameMgr? manager)
    {
        if (manager is null || m_MgrList.Contains(manager))
            return;
        m_MgrList.Add(manager);
        if (HasOwnUpdate(manager))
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

    private IEnumerator RegisterAll()
    {
        yield return null;
        RegisterLogicMgr(TaskDataMgr.Instance);
        RegisterLogicMgr(TaskMgr.Instance);
        RegisterLogicMgr(SkinEffectMgr.Instance);
        RegisterLogicMgr(StarRewardMgr.Instance);
        RegisterLogicMgr(BattlePassTaskMgr.Instance);
        RegisterLogicMgr(ChristmasTaskMgr.Instance);
        RegisterLogicMgr(CommonActivityMgrSet.Instance);
        RegisterLogicMgr(SnowBallFightMgr.Instance);
        RegisterLogicMgr(SnowBallTriggerMgr.Instance);
        RegisterLogicMgr(SnowBallMapMgr.Instance);
        RegisterLogicMgr(GuideMgr.Instance);
        RegisterLogicMgr(GuideTaskMgr.Instance);
        RegisterLogicMgr(BattleTaskMgr.Instance);
        RegisterLogicMgr(HomeTaskBattleMgr.Instance);
        RegisterLogicMgr(ReconnectMgr.Instance);
        IsReady = true;
    }
}
