/*
 * Tests the texts that a running battle shows: gains, losses and task rewards through
 * Form_BattleTextShow.ShowText, and event tips through a broadcast of eGameEvent_BattleTips. Each
 * test first overwrites shared data, the battle config in one and two system message rows in the
 * other, so that the expected places and message texts are known.
 */
using static SnakeArena.Tests.StillBattle;

namespace SnakeArena.Tests;

public class FlyingTextTests
{
    [IsolatedFact]
    public void Texts_walk_round_a_circle_above_the_head_and_a_mode_without_looks_keeps_the_last_ones()
    {
        using var game = Start();
        SystemData.m_BattleConfig = new TimeLimitBattleConfig(
            """
            <root>
              <VBttleFlyingTextConfig fCd="0.5" fScale1="1.2" fScale1Time="0.1" fScale2="1" fScale2Time="0.1"
                fFadeOutTime="0.5" fDistanceX="50" fEndPos="50" fMoveAngle="90" iRadius="30" iDegreeIncrease="90" />
            </root>
            """
        );
        // The config above has no entry for task rewards, which is the case under test: "+ 6" must
        // still appear and take its turn on the circle.
        Assert.Null(SystemData.m_BattleConfig.m_VBttleTextTaskRewardConfig);
        var content = Game.Find("Form_BattleTextShow/m_Content")!;

        // The first text stands at 360 degrees, each next one 90 further round; the circle's centre is 50 above the head.
        var texts = new (int Change, bool TaskReward, string Label, string Text, Vector2 FromFirst)[]
        {
            (5, false, "NormalText", "+ 5", Vector2.Zero),
            (6, true, "BattleTaskText", "+ 6", new(-30, -30)),
            (-3, false, "DamageText", " -3", new(-60, 0)),
            (7, false, "NormalText", "+ 7", new(-30, 30)),
        };
        // Places are compared by their distance from the first one. With radius 30 they lie at
        // (30, 0), (0, -30), (-30, 0) and (0, 30) from the centre, so the second less the first
        // gives (-30, -30).
        Vector3? first = null;
        foreach (var (change, taskReward, label, text, fromFirst) in texts)
        {
            Form_BattleTextShow.ShowText(change, taskReward, immediate: true);
            var shown = Assert.Single(
                content.GetAllInTree<Label>(),
                each => each.Node.IsActiveInWorld && each.Text == text
            );
            Assert.Equal(label, shown.Node.Name);
            var place = shown.Node.Parent!.LocalPosition;
            first ??= place;
            Assert.True(Vector2.Distance(fromFirst, (place - first.Value).AsVector2()) < 0.01f, $"{text} at {place}");
        }
    }

    [IsolatedFact]
    public void A_tip_fills_in_its_value_only_where_its_kind_takes_one_and_a_buffs_tip_says_the_buff()
    {
        using var game = Start();
        var buff = CData_Buff.GetInstance().GetAll().Values.First(row => row.m_Id > 0 && row.m_mBuffDesc != "");
        var messages = CData_SystemMessage.GetInstance();
        var (gold, top) = (messages.GetValue_ByID(4), messages.GetValue_ByID(2));
        (gold.m_mEventDesc, gold.m_BuffID, top.m_mEventDesc, top.m_BuffID) = ("Gold +{0}", 0, "Top {0}", 0);
        var tip = Game.Find("m_EventTips")!.Require<Label>();

        var tips = new (int Id, int Buff, string Value, string Shown)[]
        {
            (4, 0, "25", "Gold +25"),
            (2, 0, "25", "Top {0}"),
            (2, buff.m_Id, "25", buff.m_mBuffDesc),
        };
        foreach (var (id, buffId, value, shown) in tips)
        {
            // With buff 0, row 4 puts the value in place of {0} and row 2 shows its text
            // untouched; a real buff id makes row 2 show the buff's description instead.
            messages.GetValue_ByID(id).m_BuffID = buffId;
            EventCenter.Broadcast(EGameEvent.eGameEvent_BattleTips, id, value);
            Assert.Equal(shown, tip.Text);
        }
    }
}
