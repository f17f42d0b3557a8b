/*
 * Each update walks the whole fight list, virtual players included, and hands the fighters that
 * are due to AdjustScore, which finds the rule through the fighter's behaviour row. StepScore then
 * moves the score by one step. The fighter itself carries the state between updates:
 * dynamicScoreTag marks a pull in progress and fTime holds the moment of its next step.
 */
namespace SnakeArena.Client.Battle;

// Under the new AI rule, pulls the scores of the AI that the player cannot see into a band around the player's.
public sealed partial class BattleManager
{
    private const float Thousand = 1000;
    private const int BasedOnPlayer = 1;
    private const int BasedOnOwnScore = 2;

    public void UpdateAIDynamicScore()
    {
        if (!NewAIMode || Snake.player is not { dieing: false } player)
            return;
        var now = BattleClock.Now;
        foreach (var fighter in m_AllFightList)
        {
            // The snake is passed on only while it still carries this fighter's data. Otherwise
            // null is passed, which skips the distance test and leaves the snake's length alone.
            if (!fighter.IsPlayer && fighter.snake is { } snake && fighter.fTime <= now)
                AdjustScore(fighter, !fighter.BVirtual && snake.m_PlayerAttrData == fighter ? snake : null, player);
        }
    }

    public void CloseAllDynamicScoreTag()
    {
        if (NewAIMode && Snake.player != null)
            m_AllFightList.ForEach(fighter => fighter.dynamicScoreTag = false);
    }

    private static void AdjustScore(FightPlayerData fighter, Snake? liveSnake, Snake player)
    {
        var behavior = CData_AI_Monster.GetInstance().GetValue_ByID(fighter.AI_Behavior);
        if (behavior.GetError())
            return;
        var rule = CData_AI_Dynamic_Score.GetInstance().GetValue_ByID(behavior.m_Dynamic_Score);
        var playerScore = player.m_PlayerAttrData.Score;
        if (rule.GetError() || playerScore < rule.m_Basic_Score)
            return;
        if (
            liveSnake != null
            && Vector3.Distance(player.m_SnakeHead.m_Position, liveSnake.m_SnakeHead.m_Position) <= rule.m_Range
        )
            return;

        // The steps divide by the player's score, so zero must not get through; the clamp below
        // still applies.
        if (playerScore > 0)
            StepScore(fighter, rule, playerScore);
        fighter.Score = Maths.Clamp(fighter.Score, 0, BattleSettings.Snake.m_iLengthLimit);
        if (liveSnake != null && liveSnake.GetCurrentLength() != fighter.Score)
            liveSnake.SetCurrentLength(fighter.Score);
    }

    private static void StepScore(FightPlayerData fighter, CData_AI_Dynamic_Score_Element rule, int playerScore)
    {
        var isAhead = fighter.Score > playerScore;
        // Equal scores count as not ahead and use the low settings.
        var (start, end, basedOn, rates) = isAhead
            ? (rule.m_High_Start, rule.m_High_End, rule.m_High_BasedOn, rule.m_High_ChangeRate)
            : (rule.m_Low_Start, rule.m_Low_End, rule.m_Low_BasedOn, rule.m_Low_ChangeRate);
        // Two thresholds stop the pull from flickering: it begins beyond start and, once tagged,
        // goes on until end.
        if (!fighter.dynamicScoreTag && !IsBeyond(start))
            return;

        var basis = basedOn switch
        {
            BasedOnOwnScore => fighter.Score,
            BasedOnPlayer => playerScore,
            _ => 0,
        };
        // For a player at 1000, a fighter at 2000 and a rate of 100 based on the player, the step
        // is 100 and the score becomes 1900. Fractions are cut off.
        var step = (int)(DrawExceptLast(rates) / Thousand * basis);
        fighter.Score += isAhead ? -step : step;
        // Tested on the new score: with an end of 1200, 1900 is a ratio of 1.9, so the tag stays
        // and the next step waits.
        fighter.dynamicScoreTag = IsBeyond(end);
        if (fighter.dynamicScoreTag)
            fighter.fTime = BattleClock.Now + DrawExceptLast(rule.m_Frequence) / Thousand;

        bool IsBeyond(int thousandths)
        {
            var ratio = (float)fighter.Score / playerScore;
            return isAhead ? ratio > thousandths / Thousand : ratio < thousandths / Thousand;
        }
    }

    // The table's lists are written for a draw that leaves out their last entry.
    private static int DrawExceptLast(int[] values) => values.Length == 0 ? 0 : values[Rng.Range(0, values.Length - 1)];
}
