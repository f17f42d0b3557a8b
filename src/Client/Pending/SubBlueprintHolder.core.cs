namespace SnakeArena.Client;

public partial class SubBlueprintHolder : Component
{
    [Authored]
    public string blueprintPath = "";
    public ResourceType blueprintType = ResourceType.Blueprint;
    public List<SubHolder> SubNestedHolders = [];
}
