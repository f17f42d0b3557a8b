/*
 * Keeps a pool of task buttons in step with the homeland task system. Game events lead to a
 * rebuild that binds buttons to tasks in dictionary order, and most then look for a finished task
 * whose form should open. While input is blocked or the homeland is still loading, a task change
 * only sets a flag, and the touch-layer-clear event does the postponed work. OnDestroy ends the
 * event subscriptions made in the constructor.
 */
namespace SnakeArena.Client.Homeland;

/// <summary>The column of homeland task buttons on the main screen: one button per task that has a table row.</summary>
public sealed partial class HomeLobbyLeftButtonGroup
{
    private const string TemplateName = "m_Btn_HomeTask_ani";

    private readonly WorldNode go;
    private readonly WorldNode? taskBtnObj;
    private readonly List<HomeTaskBtn> taskBtnList = [];
    private readonly EventSubscriptions _subscriptions = new();
    private bool isTaskInfoChange;

    public HomeLobbyLeftButtonGroup(WorldNode column)
    {
        go = column;
        taskBtnObj = column.Find(TemplateName);
        // The template stays hidden and serves only as the source for clones.
        taskBtnObj.CheckSetActive(false);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_TaskInitData, OnTaskInfoChange);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_TaskQueryData, OnTaskInfoQuery);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_TaskInfoChange, OnTaskInfoChange);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_TouchLayerClear, OnTouchLayerClear);
        _subscriptions.Add(EGameEvent.eHomeLandEvent_InitComplete, OnHomelandInitComplete);
        // Covers a homeland that finished loading before this subscription existed.
        if (HomeManager.Instance.InitComplete)
            RebuildAfterLoading();
    }

    public IReadOnlyList<HomeTaskBtn> Buttons => taskBtnList;

    private static bool InputBlocked => InputSystem.GlobalDisableTouch || InputSystem.GlobalDisableClick;

    public void InitTaskBtns()
    {
        if (HomelandTaskSystem.Instance is not { } tasks)
            return;
        var index = 0;
        foreach (var taskId in tasks.TaskDict.Keys)
        {
            // A skipped task uses up no index, so the buttons stay contiguous: with tasks 7, 8 and
            // 9 and no row for 8, task 7 gets button 0 and task 9 button 1.
            if (CData_HomeTask.GetInstance().GetValue_ByHomeTaskID(taskId).GetError())
                continue;
            var button = GetTaskBtn(index++);
            button.SetActive(true);
            button.SetTaskId(taskId);
        }
        // Surplus buttons are kept for reuse; id -1 makes HomeTaskBtn ignore task lookups and open
        // no form.
        for (; index < taskBtnList.Count; index++)
        {
            taskBtnList[index].SetActive(false);
            taskBtnList[index].SetTaskId(-1);
        }
    }

    /// <summary>Opens the task-complete form for the first finished task that has a table row.</summary>
    public void CheckTaskComplete()
    {
        if (HomelandTaskSystem.Instance is not { } tasks)
            return;
        foreach (var (taskId, task) in tasks.TaskDict)
        {
            if (!task.IsComplete || CData_HomeTask.GetInstance().GetValue_ByHomeTaskID(taskId).GetError())
                continue;
            // Set before the push, so that the id is in place when the form opens.
            tasks.curShowTaskId = taskId;
            UIStatic.StackFlow.Push(UIDefines.ID_FORM_HOMETASKDONE);
            return;
        }
    }

    public HomeTaskBtn GetTaskBtn(int index)
    {
        // Grows the pool up to the index; clones start inactive until InitTaskBtns shows them.
        while (taskBtnList.Count <= index)
        {
            var copy = taskBtnObj!.Clone(go);
            copy.LocalScale = Vector3.One;
            copy.LocalRotation = Quaternion.Identity;
            copy.Active = false;
            taskBtnList.Add(new HomeTaskBtn(copy));
        }
        return taskBtnList[index];
    }

    public void ShowGuideFirstEnter()
    {
        if (taskBtnList.Count > 0)
            taskBtnList[0].ShowGuide();
    }

    public WorldNode? GetTaskButtonObj(int index) =>
        index >= 0 && index < taskBtnList.Count ? taskBtnList[index].GetWorldNode() : null;

    public void OnDestroy() => _subscriptions.RemoveAll();

    private void RebuildAfterLoading()
    {
        InitTaskBtns();
        // The buttons are built even under blocked input; only the form waits for the touch layer
        // to clear.
        if (InputBlocked)
            isTaskInfoChange = true;
        else
            CheckTaskComplete();
    }

    private void OnHomelandInitComplete() => RebuildAfterLoading();

    private void OnTaskInfoChange()
    {
        if (InputBlocked || !HomeManager.Instance.InitComplete)
        {
            isTaskInfoChange = true;
            return;
        }
        InitTaskBtns();
        CheckTaskComplete();
    }

    /// <summary>
    /// Refreshes the buttons only, without opening a completion form.
    /// </summary>
    private void OnTaskInfoQuery() => InitTaskBtns();

    private void OnTouchLayerClear()
    {
        if (!isTaskInfoChange)
            return;
        InitTaskBtns();
        CheckTaskComplete();
        isTaskInfoChange = false;
    }
}
