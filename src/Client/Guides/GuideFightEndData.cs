namespace SnakeArena.Client.Guides;

/// <summary>The result that the tutorial prescribes for its battle; with a <see cref="reviseType"/> of 0, none.</summary>
public sealed class GuideFightEndData
{
    public int reviseType;
    public int rankType;
    public int rankNum;
    public int goldNum;
    public int rewardID;
    public List<string> starTextList = [];
}
