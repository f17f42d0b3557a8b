namespace SnakeArena.Client.Homeland;

// Stands in for the walking characters until the scene has them.
public sealed partial class EntityForCharacter
{
    public EntityOnList? workBuilding;
    public float lifeTime;
}

public sealed partial class LoadRequest
{
    public int SkinID;
    public WorldNode? position;
    public string animation = "";
    public float scale = 1;
    public EntityOnList? workinEntity;
    public Animator? buildingAnimator;
    public string animationForBuilding = "";
}
