namespace SnakeArena.Client.UI;

/// <summary>Hides the lobby's view for as long as any full-screen form that asked for it covers it.</summary>
public sealed class FullScreenUIHide : Singleton<FullScreenUIHide>
{
    private readonly List<int> frames = [];
    private int operateCnt;

    /// <summary>Every call counts, also for a form that is listed already.</summary>
    public void Hide(int frameId)
    {
        if (!IsValid(frameId))
            frames.Add(frameId);
        if (operateCnt++ == 0)
            ShowLobby(false);
    }

    public void Show(int frameId)
    {
        if (frames.Remove(frameId) && --operateCnt == 0)
            ShowLobby(true);
    }

    public bool IsValid(int frameId) => frames.Contains(frameId);

    /// <summary>Forgets the forms and leaves the lobby as it is.</summary>
    public void Clear()
    {
        operateCnt = 0;
        frames.Clear();
    }

    private static void ShowLobby(bool shown) =>
        UIStatic.StackMain.GetUIById(UIDefines.ID_FORM_LOBBY)?.m_uiWorldNode?.Active = shown;
}
