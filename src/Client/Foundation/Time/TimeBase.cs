namespace SnakeArena.Client.Foundation;

/// <summary>A timer's tick: the time left (float seconds for a countdown, else a time span) and its argument.</summary>
public delegate void TimecallBack(object[] args);

public delegate void TimeOverCallBack(object arg);

/// <summary>Whether a countdown runs once or starts again after finishing.</summary>
public enum TimeCircle
{
    TC_Normal = 0,
    TC_Repeat = 1,
}

/// <summary>One timer, known by its observer and its argument: a countdown, or one that runs until a date.</summary>
public sealed class TimeBase(
    WorldNode observer,
    TimecallBack? timeCallBack,
    TimeOverCallBack? timeOverCallBack,
    object arg
)
{
    public readonly WorldNode observer = observer;
    public readonly object arg = arg;

    /// <summary>True for a countdown.</summary>
    public bool m_TimeType;
    public float needTime;
    public float repeattime;
    public TimeCircle m_timeCircle;

    /// <summary>The seconds since start-up at the last tick.</summary>
    public float m_Pass;
    public bool bRemove;
    public DateTime finishtime;

    /// <summary>A timer whose observer is gone belongs to everybody.</summary>
    internal bool BelongsTo(WorldNode? node) => observer == node || observer.IsDestroyed;

    /// <summary>Gives the timer its turn in a frame; false once it is to be removed.</summary>
    internal bool Advance(DateTime serverNow) => m_TimeType ? AdvanceCountdown() : AdvanceTowardsDate(serverNow);

    private bool AdvanceCountdown()
    {
        if (!bRemove)
        {
            Tick();
            return true;
        }
        if (m_timeCircle != TimeCircle.TC_Repeat)
            return false;
        (bRemove, needTime) = (false, repeattime);
        return true;
    }

    private void Tick()
    {
        var now = GameTimeManager.GetRealSecondsSinceStartup();
        var elapsed = now - m_Pass;
        if (elapsed < 1)
            return;

        needTime -= elapsed;
        m_Pass = now;
        timeCallBack?.Invoke([needTime, arg]);
        if (needTime > 0)
            return;
        bRemove = true;
        timeOverCallBack?.Invoke(arg);
    }

    private bool AdvanceTowardsDate(DateTime serverNow)
    {
        var remaining = finishtime - serverNow;
        var running = remaining.TotalSeconds >= 1;
        if (running)
            timeCallBack?.Invoke([remaining, arg]);
        else
            timeOverCallBack?.Invoke(arg);
        return running;
    }
}
