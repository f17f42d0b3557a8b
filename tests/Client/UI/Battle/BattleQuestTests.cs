/*
 * Feeds progress events to one running quest and checks the count text and the bar beside it,
 * rewriting the quest's condition in place so that it serves as both a kill quest and a rank
 * quest.
 */
using static SnakeArena.Tests.StillBattle;

namespace SnakeArena.Tests;

public class BattleQuestTests
{
    [IsolatedFact]
    public void A_rank_quest_shows_only_whether_the_rank_is_reached_and_others_count_up_to_their_target()
    {
        using var game = Start();
        var quests = BattleTaskMgr.Instance;
        game.WaitUntil(() => quests.isTaskStart, withinSeconds: 1.2);
        var quest = quests.battleTaskConfig!;
        var bar = Game.Find("m_Slider_BattleTask")!.Require<SlideBar>();
        var count = bar.Node.Require<Label>("m_text_BattleTask_Num");

        // The manager's -1 stands for the target, whatever the quest counts.
        var updates = new (EBattleTaskType Type, int Progress, string Count, float Bar)[]
        {
            (EBattleTaskType.eKillEnemy, 1, "1/5", 0.2f),
            (EBattleTaskType.eKillEnemy, 4, "4/5", 0.8f),
            (EBattleTaskType.eRank, 7, "0/1", 0),
            (EBattleTaskType.eRank, 3, "0/1", 0),
            (EBattleTaskType.eRank, -1, "1/1", 1),
        };
        foreach (var (type, progress, shown, filled) in updates)
        {
            // The target is 5 throughout, so 4 kills fill 4/5, or 0.8. A rank fills nothing until
            // -1 arrives, even at 3, which is ahead of 5.
            quest.m_Condition = [(int)type, 5];
            EventCenter.Broadcast(EGameEvent.eUpdateBattleTaskState, progress);
            Assert.Equal((shown, filled), (count.Text, bar.Value));
        }
    }
}
