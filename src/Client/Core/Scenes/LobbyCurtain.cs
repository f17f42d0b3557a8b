using System.Collections;

namespace SnakeArena.Client.Core;

/// <summary>
/// Keeps the loading screen's last picture in the window while the lobby builds itself after start-up, and lets the
/// lobby be seen once a frame of it is whole: its form open and nothing that it asked for still loading.
/// </summary>
internal static class LobbyCurtain
{
    /// <summary>However the lobby fares, the window is never held longer than this.</summary>
    private const float MostSeconds = 4;

    /// <summary>Frames in a row that must be whole: a finished load often asks for the next one in its callback.</summary>
    private const int WholeFrames = 3;

    public static IEnumerator Hold()
    {
        App.HoldsPicture = true;
        var (held, whole) = (0f, 0);
        while (held < MostSeconds && whole < WholeFrames)
        {
            yield return null;
            held += Clock.UnscaledDeltaTime;
            whole = IsLobbyWhole() ? whole + 1 : 0;
        }
        App.HoldsPicture = false;
    }

    private static bool IsLobbyWhole() =>
        UIStatic.StackMain.GetTopUI() is { IsActive: true } top
        && top.GetID() == UIDefines.ID_FORM_LOBBY
        && ResourceManager.Impl.LoadsInFlight == 0;
}
