/*
 * Adds a pause flag, false until something sets it.
 */
namespace SnakeArena.Client;

public partial class BattleManager
{
    public bool bGamePause;
}
