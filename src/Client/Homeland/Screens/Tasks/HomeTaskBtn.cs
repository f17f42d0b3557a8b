using System.Globalization;

namespace SnakeArena.Client.Homeland;

/// <summary>One homeland task on the main screen: a red point until it is opened, a slide-in for a new task, and the task's form on a click.</summary>
public sealed partial class HomeTaskBtn
{
    private const string FirstEnterKey = "HomeGuideFirstEnter";
    private const float SlideFrom = -50;

    private readonly WorldNode go;
    private readonly PoorMansButton? button;
    private int taskId = -1;
    private readonly WorldNode? redPoint;
    private int taskState;
    private readonly TweenPlayer? enterAni;
    private readonly TweenPlayer? shakeAni;
    private readonly WorldNode? goGuide;
    private readonly WorldNode? progress;

    public HomeTaskBtn(WorldNode node)
    {
        go = node;
        var clickable = node.Find("c_Btn_HomeTask");
        button = clickable?.Get<PoorMansButton>();
        redPoint = clickable?.Find("c_HomeTaskIconBG/c_Img_NewHomeTask");
        enterAni = clickable?.Get<TweenPlayer>();
        shakeAni = clickable?.Find("c_HomeTaskIconBG")?.Get<TweenPlayer>();
        goGuide = clickable?.Find("c_TaskGuide_Tap");
        progress = clickable?.Find("c_TaskProgress");
        if (button is not null)
        {
            button.Clicked.Clear();
            button.Clicked.Add(OnTaskBtnClicked);
        }
        clickable?.Rect.Offset = Vector2.Zero;
    }

    public int TaskId => taskId;

    public bool ShowsRedPoint => redPoint is { Active: true };

    public void SetActive(bool active) => go.CheckSetActive(active);

    public WorldNode GetWorldNode() => go;

    public void SetTaskId(int id)
    {
        taskId = id;
        if (id < 0 || HomelandTaskSystem.Instance is not { } tasks || tasks.GetTaskInfoById(id) is not { } task)
            return;
        ShowProgress(task);
        taskState = tasks.GetTaskState(id);
        redPoint.CheckSetActive(taskState is eHomelandTaskState.New or eHomelandTaskState.HasPop);
        shakeAni?.Restart();
        var slider = button?.Node.Rect;
        if (taskState != eHomelandTaskState.New)
        {
            enterAni?.Pause();
            slider?.Offset = Vector2.Zero;
            return;
        }
        // The slide moves the button by as much as it has moved it so far: shown at its start first, the button
        // placed at the start of the slide comes to rest in its place in the column.
        enterAni?.Rewind();
        slider?.Offset = new Vector2(SlideFrom, 0);
        enterAni?.PlayForwards();
        tasks.ReportTaskStart(id);
        tasks.SetTaskState(id, eHomelandTaskState.HasPop);
        HomelandGuideSystem.Instance.TryTriggerGuide(
            eHomeGuideTriggerType.Task,
            id.ToString(CultureInfo.InvariantCulture),
            "0",
            "",
            false
        );
    }

    /// <summary>
    /// Tells the tasks of the column apart: how far the step in hand has come ("1/3"), the last step's count once
    /// every step is done, nothing for a task without steps.
    /// </summary>
    private void ShowProgress(HomelandTaskInfo task)
    {
        if (progress is null)
            return;
        HomelandTaskStepInfo? shown = null;
        foreach (var step in task.taskSteps ?? [])
        {
            shown = step;
            if (!step.IsStepComplete())
                break;
        }
        progress.CheckSetActive(shown is not null);
        if (shown is not null && progress.GetInTree<Label>() is { } text)
            text.Text = shown.ProgressText(taskId);
    }

    /// <summary>Shows the guide hand on the first visit of this installation only.</summary>
    public void ShowGuide()
    {
        if (goGuide is null || Preferences.GetInt(FirstEnterKey) != 0)
            return;
        goGuide.Active = true;
        Preferences.SetInt(FirstEnterKey, 1);
    }

    public void OnTaskBtnClicked()
    {
        DataReportHelper.Instance.ReportButtonPress("10005");
        if (taskId < 0)
            return;
        if (HomelandTaskSystem.Instance is { } tasks && tasks.GetTaskInfoById(taskId) is not null)
        {
            if (taskState is eHomelandTaskState.New or eHomelandTaskState.HasPop)
            {
                tasks.SetTaskState(taskId, eHomelandTaskState.HasSeeInfo);
                taskState = eHomelandTaskState.HasSeeInfo;
                redPoint.CheckSetActive(false);
            }
            tasks.CheckAndQueryGetTaskInfo(ShowTaskPanel);
        }
        AudioManager.Instance.PlayClickAudio();
        goGuide.CheckSetActive(false);
    }

    public void ShowTaskPanel()
    {
        if (taskId < 0 || HomelandTaskSystem.Instance is not { } tasks || tasks.GetTaskInfoById(taskId) is not { } task)
            return;
        tasks.curShowTaskId = taskId;
        UIStatic.StackFlow.Push(task.IsComplete() ? UIDefines.ID_FORM_HOMETASKDONE : UIDefines.ID_FORM_HOMETASK);
    }
}
