/*
 * Contract that lets a socket drive its transport without knowing the concrete type. The owner
 * registers callbacks and plug-ins first, then calls Connect, and from then on must keep calling
 * Update, since events and data are raised from there. Connect has no result, so its outcome is
 * learned from the callbacks or from state.
 */
using System.Collections;

namespace SnakeArena.Client.Net;

/// <summary>A connection to one remote end that raises its events and received data inside its own update.</summary>
public interface IConnector
{
    AddressInfo addr { get; set; }
    EConnectorState state { get; }
    bool IsConnected { get; }
    byte[]? token { get; set; }
    uint uid { get; set; }
    int pingTime { get; }
    bool autoReconnect { get; set; }
    IPacketStatistic? pktStat { get; set; }

    void Connect(string ip, int port, string desc, string origin, string protocol, uint uid, byte[]? token);

    void Close();

    void SendMsg(object? msg, int len, bool immediateSent, Hashtable? args);

    void Update();

    void Reconnect();

    void Shutdown();

    void AddCallback_OnConnected(EventHandler? handler);

    void AddCallback_OnClosed(EventHandler? handler);

    void AddCallback_OnTimeout(EventHandler? handler);

    void AddCallback_OnDataReceived(DataWrapperCallback? handler);

    void RemoveCallback_OnConnected(EventHandler? handler);

    void RemoveCallback_OnClosed(EventHandler? handler);

    void RemoveCallback_OnTimeout(EventHandler? handler);

    void RemoveCallback_OnDataReceived(DataWrapperCallback? handler);

    /// <summary>
    /// The new() constraint lets the connector create the plug-in itself, so callers name a type
    /// and pass no instance.
    /// </summary>
    void AddPlugin<T>()
        where T : IMessagePlugin, new();

    void RemovePlugin<T>()
        where T : IMessagePlugin;

    T? FindPlugin<T>()
        where T : class, IMessagePlugin;
}
