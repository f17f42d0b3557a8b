/*
 * Gives each advert placement a fixed number, with gaps in between.
 */
namespace SnakeArena.Client;

public enum AdEnum
{
    Revive = 2,
    FlashModeReviveDouble = 10,
    SnowballRevive = 17,
    SnowBallScene = 20,
}
