namespace SnakeArena.Client;

public partial class SubHolder
{
    public string blueprintPath = "";
    public ResourceType blueprintType;
}
