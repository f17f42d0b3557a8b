namespace SnakeArena.Client.Homeland;

/// <summary>The building requests while none is sent: nothing is asked and nothing is uploaded.</summary>
public sealed partial class HomelandSceneBuildingService : Singleton<HomelandSceneBuildingService>
{
    /// <summary>The server's copy of the world, inflated, or nothing.</summary>
    public static readonly Signal<byte[]?> onGetClientSavedData = new();

    /// <summary>The homeland record received at entry, or nothing.</summary>
    public static readonly Signal<Cmd_HomeLand_Init_SC?> onGetHomeLandInit = new();

    public void QueryInitHomeland() { }

    public void QueryClientSavedData() { }

    public void SendClientSavedData(byte[] bytes) { }
}
