/*
 * Accepts requests to show or set notices and returns at once; the callbacks passed in are not
 * invoked.
 */
namespace SnakeArena.Client;

public partial class AnnouncementManager : Singleton<AnnouncementManager>
{
    public void ShowMainTainNotice() { }

    public void SetNormalNotice(Action? cb) { }

    public void SetForceUpdateInfo(
        bool isForceUpdate,
        bool bPermitConnect,
        Action? cb,
        Action? cancel,
        bool skipNotice
    ) { }
}
