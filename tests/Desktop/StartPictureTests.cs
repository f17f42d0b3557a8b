using System.Collections;
using System.Diagnostics;
using SnakeArena.Desktop.Window;

namespace SnakeArena.Tests;

public partial class WindowTests
{
    [IsolatedFact]
    public void While_the_game_starts_the_window_shows_few_pictures_yet_a_screen_as_soon_as_it_is_let_go()
    {
        using var screen = new VirtualScreen();
        using var window = GameWindow.Open(Title);
        // The start runs unpaced for its first seconds on the game's clock, which stands still here.
        Clock.Source = new SteppedClock(DateTimeOffset.UnixEpoch);
        Stage.AddCamera().Background = Color.Blue;
        App.IsStarting = true;

        var start = Stopwatch.GetTimestamp();
        var shown = 0;
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < 0.5)
        {
            window.RunFrame();
            shown += Graphics.SkippedScreenThisFrame ? 0 : 1;
        }
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        Assert.InRange(shown, 1, 1 + (int)(seconds * 15));

        // Right after a picture, a screen held until whole is shown in the frame that lets it go.
        // Frames that skip the screen take next to nothing, so many run before the next picture is due.
        do window.RunFrame();
        while (Graphics.SkippedScreenThisFrame && Stopwatch.GetElapsedTime(start).TotalSeconds < 30);
        App.HoldsPicture = true;
        window.RunFrame();
        Assert.True(Graphics.SkippedScreenThisFrame);
        Camera.Running[0].StartStepper(LetGo());
        window.RunFrame();
        Assert.False(Graphics.SkippedScreenThisFrame);
        App.IsStarting = false;
        Assert.Empty(Frames.TakeErrors());
    }

    // A stepper runs at once up to its first pause, and lets go in the next frame, before it is drawn.
    private static IEnumerator LetGo()
    {
        yield return null;
        App.HoldsPicture = false;
    }
}
