namespace SnakeArena.Client.Net;

/// <summary>Owns one connection of each class and their watchdogs, and ticks them every frame.</summary>
public sealed class NetworkManager() : Manager<NetworkManager>(ManagerType.NetworkManager)
{
    private readonly List<ISocketWatchDog> m_socketWatchDogs = [];
    private readonly List<ISocketWatchDog> m_socketWatchDogsToRemove = [];
    private IVYRNetworkSocket?[] m_sockets = new IVYRNetworkSocket?[8];
    private int m_maxSocketSlotSize;
    private bool m_updatingWatchDog;

    public T? GetSocket<T>()
        where T : class, IVYRNetworkSocket =>
        SocketFamily<T>.TypeId < m_maxSocketSlotSize ? (T?)m_sockets[SocketFamily<T>.TypeId] : null;

    public void SetSocket<T>(T socket)
        where T : class, IVYRNetworkSocket
    {
        var slot = SocketFamily<T>.TypeId;
        while (slot >= m_sockets.Length)
            Array.Resize(ref m_sockets, m_sockets.Length * 2);
        m_sockets[slot] = socket;
        m_maxSocketSlotSize = Math.Max(m_maxSocketSlotSize, slot + 1);
    }

    /// <summary>Empties the slot of the class, whichever connection it holds.</summary>
    public void RemoveSocket<T>(T? socket)
        where T : class, IVYRNetworkSocket
    {
        if (SocketFamily<T>.TypeId < m_maxSocketSlotSize)
            m_sockets[SocketFamily<T>.TypeId] = null;
    }

    public void AddSocketWatchDog<T>()
        where T : ISocketWatchDog, new()
    {
        var watchDog = new T();
        m_socketWatchDogs.Add(watchDog);
        watchDog.OnInit();
    }

    /// <summary>Removes the first watchdog of the class; during the watchdogs' pass, at its end.</summary>
    public void RemoveSocketWatchDog<T>()
        where T : ISocketWatchDog
    {
        if (m_socketWatchDogs.Find(watchDog => watchDog is T) is not { } first)
            return;
        if (m_updatingWatchDog)
            m_socketWatchDogsToRemove.Add(first);
        else
            m_socketWatchDogs.Remove(first);
    }

    public override void OnUpdate()
    {
        for (var slot = 0; slot < m_maxSocketSlotSize; slot++)
            m_sockets[slot]?.Update();
        UpdateWatchDogs();
        foreach (var watchDog in m_socketWatchDogsToRemove)
            m_socketWatchDogs.Remove(watchDog);
        m_socketWatchDogsToRemove.Clear();
    }

    protected override void OnInit()
    {
        GameServerConfig.Instance.Init();
        VYRNetworkUtils.NetworkInit();
    }

    private void UpdateWatchDogs()
    {
        m_updatingWatchDog = true;
        try
        {
            // Walk by index: a watchdog added during the pass runs in it.
            for (var i = 0; i < m_socketWatchDogs.Count; i++)
                m_socketWatchDogs[i].Update();
        }
        finally
        {
            m_updatingWatchDog = false;
        }
    }

    private static class SocketFamilyBase
    {
        public static int nextTypeId;
    }

    /// <summary>Gives a connection class its slot the first time it is named.</summary>
    private static class SocketFamily<T>
    {
        static SocketFamily() => TypeId = Interlocked.Increment(ref SocketFamilyBase.nextTypeId) - 1;

        public static int TypeId { get; }
    }
}
