namespace SnakeArena.Client;

public partial class SceneAsset
{
    public static SceneAsset? Find(string name) => null;

    public void Enter() { }
}
