namespace SnakeArena.Client.Activities;

/// <summary>The outcome of a settlement.</summary>
public sealed class ConvertRewardItemInfo
{
    /// <summary>What was finally granted for fragments: themselves, or what their surplus became. 0 for plain items.</summary>
    public int itemID;
    public int itemNum;

    /// <summary>How many of the settled item the player held before.</summary>
    public int itemOldNum;
    public bool unlockstate;
    public int itemType;
    public int unlockThingID;

    public void Reset()
    {
        itemID = itemNum = itemType = unlockThingID = 0;
        unlockstate = false;
    }
}
