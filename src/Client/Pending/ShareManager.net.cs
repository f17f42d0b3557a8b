namespace SnakeArena.Client;

public partial class ShareManager
{
    public bool bExistGameSave;

    public void HandleBind() { }

    public void HandleGetAccount(List<CmdAccountInfo> accounts) { }
}
