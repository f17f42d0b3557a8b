/*
 * Accepts task text and creation calls without changing any state.
 */
namespace SnakeArena.Client;

public partial class ChristmasTaskMgr
{
    public void GetTaskDataFromDB(string text) { }

    public void Init(string text) { }

    public void CreateChrismasTask() { }
}
