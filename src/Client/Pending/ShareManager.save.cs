namespace SnakeArena.Client;

public partial class ShareManager : Singleton<ShareManager>
{
    public bool IsExistFacebookAccountInLoginAccount() => false;

    public void HandleFaceBookLoginAction() { }

    public void CloseWaitingForm() { }
}
