/*
 * Tallies one battle's gains and costs for its end report. CountLengthChange sorts a length change
 * by item type, and ResetReportData starts afresh by assigning the default value. As a struct it
 * must be changed in its field, since counts added to a copy are lost.
 */
namespace SnakeArena.Client.Battle;

/// <summary>What the player ate, killed and spent in one battle; the report at its end copies and zeroes it.</summary>
public struct BattleRuntimeReportData
{
    public uint foodCnt;
    public uint foodScore;
    public uint buffCnt;
    public uint buffScore;
    public uint remainsCnt;
    public uint remainsScore;
    public uint killScore;
    public uint goldCnt;
    public uint goldReviveCnt;
    public int speedConsume;
    public uint deathCost;
    public int freeReviveCnt;
    public int adReveiveCnt;

    public void CountLengthChange(int value, eItemType itemType)
    {
        if (itemType == eItemType.SkillFood)
            (buffCnt, buffScore) = (buffCnt + 1, buffScore + (uint)value);
        else if (itemType == eItemType.DeadFood)
            (remainsCnt, remainsScore) = (remainsCnt + 1, remainsScore + (uint)value);
        else if (itemType == eItemType.PointsFood)
            (foodCnt, foodScore) = (foodCnt + 1, foodScore + (uint)value);
        // Runs for every item type; a change of -5 raises speedConsume by 5.
        if (value < 0)
            speedConsume -= value;
    }
}
