using System.Collections;
using System.Globalization;

namespace SnakeArena.Client.UI;

// A read-out for testers: the player's length data and every snake on the map. Its button is hidden in the view.
public sealed partial class Form_Battle
{
    private const float refreshRate = 1;

    private readonly List<BattleRankItem> m_testBattleRoleInfo = [];
    private bool isShow;
    private Stepper? refreshCor;

    public void OnBtnCloseClicked()
    {
        isShow = !isShow;
        ShowReadOut(isShow);
        StopReadOut();
        if (isShow)
            refreshCor = StepperHelper.Instance.StartStepper(RefreshData());
    }

    private IEnumerator RefreshData()
    {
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
        ShowAttribute(2, $"我的蛇体长度: {length}");
        ShowAttribute(3, $"我的蛇体段数: {snake?.pieces.Count ?? 0}");
        if (snake is not null)
        {
            ShowAttribute(1, $"Key值: {UIDataUtil.GetCurBasicData(length)?.m_ID}");
            ShowAttribute(4, $"身体缩放倍率: {snake.GetModelScale()}");
        }
        View.Require("m_TestRankPanel").Active = true;
        InitTestRankPanel();
    }

    private void ShowAttribute(int number, FormattableString text) =>
        View.Require<Label>($"m_LabelPanel/m_attr{number}").Text = text.ToString(CultureInfo.InvariantCulture);

    private void InitTestRankPanel()
    {
        var fighters = BattleManager.Instance.m_FightList;
        fighters.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        var list = View.Require("m_TestRankPanel/m_TestRankList");
        while (m_testBattleRoleInfo.Count < fighters.Count && CreateRow(list, 0) is { } added)
            m_testBattleRoleInfo.Add(added);

        foreach (var (row, fighter) in m_testBattleRoleInfo.Zip(fighters))
        {
            row.SetData(fighter.Rank, fighter);
            row.SetItemActive(true);
        }
        HideRowsFrom(m_testBattleRoleInfo, fighters.Count);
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
