using System.Numerics;
using Raylib_cs;

namespace SnakeArena.Desktop.Window;

/// <summary>
/// Tells why the game cannot start in a small window of its own, for a player who started it from a menu and sees no
/// console. It waits until the player closes it; without a display it shows nothing.
/// </summary>
public static class LaunchNotice
{
    private const int Width = 720;
    private const int Height = 340;
    private const int Margin = 36;
    private const int TitleSize = 30;
    private const int TextSize = 20;
    private const int LineGap = 8;
    private const string Heading = "The game cannot start";
    private const string ButtonText = "OK";

    private static readonly Color s_background = new(24, 46, 74, 255);
    private static readonly Color s_heading = new(255, 214, 64, 255);
    private static readonly Color s_button = new(88, 196, 80, 255);
    private static readonly Rectangle s_buttonArea = new(Width - Margin - 140, Height - Margin - 52, 140, 52);

    /// <summary>Shows <paramref name="message"/> until the player closes the window, presses OK, Enter or Escape.</summary>
    public static void Show(string title, string message)
    {
        if (!CanOpen())
            return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Width, Height, title);
        Raylib.SetTargetFPS(30);
        var lines = Wrap(message, Width - 2 * Margin);
        while (!Raylib.WindowShouldClose() && !IsDismissed())
            Draw(lines);
        Raylib.CloseWindow();
    }

    // The window library ends the process when there is no display or no OpenGL, so both are tried first.
    private static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        try
        {
            var display = X11Probe.OpenDisplay();
            try
            {
                X11Probe.FindsSoftwareRenderer(display);
            }
            finally
            {
                X11Probe.CloseDisplay(display);
            }
            return true;
        }
        catch (WindowUnavailableException)
        {
            return false;
        }
    }

    private static bool IsDismissed() =>
        Raylib.IsKeyPressed(KeyboardKey.Enter)
        || Raylib.IsKeyPressed(KeyboardKey.KpEnter)
        || (
            Raylib.IsMouseButtonReleased(MouseButton.Left)
            && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), s_buttonArea)
        );

    private static void Draw(List<string> lines)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(s_background);
        Raylib.DrawText(Heading, Margin, Margin, TitleSize, s_heading);
        var y = Margin + TitleSize + 2 * LineGap;
        foreach (var line in lines)
        {
            Raylib.DrawText(line, Margin, y, TextSize, Color.White);
            y += TextSize + LineGap;
        }
        var isOver = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), s_buttonArea);
        Raylib.DrawRectangleRounded(s_buttonArea, 0.4f, 8, isOver ? s_button : new Color(70, 170, 64, 255));
        var textWidth = Raylib.MeasureText(ButtonText, TitleSize);
        var corner = new Vector2(s_buttonArea.X, s_buttonArea.Y);
        Raylib.DrawText(
            ButtonText,
            (int)(corner.X + (s_buttonArea.Width - textWidth) / 2),
            (int)(corner.Y + (s_buttonArea.Height - TitleSize) / 2),
            TitleSize,
            Color.White
        );
        Raylib.EndDrawing();
    }

    /// <summary>Breaks the message into lines that fit <paramref name="width"/>; a long path breaks after a slash.</summary>
    private static List<string> Wrap(string message, int width)
    {
        List<string> lines = [];
        var line = "";
        foreach (var word in message.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (Raylib.MeasureText(longer, TextSize) <= width)
            {
                line = longer;
                continue;
            }
            if (line.Length > 0)
                lines.Add(line);
            line = word;
            while (Raylib.MeasureText(line, TextSize) > width)
            {
                var cut = Fitting(line, width);
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        if (line.Length > 0)
            lines.Add(line);
        return lines;
    }

    /// <summary>How much of a word too long for a line goes on it: up to its last fitting slash, or what fits.</summary>
    private static int Fitting(string word, int width)
    {
        var fits = 1;
        while (fits < word.Length && Raylib.MeasureText(word[..(fits + 1)], TextSize) <= width)
            fits++;
        var slash = word.LastIndexOf('/', fits - 1);
        return slash > 0 ? slash + 1 : fits;
    }
}
