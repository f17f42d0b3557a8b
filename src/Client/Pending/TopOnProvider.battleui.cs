namespace SnakeArena.Client;

public partial class TopOnProvider
{
    public void ShowAdFunc(uint sceneType, Action? failShowCb) => failShowCb?.Invoke();
}
