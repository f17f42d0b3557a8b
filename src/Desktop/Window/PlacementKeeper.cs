namespace SnakeArena.Desktop.Window;

/// <summary>
/// Writes the window's placement as it changes, so that a game that is killed or loses its power opens the next time as
/// it last stood. Filling the screen or leaving it is written at once; a new size only once it has held for
/// <see cref="SettleSeconds"/>, so that a drag of the window's edge writes once, when it ends, and not every frame.
/// </summary>
public sealed class PlacementKeeper
{
    public const double SettleSeconds = 0.5;

    private readonly string _folder;
    private WindowPlacement _written;
    private (int Width, int Height, bool IsFullScreen) _seen;
    private double _seenSince;

    /// <param name="folder">Where the placement is kept.</param>
    /// <param name="written">What the folder holds now, which is not written again.</param>
    public PlacementKeeper(string folder, WindowPlacement written)
    {
        _folder = folder;
        _written = written;
        _seen = (written.Width, written.Height, written.IsFullScreen);
    }

    /// <summary>How many times the placement was written, for the tests.</summary>
    public int Writes { get; private set; }

    /// <summary>Takes note of how the window stands at <paramref name="now"/> (seconds), and writes it when it is due.</summary>
    public void See(int width, int height, bool isFullScreen, double now)
    {
        // A minimised window may report no area, which is no size to open at.
        if (width < WindowPlacement.LeastWidth || height < WindowPlacement.LeastHeight)
            return;
        var seen = (width, height, isFullScreen);
        if (seen != _seen)
        {
            _seen = seen;
            _seenSince = now;
        }
        if (isFullScreen != _written.IsFullScreen)
        {
            // A window that fills the screen reports the size it left, which it is given back as it leaves, though the
            // desktop may take a few frames to do so: until then it still reports the screen's size.
            Write(isFullScreen ? new WindowPlacement(width, height, true) : _written with { IsFullScreen = false });
        }
        else if (seen != (_written.Width, _written.Height, isFullScreen) && now - _seenSince >= SettleSeconds)
            Write(new WindowPlacement(width, height, isFullScreen));
    }

    private void Write(WindowPlacement placement)
    {
        placement.Write(_folder);
        _written = placement;
        Writes++;
    }
}
