/*
 * Holds the three load flags that OnBattleEnd clears, beside pool, template and snake-body methods
 * whose bodies here are empty.
 */
namespace SnakeArena.Client.Battle;

public sealed partial class SnowBallFightMgr
{
    public bool m_LoadSnowBallResFinish;
    public bool m_LoadTrailResFinish;
    public bool m_LoadShadowResFinish;

    public void InitSnowBallStacks() { }

    public void LoadSnowBallRes() { }

    public void ClearSnowBallPool() { }

    public void ReleaseSnowBallRes() { }

    public void AddRigibodyForSnake(SnowSnake snake) { }
}
