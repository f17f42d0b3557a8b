using System.Collections;

namespace SnakeArena.Client.Core;

/// <summary>
/// Keeps the window's last picture while a screen builds itself, and lets the screen be seen once a frame of it is
/// whole: its form open on top and nothing that it asked for still loading. At start-up the window has shown nothing
/// yet, so the loading screen is the first picture it shows; after the loading screen, the lobby comes whole.
/// </summary>
internal static class FormCurtain
{
    /// <summary>However the screen fares, the window is never held longer than this.</summary>
    private const float MostSeconds = 4;

    /// <summary>
    /// Holds until <paramref name="wholeFrames"/> frames in a row are whole: for a screen whose finished loads ask for
    /// more in their callbacks, more than one.
    /// </summary>
    public static IEnumerator Hold(int formId, int wholeFrames)
    {
        App.HoldsPicture = true;
        var (held, whole) = (0f, 0);
        while (held < MostSeconds && whole < wholeFrames)
        {
            yield return null;
            held += Clock.UnscaledDeltaTime;
            whole = IsWhole(formId) ? whole + 1 : 0;
        }
        App.HoldsPicture = false;
    }

    private static bool IsWhole(int formId) =>
        UIStatic.StackMain.GetTopUI() is { IsActive: true } top
        && top.GetID() == formId
        && ResourceManager.Impl.LoadsInFlight == 0;
}
