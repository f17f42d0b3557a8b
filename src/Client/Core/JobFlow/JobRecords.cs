namespace SnakeArena.Client.Core;

/// <summary>One job of a routine-driven graph.</summary>
public record struct JobInfo(float x, float y, string name, JobStatus status);

/// <summary>Says that the job at one index starts the job at another.</summary>
public record struct JobLink(int from, int to);

/// <summary>Carries a routine's outcome back to its graph.</summary>
public sealed class JobHandler
{
    public JobStatus status;
}

/// <summary>Counts the arrivals at a join of a routine-driven graph.</summary>
public struct AndSwitch
{
    public int m_crtTrigger;
    public int TriggerCount;

    public void Reset() => m_crtTrigger = 0;

    public void Trigger() => m_crtTrigger++;

    public readonly bool IsAllTriggered() => m_crtTrigger >= TriggerCount;
}
