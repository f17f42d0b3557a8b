namespace SnakeArena.Client;

public partial class VYRPermission
{
    public static void RequestLocation(Action<bool> callback) => callback(false);
}
