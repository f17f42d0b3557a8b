namespace SnakeArena.Client.Core;

/// <summary>The singleton base of the logic managers, each of which overrides only the hooks it needs.</summary>
public abstract class GameLogicMgr<T> : Singleton<T>, IGameMgr
    where T : class
{
    public virtual void OnInit() { }

    public virtual void OnBattleStart() { }

    public virtual void OnBattleRelive() { }

    public virtual void OnBattleEnd() { }

    public virtual void OnBattleExit() { }

    public virtual void OnUpdate() { }

    public virtual void OnLateUpdate() { }

    public virtual void OnClearBattleData() { }
}
