namespace SnakeArena.Client.Foundation;

public sealed partial class GameTimeManager
{
    private readonly List<TimeBase> m_AllTimeList = [];
    private readonly List<TimeBase> m_curRunTimers = [];
    private readonly List<TimeBase> m_needRemoveTimers = [];

    /// <summary>Starts a countdown that ticks about every second; for a known key, only sets the seconds left.</summary>
    public void SetTimeBase(
        WorldNode? obj,
        TimecallBack? tcallback,
        TimeOverCallBack? tocallback,
        object arg,
        float time,
        TimeCircle tc = TimeCircle.TC_Normal
    )
    {
        if (!obj.IsAlive())
            return;
        if (FindTimer(obj, arg) is { } known)
        {
            known.needTime = time;
            return;
        }
        m_AllTimeList.Add(
            new TimeBase(obj, tcallback, tocallback, arg)
            {
                m_TimeType = true,
                needTime = time,
                m_Pass = GetRealSecondsSinceStartup(),
                m_timeCircle = tc,
                repeattime = tc == TimeCircle.TC_Repeat ? time : 0,
            }
        );
    }

    /// <summary>Starts a timer that ticks every frame until a server-zone date; for a known key, only sets the date.</summary>
    public void SetTimeBase(
        WorldNode? obj,
        TimecallBack? tcallback,
        TimeOverCallBack? tocallback,
        object arg,
        DateTime time
    )
    {
        if (!obj.IsAlive())
            return;
        if (FindTimer(obj, arg) is { } known)
            known.finishtime = time;
        else
            m_AllTimeList.Add(new TimeBase(obj, tcallback, tocallback, arg) { finishtime = time });
    }

    public void ClearTime(WorldNode? obj, object arg) =>
        m_AllTimeList.RemoveAll(timer => timer.arg.Equals(arg) && timer.BelongsTo(obj));

    public void ClearUITime(WorldNode? obj) => m_AllTimeList.RemoveAll(timer => timer.BelongsTo(obj));

    public bool IsTimeEnable(WorldNode? frameObj, string arg) =>
        m_AllTimeList.Exists(timer => timer.arg.Equals(arg) && timer.BelongsTo(frameObj));

    public void ClearAll() => m_AllTimeList.Clear();

    public override void OnUpdate()
    {
        if (m_AllTimeList.Count == 0)
            return;

        // Callbacks add and clear timers, so the pass walks a copy.
        m_curRunTimers.Clear();
        m_curRunTimers.AddRange(m_AllTimeList);
        m_needRemoveTimers.Clear();

        var now = GetServerTime();
        foreach (var timer in m_curRunTimers)
        {
            if (!timer.Advance(now))
                m_needRemoveTimers.Add(timer);
        }
        foreach (var timer in m_needRemoveTimers)
            m_AllTimeList.Remove(timer);
    }

    private TimeBase? FindTimer(WorldNode observer, object arg) =>
        m_AllTimeList.Find(timer => timer.observer == observer && timer.arg.Equals(arg));
}
