namespace SnakeArena.Client.Core;

/// <summary>Calls named debug-drawing actions once in every frame.</summary>
public sealed class GUIDebugCenter : CormSingleton<GUIDebugCenter>
{
    private readonly OrderedDictionary<string, Action> m_guiActions = [];

    public void Register(string name, Action cb) => m_guiActions[name] = cb;

    public void Unregister(string name) => m_guiActions.Remove(name);

    public void UnregisterAll() => m_guiActions.Clear();

    protected override void OnLateUpdate()
    {
        // Walk by index: an action may unregister itself.
        for (var i = 0; i < m_guiActions.Count; i++)
            m_guiActions.GetAt(i).Value();
    }
}
