using System.Runtime.CompilerServices;
using SnakeArena.Desktop;
using SnakeArena.Desktop.Window;

namespace SnakeArena.Tests;

/// <summary>
/// The whole game on a stepped clock, driven from outside as a person would drive it. Disposing of it fails the test
/// if an error was logged. For isolated tests only.
/// </summary>
public sealed partial class Game : IDisposable
{
    private readonly List<string> _log = [];
    private readonly List<string> _errors = [];
    private readonly List<string> _warnings = [];
    private readonly TempFolder? _ownFolder;
    private readonly DataFolder _data;
    private readonly VirtualScreen? _screen;
    private readonly GameWindow? _window;

    private Game(string? dataPath, bool inWindow, bool tutorial = false)
    {
        Frames.Begin();
        EngineLog.Written += Record;
        _data = DataFolder.Claim(dataPath ?? (_ownFolder = new TempFolder()).Path);
        if (inWindow)
        {
            _screen = new VirtualScreen();
            _window = GameWindow.Open(GameHost.Title);
            _realInput = UserInput.Source;
        }
        Host = GameHost.Start(_data);
        Traffic = new(Host.Servers);
        // Most tests are about what comes after the battle tutorial, so their new player has already been past it.
        if (!tutorial && !Preferences.Has(GuideDefine.GUIDE_NEW_PLAYER_KEY))
            Preferences.SetInt(GuideDefine.GUIDE_NEW_PLAYER_KEY, SkippedTutorial);
    }

    private const int SkippedTutorial = 2;

    public GameHost Host { get; }
    public LoopbackTraffic Traffic { get; }
    public string DataPath => _data.Path;

    /// <summary>Every line logged so far, whatever its level.</summary>
    public string[] Log
    {
        get
        {
            lock (_log)
                return [.. _log];
        }
    }

    /// <summary>Starts without a window, on an empty data folder unless one is given. No frame has run yet.</summary>
    public static Game Start(string? dataPath = null, bool tutorial = false) =>
        new(dataPath, inWindow: false, tutorial);

    /// <inheritdoc cref="Start"/>
    /// <param name="tutorial">A new player takes the battle tutorial, as on a first launch.</param>
    public static Game StartInWindow(string? dataPath = null, bool tutorial = false) =>
        new(dataPath, inWindow: true, tutorial);

    /// <summary>The shown node at the end of a path such as "Form_Lobby/m_BtnPlay"; levels between names may be left out.</summary>
    public static WorldNode? Find(string path)
    {
        IEnumerable<WorldNode> matches = World.Roots;
        foreach (var name in path.Split('/'))
            matches = matches
                .SelectMany(node => node.Tree())
                .Where(node =>
                    node.IsActiveInWorld && (node.Name == name || node.Name == name + WorldNode.CloneSuffix)
                );
        return matches.FirstOrDefault();
    }

    /// <summary>Steps until the condition holds, leaving sockets and workers real time to keep up.</summary>
    public void WaitUntil(
        Func<bool> condition,
        double withinSeconds = 30,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        for (var left = withinSeconds; !condition(); left -= Frames.FrameSeconds)
        {
            if (left <= 0)
                Assert.Fail($"Not within {withinSeconds} s: {what}\n{string.Join('\n', Log.TakeLast(25))}");
            Thread.Sleep(1);
            Frames.Step();
        }
    }

    public WorldNode WaitFor(string path, double withinSeconds = 30)
    {
        WaitUntil(() => Find(path) is not null, withinSeconds, $"{path} is shown");
        return Find(path)!;
    }

    public void WaitUntilGone(string path) => WaitUntil(() => Find(path) is null, what: $"{path} is gone");

    /// <summary>Fails if a button that is shown does nothing when it is clicked.</summary>
    public static void AssertNoDeadButtons(WorldNode root)
    {
        var dead = root.GetAllInTree<PushButton>()
            .Where(button => button.Node.IsActiveInWorld && button.IsUsable && !button.Clicked.IsHeard)
            .Select(button => $"{button.Node.Parent?.Name}/{button.Node.Name}");
        Assert.Empty(dead);
    }

    public string TextOf(string path) => WaitFor(path).GetInTree<Label>()!.Text;

    /// <summary>Clicks a control as soon as it is shown and nothing covers it.</summary>
    public void Click(string path) => Hand.Click(WaitUntilReachable(path));

    /// <summary>
    /// Clicks a button once it can be clicked, as <see cref="Click"/> does, but between frames: what the click sends has
    /// left when this returns, and no frame has read its answer. A click in a frame is answered in that same frame
    /// whenever the servers are quicker than the frame's way from input to the network's update.
    /// </summary>
    public void ClickBetweenFrames(string path)
    {
        WaitUntilReachable(path);
        var button = Find(path)?.GetInTree<PushButton>();
        Assert.True(button is { IsUsable: true }, $"{path} cannot be clicked.");
        button.Clicked.Raise();
    }

    /// <summary>The errors logged since the last call, for a test that expects some.</summary>
    public string[] TakeErrors()
    {
        lock (_log)
        {
            string[] taken = [.. _errors];
            _errors.Clear();
            return taken;
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        _window?.Dispose();
        _screen?.Dispose();
        _data.Dispose();
        _ownFolder?.Dispose();

        // Apart from the log, which a test may take: a frame let go unanswered means the test saw a different game.
        if (Traffic.TakeStalls() is { Length: > 0 } stalls)
            Assert.Fail($"The local servers kept a frame waiting:\n{string.Join('\n', stalls.Take(10))}");
        if (TakeErrors() is { Length: > 0 } errors)
            Assert.Fail($"Errors in the log:\n{string.Join('\n', errors.Distinct().Take(10))}");
    }

    private Vector2 WaitUntilReachable(string path)
    {
        var (point, stillFrames) = (Vector2.NaN, 0);
        WaitUntil(IsStillAndUncovered, what: $"{path} can be clicked");
        return point;

        bool IsStillAndUncovered()
        {
            var (node, previous) = (Find(path), point);
            point = node?.Rect.ToScreen(node.Rect.Bounds.Center) ?? Vector2.NaN;
            var isOnTop = node is not null && UIWorld.GraphicAt(point)?.Node.IsUnder(node) == true;
            stillFrames = isOnTop && Vector2.Distance(point, previous) < 1 ? stillFrames + 1 : 0;
            return stillFrames >= 3;
        }
    }

    private const string MissingText = "GetUILanguage keyName is error";

    private void Record(EngineLogLevel level, string text)
    {
        lock (_log)
        {
            _log.Add(text);

            // What the shipped program writes to its standard error.
            if (level >= EngineLogLevel.Warning)
                _warnings.Add(text);

            // The client passes its own errors to the engine as marked warnings. A label without its words is one
            // too: the player sees whatever the view was drawn with.
            if (
                level >= EngineLogLevel.Error
                || text.StartsWith("[Error]-", StringComparison.Ordinal)
                || text.StartsWith("[Report]-", StringComparison.Ordinal)
                || text.Contains(MissingText, StringComparison.Ordinal)
            )
                _errors.Add(text);
        }
    }
}
