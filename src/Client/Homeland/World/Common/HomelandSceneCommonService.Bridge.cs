namespace SnakeArena.Client.Homeland;

// Stands in for the homeland's common service until it is built: nothing is sent.
public sealed partial class HomelandSceneCommonService : Singleton<HomelandSceneCommonService>
{
    public static readonly PushRelayBridge onPushBuildingAdd = new();
    public static readonly PushRelayBridge onPushBlockAdd = new();

    public void SendOrderListMsg() { }

    public void SendRequestAdvOrderListMsg() { }

    public void SendRequestLoginRewardMsg() { }

    public void EnterOrderCenter() { }

    public bool JumpToBuilding(int buildingId, bool tip) => false;

    public void ArrowGuideBuilding(int buildingId) { }
}

public sealed class PushRelayBridge
{
    public void AddListener(Action<ReturnMsg?, ISdpStruct?> listener) { }

    public void RemoveListener(Action<ReturnMsg?, ISdpStruct?> listener) { }
}
