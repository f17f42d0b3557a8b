namespace SnakeArena.Engine;

/// <summary>The sensor that tells how a hand-held device is tilted.</summary>
public interface IGyroscope
{
    /// <summary>Which way is down, in the device's own axes.</summary>
    Vector3 Gravity { get; }

    bool IsOn { get; set; }
}
