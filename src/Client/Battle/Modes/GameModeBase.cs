namespace SnakeArena.Client.Battle;

/// <summary>A mode without rules of its own, and the base of those that have some.</summary>
public class GameModeBase
{
    public virtual void Init() { }

    public virtual void StartBattle() { }

    /// <summary>Play has stopped; the result is still to be shown.</summary>
    public virtual void OnGameOver() { }

    public virtual void EndBattle() { }

    public virtual void Update() { }
}
