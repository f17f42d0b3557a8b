namespace SnakeArena.Client.Core;

/// <summary>The in-game options panel of GM builds; F1 opens and closes it.</summary>
public sealed class DebugConsole : CormSingleton<DebugConsole>
{
    private readonly List<DebugOption> _options = [];
    private WorldNode? _panel;

    /// <summary>Whether the settings make this a GM build.</summary>
    public static bool IsWanted => ClientSettings.GetInt("debug.console") != 0;

    public IReadOnlyList<DebugOption> Options => _options;

    public void AddOptionContainer(object container) => _options.AddRange(DebugOption.Of(container));

    protected override void OnUpdate()
    {
        if (!UserInput.WasPressed(Key.F1))
            return;
        _panel?.Destroy();
        _panel = _panel is null ? DebugPanel.Build(_options, Node) : null;
    }
}
