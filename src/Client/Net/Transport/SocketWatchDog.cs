namespace SnakeArena.Client.Net;

/// <summary>Supervises a connection, once a frame after the connections have been updated.</summary>
public interface ISocketWatchDog
{
    void Update();

    void OnInit();
}

/// <summary>A watchdog that runs while there is a connection of class <typeparamref name="T"/>.</summary>
public abstract class SocketWatchDog<T> : ISocketWatchDog
    where T : class, IVYRNetworkSocket
{
    public void Update()
    {
        if (NetworkManager.Instance.GetSocket<T>() is { } socket)
            OnUpdate(socket);
    }

    public abstract void OnUpdate(T socket);

    public abstract void OnInit();
}
