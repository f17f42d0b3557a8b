/*
 * Gives each advert reason an explicit number, so reordering members changes no value. No member
 * has 18 or 24 to 28, so position and value differ: MailBlindBox, at index 18, is 19.
 */
namespace SnakeArena.Client.Platform;

/// <summary>The game's reasons for showing an advert.</summary>
public enum AdEnum : uint
{
    None = 0,
    FreeGift = 1,
    Revive = 2,
    DoubleReward = 3,
    AdBuff = 4,
    FeastBeginningBuff = 5,
    FeastAdLife = 6,
    FeastModeReward = 7,
    SkinTrial = 8,
    MysteryPrize = 9,
    FlashModeReviveDouble = 10,
    BattlepassBeginner = 11,
    BattlepassCommon = 12,
    TreasureChest = 13,
    Battlepass = 14,
    Shop = 15,
    ShopAds = 16,
    SnowballRevive = 17,
    MailBlindBox = 19,
    SnowBallScene = 20,
    SignIn = 21,
    SignIn7 = 22,
    BpTaskReward = 23,
    HomeBuild = 29,
    HomeFarm = 30,
    HomeFactory = 31,
    HomeDelOrder = 32,
}
