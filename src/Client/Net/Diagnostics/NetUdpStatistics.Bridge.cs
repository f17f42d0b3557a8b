namespace SnakeArena.Client.Net;

// What the battle pipe's listener records in the battle link's statistics.
public static partial class NetUdpStatistics
{
    /// <summary>Game seconds at the last connect request of the battle pipe.</summary>
    public static float startLastUdpTime;

    /// <summary>The battle clock, in milliseconds, at that request.</summary>
    public static ulong iLastReconMS;

    public static void SetLastUdpFailNoCon() { }
}
