namespace SnakeArena.Client.Homeland;

/// <summary>Receives the reply to a homeland request: its body (none for an error or the offline answer) and envelope.</summary>
public delegate void HomeReplyCallback(ISdpStruct? body, ReturnMsg msg);

/// <summary>The building requests while none is sent: nothing is asked, answered or uploaded.</summary>
public sealed partial class HomelandSceneBuildingService : Singleton<HomelandSceneBuildingService>
{
    /// <summary>The server's copy of the world, inflated, or nothing.</summary>
    public static readonly Signal<byte[]?> onGetClientSavedData = new();

    /// <summary>The homeland record received at entry, or nothing.</summary>
    public static readonly Signal<Cmd_HomeLand_Init_SC?> onGetHomeLandInit = new();

    public void QueryInitHomeland() { }

    public void QueryClientSavedData() { }

    public void SendClientSavedData(byte[] bytes) { }

    public void QueryBuildingInfo(uint entityId, HomeReplyCallback? callback) { }

    public void QueryFinishBuild(uint entityId, HomeReplyCallback? callback) { }

    public void QueryOpenRewardBox(uint zoneId, HomeReplyCallback? callback) { }
}
