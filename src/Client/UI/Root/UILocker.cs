namespace SnakeArena.Client.UI;

/// <summary>An invisible graphic that hides everything below it from the pointer.</summary>
public sealed class EmptyRaycaster : HitArea;

/// <summary>Blocks pointer input while anybody holds a ticket. Tickets expire, so a forgotten one does no harm.</summary>
public sealed class UILocker : Singleton<UILocker>
{
    private readonly Dictionary<int, float> m_lockers = [];
    private int _lastTicket = 1000;

    public EmptyRaycaster? LockerImage { get; set; }

    /// <summary>Returns a ticket that lasts that many seconds of real time.</summary>
    public int Lock(float time)
    {
        m_lockers[++_lastTicket] = Clock.RealTime + time;
        Update();
        return _lastTicket;
    }

    public void Unlock(int lockerId)
    {
        m_lockers.Remove(lockerId);
        Update();
    }

    public bool IsValidLocker(int iLockerId) => m_lockers.ContainsKey(iLockerId);

    public void Update()
    {
        foreach (var (ticket, expiry) in m_lockers)
        {
            if (expiry <= Clock.RealTime)
                m_lockers.Remove(ticket);
        }
        LockerImage?.CatchesPointer = m_lockers.Count > 0;
    }

    public void LockInput() => LockerImage?.CatchesPointer = true;

    public void UnlockInput() => LockerImage?.CatchesPointer = false;
}
