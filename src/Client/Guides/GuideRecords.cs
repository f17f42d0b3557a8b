namespace SnakeArena.Client.Guides;

/// <summary>The result that the tutorial prescribes for its battle; with a <see cref="reviseType"/> of 0, none.</summary>
/// <remarks>Stored as JSON with exactly these members in this order, which the result screen reads back.</remarks>
public sealed class GuideFightEndData
{
    public int reviseType;
    public int rankType;
    public int rankNum;
    public int goldNum;
    public int rewardID;
    public List<string> starTextList = [];

    public void Clear()
    {
        reviseType = rankType = rankNum = goldNum = rewardID = 0;
        starTextList.Clear();
    }
}

/// <summary>A number of AI of one behaviour that a tutorial battle asks for.</summary>
public readonly record struct GuideAIData(int aiNum, int aiMonsterID);

/// <summary>The player's pass stars as the scripts tell them, for the tutorial's star gift.</summary>
public sealed class GuideGiftData
{
    public int curBpStarCount;
    public int needBpStarCount;
    public int needBpExp;
}

/// <summary>Food of one kind that a tutorial step lays out.</summary>
public readonly record struct GuideFoodData(int foodID, int foodNum);
