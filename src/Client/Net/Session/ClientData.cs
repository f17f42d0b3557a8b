namespace SnakeArena.Client.Net;

/// <summary>Holds the server's description of the player's role, once the scripts have handed it in.</summary>
public sealed class ClientData : Singleton<ClientData>
{
    public Cmd_Role_Init_SC? RoleData { get; private set; }

    public void SetRoleData(Cmd_Role_Init_SC data)
    {
        RoleData = data;
        SystemData._homeDiamond = data.iDiamond;
    }

    // Without effect; scripts may call them.
    public void Start() { }

    public void Update() { }

    public void LateUpdate() { }

    public void Init() { }

    public void Destroy() { }
}
