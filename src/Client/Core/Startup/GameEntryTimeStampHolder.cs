namespace SnakeArena.Client.Core;

/// <summary>When start-up began and ended, in real seconds; the end stays 0 until then.</summary>
public static class GameEntryTimeStampHolder
{
    public static float startTime;
    public static float endTime;
}
