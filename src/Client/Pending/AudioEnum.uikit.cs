namespace SnakeArena.Client;

public enum AudioEnum
{
    Sfx_BattleEnd_Coin,
}
