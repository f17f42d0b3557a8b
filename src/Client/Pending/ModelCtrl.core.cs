namespace SnakeArena.Client;

public partial class ModelCtrl : Singleton<ModelCtrl>
{
    public void Clear() { }

    public void SetSpecialParm(int sceneId) { }

    public void Init(int skinId) { }
}
