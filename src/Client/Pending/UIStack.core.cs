namespace SnakeArena.Client;

public partial class UIStack
{
    public void Push(int uiid, object? param) { }

    public void PopAll() { }

    public void PopAllAndReplace(int uiid, object? param) { }

    public void DestroyAll(List<int>? keep) { }

    public UIBase? GetUIById(int uiid) => null;
}
