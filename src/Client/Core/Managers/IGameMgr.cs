namespace SnakeArena.Client.Core;

/// <summary>A game-logic service that follows the phases of a battle.</summary>
public interface IGameMgr
{
    void OnInit();

    void OnBattleStart();

    void OnBattleRelive();

    void OnBattleEnd();

    void OnBattleExit();

    void OnUpdate();

    /// <summary>Called only on managers that also have an <see cref="OnUpdate"/> of their own.</summary>
    void OnLateUpdate();

    void OnClearBattleData();
}
