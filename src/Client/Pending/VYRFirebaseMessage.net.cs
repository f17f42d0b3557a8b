namespace SnakeArena.Client;

public partial class VYRFirebaseMessage : Singleton<VYRFirebaseMessage>
{
    public string GetInstanceIdToken() => "";
}
