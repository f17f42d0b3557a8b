using SnakeArena.Client.Homeland;
using SnakeArena.LocalServer;

namespace SnakeArena.Tests;

public sealed partial class Game
{
    /// <summary>The homeland is loaded, its main screen shown and the transition gone.</summary>
    public static bool IsInHomeland =>
        HomeManager.Instance.InitComplete
        && Find("Form_Home_Lobby/m_btnShop") is not null
        && Find("form_Transition01") is null
        && Find("Form_BattleLoading") is null;

    public Game ReachHomeland()
    {
        WaitUntil(() => IsInHomeland, withinSeconds: 60);
        return this;
    }

    /// <summary>Marks the homeland's first-visit walk-through as done; it is a journey of its own.</summary>
    public static void SkipHomelandWalkThrough()
    {
        GameSaveMgr.SaveHomelandGuideCheck(HomelandGuideSystem.GuideVersion);
        GameSaveMgr.SaveHomelandAllGuideFinish();
    }

    /// <summary>The local server's record of the signed-in player's homeland in a data folder.</summary>
    public static string ServerHomelandFile(string data) =>
        Path.Combine(data, $"server/accounts/{GameServerConfig.Instance.m_loginServerInfo.m_iAccountId}/homeland.bin");

    public static HomelandRecord ServerHomeland(string data) =>
        AccountFile.Read<HomelandRecord>(File.ReadAllBytes(ServerHomelandFile(data)), isSiblingMarked: true).Record!;

    /// <summary>Changes the server's record behind the game's back.</summary>
    public static void EditServerHomeland(string data, Action<HomelandRecord> edit)
    {
        var home = ServerHomeland(data);
        edit(home);
        File.WriteAllBytes(ServerHomelandFile(data), AccountFile.Bytes(home));
    }

    /// <summary>Starts the game on a data folder and goes from the lobby into a homeland whose walk-through is done.</summary>
    public static Game StartOnTheIsland(string data)
    {
        var game = Start(data).ReachLobby();
        SkipHomelandWalkThrough();
        game.Click("Form_Lobby/To_Homeland");
        game.ReachHomeland();
        Frames.Run(1);
        return game;
    }

    /// <summary>From the lobby, by the Island tile, into a homeland whose walk-through is done.</summary>
    public Game EnterHomelandPastItsWalkThrough()
    {
        SkipHomelandWalkThrough();
        ClickForReal("Form_Lobby/To_Homeland");
        Unseen(() => ReachHomeland());
        return this;
    }

    /// <summary>The middle of a shown control, on the screen.</summary>
    public Vector2 CentreOf(string path)
    {
        var node = WaitFor(path);
        return node.Rect.ToScreen(node.Rect.Bounds.Center);
    }

    /// <summary>A click of the X server's mouse at a point of the screen, whatever lies there.</summary>
    public void PointAndClickForReal(Vector2 point)
    {
        PointForReal(point);
        PressForReal(down: true);
        RunWindowFrames(3);
        PressForReal(down: false);
        RunWindowFrames(3);
    }

    /// <summary>Presses, holds a moment, moves in steps to the end and lets go, all with the X server's mouse.</summary>
    public void DragForReal(Vector2 from, Vector2 to, int steps = 12, int holdFrames = 12)
    {
        PointForReal(from);
        PressForReal(down: true);
        RunWindowFrames(holdFrames);
        for (var step = 1; step <= steps; step++)
            PointForReal(Vector2.Lerp(from, to, step / (float)steps));
        RunWindowFrames(6);
        PressForReal(down: false);
        RunWindowFrames(3);
    }

    private void RunWindowFrames(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
            RunWindowFrame();
    }
}
