/*
 * Offers load, init, create and save calls for tasks and for exchanges, plus a refresh of the task
 * list; each returns without reading its text or changing state.
 */
namespace SnakeArena.Client;

public partial class CommonActivityMgrSet
{
    public void GetTaskDataFromDB(string text) { }

    public void GetExchDataFromDB(string text) { }

    public void InitTask(string text) { }

    public void InitExch(string text) { }

    public void CreateCommonTask() { }

    public void CreateCommonExch() { }

    public void RefreshTaskList() { }

    public void SaveTaskDataToDB() { }

    public void SaveExchDataToDB() { }
}
