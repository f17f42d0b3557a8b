/*
 * Fills the lines of the relive offer that compare the player's figures with the star tasks. Both
 * refresh methods begin with BeginRefresh, which hides the lines and hands over the tasks, and
 * then show only the lines that apply. A snake battle looks for the next score to reach and falls
 * back on the best score; a snowball battle takes the first unmet task and shows nothing when all
 * are met.
 */
namespace SnakeArena.Client.UI;

/// <summary>The two lines of the relive offer that say where the player stands and what there is still to reach.</summary>
public sealed class ReliveHint(WorldNode panel)
{
    private const int CurrentTextId = 10206;
    private const int BestTextId = 10207;
    private const int RecordTextId = 10212;
    private const int NextGoalTextId = 10213;
    private const int SnakeGoalTextId = 10214;
    private const int KillsTextId = 10215;
    private const int AliveTextId = 10216;
    private const int SnowGoalTextId = 10220;

    /// <summary>
    /// A snowball task keeps one of these in m_Condition[0] and its target in m_Condition[1];
    /// UnmetSnowFigure passes over a task of another kind.
    /// </summary>
    private const int AliveCondition = 3;
    private const int KillsCondition = 27;
    private const int WeightCondition = 28;

    private const string ScoreIcon = "Atlas_Icon/Snake";
    private const string WeightIcon = "Atlas_Icon/Snake";
    private const string KillsIcon = "Atlas_Icon/Skull";

    private readonly Line _current = new(panel.Require("m_c_Within20s"), "m_c_Text_Acquired", "m_c_Text_Notobtained");
    private readonly Line _goal = new(
        panel.Require("m_c_Within20sNext"),
        "m_c_Text_AcquiredNext",
        "m_c_Text_Notobtained_Next"
    );
    /// <summary>
    /// Takes the place of _current when the score beats the best one, so the two are not shown
    /// together.
    /// </summary>
    private readonly Line _record = new(panel.Require("m_c_20sAwayMax"), "m_c_Text_WeightMax", "m_c_Text_Numeral_Max");
    private readonly Line _best = new(panel.Require("m_c_20sAway"), "m_c_Text_Weight", "m_c_Text_Numeral");

    public void RefreshEatReliveData(int score)
    {
        if (BeginRefresh() is not { } tasks)
            return;
        // The goal is chosen by this score, while the parameter is only displayed. The first match
        // in list order wins and an equal score counts as met: with targets 100, 300 and 500, a
        // reached score of 300 gives 500.
        var reached = TaskDataMgr.Instance.GetScore();
        if (tasks.FirstOrDefault(task => task.m_Condition[1] > reached) is { } next)
        {
            _current.Show(CurrentTextId, BattleText.Grouped(score), ScoreIcon);
            ShowGoal(SnakeGoalTextId, BattleText.Grouped(next.m_Condition[1]));
            return;
        }

        // Reached only when no goal is left. Equalling the best score is no record and shows the
        // plain line.
        if (score > SystemData.m_BestScore)
            _record.Show(RecordTextId, BattleText.Grouped(score));
        else
            _current.Show(CurrentTextId, BattleText.Grouped(score), ScoreIcon);
        _best.Show(BestTextId, BattleText.Grouped(SystemData.m_BestScore));
    }

    public void RefreshSnowBallReliveData()
    {
        foreach (var task in BeginRefresh() ?? [])
        {
            // A null figure means that the task is met or of an unknown kind, and the search moves
            // on.
            if (UnmetSnowFigure(task.m_Condition[0], task.m_Condition[1]) is not var (textId, value, icon))
                continue;
            _current.Show(textId, BattleText.Plain(value), icon);
            ShowGoal(SnowGoalTextId, BattleText.Plain(task.m_Condition[1]));
            return;
        }
    }

    /// <summary>The player's figure for a task that is not met yet, with the id of its label and its picture.</summary>
    private static (int TextId, int Value, string Icon)? UnmetSnowFigure(int condition, int target)
    {
        // Without a kill counter the player has 0 kills.
        var (weight, kills) = (CurrentBattle.SnowWeight, CurrentBattle.SnowKills?.GetKillCount() ?? 0);
        var alive = SnowBallFightMgr.Instance.GetStillAlivePlayerCount();
        // Weight and kills must rise to the target, but the number alive must fall to it: with a
        // target of 3, four alive leaves the task open and three meets it.
        return condition switch
        {
            WeightCondition when weight < target => (CurrentTextId, weight, WeightIcon),
            KillsCondition when kills < target => (KillsTextId, kills, KillsIcon),
            AliveCondition when alive > target => (AliveTextId, alive, ScoreIcon),
            _ => null,
        };
    }

    /// <summary>Hides every line and returns the star tasks. Without any, the lines stay as they are.</summary>
    private IReadOnlyList<CData_Star_Reward_Element>? BeginRefresh()
    {
        // Only a null list leaves the lines alone; an empty one still hides them.
        var tasks = CurrentBattle.StarTasks;
        if (tasks is null)
            ILog.Error("RefreshEatReliveData rewardList error");
        else
            _current.Node.Active = _goal.Node.Active = _record.Node.Active = _best.Node.Active = false;
        return tasks;
    }

    /// <summary>
    /// The goal line has a second label that Line does not know of, so it is set here.
    /// </summary>
    private void ShowGoal(int secondLabelId, string value)
    {
        _goal.Show(NextGoalTextId, value);
        _goal.Node.Require<Label>("m_c_Text_AcquiredNext_a").Text = UIFuncs.GetCommonTextStr(secondLabelId);
    }

    /// <summary>
    /// Both names are looked up below Node at each Show, so they must match the labels in the
    /// panel.
    /// </summary>
    private readonly record struct Line(WorldNode Node, string LabelName, string ValueName)
    {
        public void Show(int labelId, string value)
        {
            Node.Active = true;
            Node.Require<Label>(LabelName).Text = UIFuncs.GetCommonTextStr(labelId);
            Node.Require<Label>(ValueName).Text = value;
        }

        /// <summary>Shows the line with the picture of what it counts, since one line serves several figures.</summary>
        public void Show(int labelId, string value, string icon)
        {
            Show(labelId, value);
            Node.Require<Picture>("Icon").SetAtlasSprite(icon, auto_enable: true);
        }
    }
}
