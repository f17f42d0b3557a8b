namespace SnakeArena.Client.Homeland;

/// <summary>What stands between the player and one building of the shop.</summary>
public enum ItemBuyState
{
    CanBuy = 0,
    Lock = 1,
    HaveRemain = 2,
    NotForSale = 3,
    MaxNum = 4,
    Lock2 = 5,
}
