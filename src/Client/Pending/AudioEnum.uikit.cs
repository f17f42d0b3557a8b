/*
 * Numbers the sounds by position from 0, so inserting one shifts those after it.
 */
namespace SnakeArena.Client;

public enum AudioEnum
{
    die,
    eatFood,
    eatGold,
    magnet,
    Sfx_Kill,
    Sfx_BattleEnd_Coin,
    eatFood_02,
}
