namespace SnakeArena.Client.Core;

/// <summary>Where a job stands.</summary>
public enum JobStatus
{
    None = 0,
    Running = 1,
    Success = 2,
    Failed = 3,
    TimeOut = 4,
}
