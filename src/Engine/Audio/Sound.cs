/*
 * Works out the volume that the output gets, and hands it over again whenever the output, the
 * volume or the listener counts change. Silence zeroes only the output's volume, so the chosen one
 * returns with the next running listener.
 */
namespace SnakeArena.Engine.Audio;

/// <summary>The game's sound as a whole.</summary>
public static class Sound
{
    private static int s_listenerCount;
    private static int s_runningListenerCount;

    /// <summary>Without one, everything plays in silence.</summary>
    public static ISoundOutput? Output
    {
        get;
        set
        {
            field = value;
            ApplyVolume();
        }
    }

    public static float Volume
    {
        get;
        set
        {
            field = Maths.Saturate(value);
            ApplyVolume();
        }
    } = 1;

    /// <summary>
    /// Takes changes, not totals: 1 as a listener appears or starts, -1 as it goes.
    /// </summary>
    internal static void CountListeners(int created = 0, int running = 0)
    {
        s_listenerCount += created;
        s_runningListenerCount += running;
        ApplyVolume();
    }

    private static void ApplyVolume() =>
        Output?.Volume = s_listenerCount > 0 && s_runningListenerCount == 0 ? 0 : Volume;
}
