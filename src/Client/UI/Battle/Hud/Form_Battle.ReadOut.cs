/*
 * Shows testers the player's length figures and a ranked row for each fighter, redrawn by a
 * stepper while the read-out is switched on. The button's handler flips isShow and starts or stops
 * that stepper, whose every round runs ShowData and, through it, InitTestRankPanel. Rows are built
 * by the same CreateRow as the live ranking and are kept for reuse.
 */
using System.Collections;
using System.Globalization;

namespace SnakeArena.Client.UI;

// A read-out for testers: the player's length data and every snake on the map. Its button is hidden in the view.
public sealed partial class Form_Battle
{
    private const float refreshRate = 1;

    private readonly List<BattleRankItem> m_testBattleRoleInfo = [];
    private readonly Dictionary<int, FightPlayerData> testRankDataDic = [];
    private bool isShow;
    private Stepper? refreshCor;

    public void OnBtnCloseClicked()
    {
        isShow = !isShow;
        ShowReadOut(isShow);
        // Stopping comes before any start, so that no more than one stepper refreshes the panel.
        StopReadOut();
        if (isShow)
            refreshCor = StepperHelper.Instance.StartStepper(RefreshData());
    }

    private IEnumerator RefreshData()
    {
        // The loop has no exit of its own; it runs until StopReadOut stops its stepper.
        while (true)
        {
            ShowData();
            yield return Wait.Seconds(refreshRate);
        }
    }

    private void ShowData()
    {
        var snake = Snake.player;
        var length = snake?.GetCurrentLength() ?? 0;
        Show(m_attr2, $"我的蛇体长度: {length}");
        Show(m_attr3, $"我的蛇体段数: {snake?.pieces.Count ?? 0}");
        // Without a snake the length and piece count read 0, while these two labels keep their
        // last text.
        if (snake is not null)
        {
            Show(m_attr1, $"Key值: {UIDataUtil.GetCurBasicData(length)?.m_ID}");
            Show(m_attr4, $"身体缩放倍率: {snake.GetModelScale()}");
        }
        View.Require("m_TestRankPanel").Active = true;
        InitTestRankPanel();
    }

    private Label m_attr1 => field ??= View.Require<Label>("m_LabelPanel/m_attr1");
    private Label m_attr2 => field ??= View.Require<Label>("m_LabelPanel/m_attr2");
    private Label m_attr3 => field ??= View.Require<Label>("m_LabelPanel/m_attr3");
    private Label m_attr4 => field ??= View.Require<Label>("m_LabelPanel/m_attr4");

    /// <summary>
    /// Taking a FormattableString leaves the formatting to this method, so a fraction prints as 1.5
    /// even where the system's culture writes 1,5.
    /// </summary>
    private static void Show(Label label, FormattableString text) =>
        label.Text = text.ToString(CultureInfo.InvariantCulture);

    private void InitTestRankPanel()
    {
        var fighters = BattleManager.Instance.m_FightList;
        // This reorders the battle manager's own list, not a copy.
        fighters.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        for (var position = 1; position <= fighters.Count; position++)
            testRankDataDic[position] = fighters[position - 1];

        var list = View.Require("m_TestRankPanel/m_TestRankList");
        var shown = 0;
        for (; shown < testRankDataDic.Count; shown++)
        {
            // A row is made only once the index passes those at hand: with three rows and five
            // entries, indexes 3 and 4 each add one. If none can be made, the list ends there.
            if (shown == m_testBattleRoleInfo.Count && CreateRow(list, 0) is { } added)
                m_testBattleRoleInfo.Add(added);
            if (shown == m_testBattleRoleInfo.Count)
                break;
            var fighter = testRankDataDic[shown + 1];
            // The number shown is the rank last stored on the fighter by RankFighters, not its
            // position in this sort.
            m_testBattleRoleInfo[shown].SetData(fighter.Rank, fighter);
            m_testBattleRoleInfo[shown].SetItemActive(true);
        }
        HideRowsFrom(m_testBattleRoleInfo, shown);
    }

    private void ShowReadOut(bool shown) =>
        View.Require("m_Image").Active = View.Require("m_LabelPanel").Active = shown;

    private void HideReadOut()
    {
        ShowReadOut(false);
        View.Require("m_TestRankPanel").Active = false;
    }

    private void StopReadOut()
    {
        refreshCor?.Stop();
        refreshCor = null;
    }
}
