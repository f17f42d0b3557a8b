namespace SnakeArena.Client.Battle;

/// <summary>The kinds of item, as the Item table numbers them.</summary>
public enum eItemType
{
    None = 0,
    VirtualItem = 1,
    PointsFood = 2,
    GoldFood = 3,
    SkillFood = 4,
    BoxFood = 5,
    CommonItem = 6,
    DeadFood = 7,
    FeastFood = 8,
    BattleRewardFood = 20,
    HomelandProduct = 34,
    HomelandLvLpItem = 35,
    HomelandDeductItem = 36,
    HomelandAccelerateItem = 37,
}
