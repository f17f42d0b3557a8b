namespace SnakeArena.Client.UI;

/// <summary>An invisible graphic that hides everything below it from the pointer.</summary>
public sealed class EmptyRaycaster : HitArea;

/// <summary>Blocks pointer input while anybody holds a ticket. Tickets expire, so a forgotten one does no harm.</summary>
public sealed class UILocker : Singleton<UILocker>
{
    /// <summary>The last ticket handed out; tickets are never reused.</summary>
    private static int s_lockerId = 1000;

    private readonly Dictionary<int, float> m_lockers = [];
    private readonly List<int> m_expireLocker = [];

    public EmptyRaycaster? LockerImage { get; set; }

    /// <summary>Returns a ticket that lasts that many seconds of real time.</summary>
    public int Lock(float time)
    {
        var lockerId = ++s_lockerId;
        m_lockers[lockerId] = Clock.RealTime + time;
        Update();
        return lockerId;
    }

    public void Unlock(int lockerId)
    {
        m_lockers.Remove(lockerId);
        Update();
    }

    public bool IsValidLocker(int iLockerId) => m_lockers.ContainsKey(iLockerId);

    public void Update()
    {
        m_expireLocker.Clear();
        foreach (var (ticket, expiry) in m_lockers)
        {
            if (expiry <= Clock.RealTime)
                m_expireLocker.Add(ticket);
        }
        foreach (var ticket in m_expireLocker)
            m_lockers.Remove(ticket);
        if (m_lockers.Count == 0)
            UnlockInput();
        else
            LockInput();
    }

    public void LockInput() => LockerImage?.CatchesPointer = true;

    public void UnlockInput() => LockerImage?.CatchesPointer = false;
}
