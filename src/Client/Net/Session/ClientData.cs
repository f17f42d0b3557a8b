namespace SnakeArena.Client.Net;

/// <summary>Holds the server's description of the player's role, once the scripts have handed it in.</summary>
public sealed class ClientData : Singleton<ClientData>
{
    private Cmd_Role_Init_SC? m_roleData;

    /// <summary>The last role-init reply that the scripts stored; none until they do.</summary>
    public Cmd_Role_Init_SC? RoleData => m_roleData;

    public void SetRoleData(Cmd_Role_Init_SC data)
    {
        m_roleData = data;
        SystemData._homeDiamond = data.iDiamond;
    }

    // Without effect; scripts may call them.
    public void Start() { }

    public void Update() { }

    public void LateUpdate() { }

    public void Init() { }

    public void Destroy() { }
}
